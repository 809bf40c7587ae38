using RumbleTown.Platform.Core;

namespace RumbleTown.Platform.Rendering;

/// <summary>What the window draws beside the game and how the game reaches the window; read by the desktop host.</summary>
public static class WindowDisplay
{
    static WindowDisplay() => ProcessState.Register(static () =>
    {
        ShowFrameRate = false;
        Control = null;
    });

    /// <summary>Draw the frame-rate counter (the debug view shows it too).</summary>
    public static bool ShowFrameRate
    {
        get; set
        {
            Engine.CheckFrameThread("WindowDisplay.ShowFrameRate");
            field = value;
        }
    }

    /// <summary>The open window, or null without one (headless runs).</summary>
    public static IWindowControl? Control
    {
        get; set
        {
            Engine.CheckFrameThread("WindowDisplay.Control");
            field = value;
        }
    }
}
