namespace RumbleTown.Platform.Rendering;

/// <summary>
/// The size of the window's drawing area in pixels. The desktop host sets it before every frame; headless runs keep
/// 1920x1080, so that pointer positions in tests are reference pixels of a default canvas.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 1920;
    public const int DefaultHeight = 1080;

    static Screen() => ProcessState.Register(() => SetSize(DefaultWidth, DefaultHeight));

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    /// <summary>Called by the host when the window is created or resized.</summary>
    public static void SetSize(int width, int height)
    {
        Engine.CheckFrameThread("Screen.SetSize");
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
