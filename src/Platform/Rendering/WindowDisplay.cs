namespace RumbleTown.Platform.Rendering;

/// <summary>What the window draws beside the game and how the game reaches the window; read by the desktop host.</summary>
public static class WindowDisplay
{
    static WindowDisplay() => ProcessState.Register(static () =>
    {
        ShowFrameRate = false;
        RenderScale = 1f;
        Control = null;
    });

    /// <summary>Draw the frame-rate counter (the debug view shows it too).</summary>
    public static bool ShowFrameRate
    {
        get;
        set
        {
            Engine.CheckFrameThread("WindowDisplay.ShowFrameRate");
            field = value;
        }
    }

    /// <summary>The 3D world's resolution as a share of the window's (0.5 to 1); the UI is drawn at full size over it.</summary>
    public static float RenderScale
    {
        get;
        set
        {
            Engine.CheckFrameThread("WindowDisplay.RenderScale");
            field = value;
        }
    } = 1f;

    /// <summary>The open window, or null without one (headless runs).</summary>
    public static IWindowControl? Control
    {
        get;
        set
        {
            Engine.CheckFrameThread("WindowDisplay.Control");
            field = value;
        }
    }
}
