using Raylib_cs;

namespace RumbleTown.Platform.Desktop;

/// <summary>The window's icon (task bar, window switcher), read from a PNG beside the executable when there is one.</summary>
public static class WindowIcon
{
    /// <summary>The icon file, relative to the executable's folder.</summary>
    public static string File { get; set; } = Path.Combine("assets", "icon", "rumble-town.png");

    /// <summary>Call after the window opened. A missing or unreadable file leaves the system's default icon and a log line.</summary>
    public static void Apply()
    {
        var path = Path.Combine(AppContext.BaseDirectory, File);
        if (!System.IO.File.Exists(path))
        {
            Log.Warning($"Window icon {path} is missing; the window keeps the default icon.");
            return;
        }

        // Read by .NET: the window library's own file calls take the old code page, so a folder name outside it fails.
        var image = Raylib.LoadImageFromMemory(".png", System.IO.File.ReadAllBytes(path));
        if (image.Width == 0 || image.Height == 0)
        {
            Log.Warning($"Window icon {path} could not be read; the window keeps the default icon.");
            return;
        }

        if (image.Format != PixelFormat.UncompressedR8G8B8A8)
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        }

        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
