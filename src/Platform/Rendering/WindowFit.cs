namespace RumbleTown.Platform.Rendering;

/// <summary>Keeps a requested window size on the screen it opens on.</summary>
public static class WindowFit
{
    /// <summary>
    /// The size clamped to the monitor's, keeping at least the smallest window the game lays out for; a monitor that
    /// reports no size (0, as some virtual displays do before the window maps) leaves the size as asked.
    /// </summary>
    public static (int Width, int Height) Clamp(int width, int height, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth > 0)
        {
            width = Math.Clamp(width, Math.Min(MinWidth, monitorWidth), monitorWidth);
        }

        if (monitorHeight > 0)
        {
            height = Math.Clamp(height, Math.Min(MinHeight, monitorHeight), monitorHeight);
        }

        return (width, height);
    }

    /// <summary>The smallest window the game's layouts are made for.</summary>
    public const int MinWidth = 640;

    /// <summary>The smallest window the game's layouts are made for.</summary>
    public const int MinHeight = 360;
}
