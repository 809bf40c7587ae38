namespace RumbleTown.Platform.Rendering;

/// <summary>The window's size and mode as the game's options change them, and its clipboard; the desktop host implements it.</summary>
public interface IWindowControl
{
    bool IsFullscreen { get; }

    /// <summary>Switches between full screen and a window; a no-op when already so.</summary>
    void SetFullscreen(bool fullscreen);

    /// <summary>Resizes the window (left as it is while full screen).</summary>
    void SetSize(int width, int height);

    /// <summary>The size in pixels of the monitor the window is on; (0, 0) when it cannot be told.</summary>
    (int Width, int Height) MonitorSize => (0, 0);

    /// <summary>Puts text on the desktop's clipboard (an address the player can paste elsewhere).</summary>
    void SetClipboardText(string text);
}
