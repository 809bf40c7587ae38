using Raylib_cs;
using RumbleTown.Platform.Data;

namespace RumbleTown.Platform.Desktop;

/// <summary>Saves what the window shows as a PNG; call after the frame's drawing was flushed and before the buffers swap.</summary>
internal static class Screenshots
{
    public static bool Save(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir))
            {
                Directory.CreateDirectory(dir);
            }

            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            var png = EncodePng(image);
            Raylib.UnloadImage(image);

            // Written by .NET: the window library's own file calls take the old code page, so a path outside it fails.
            if (png is null)
            {
                Log.Error($"Could not write the screenshot {path}.");
                return false;
            }

            File.WriteAllBytes(path, png);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the screenshot {path}: {e.Message}");
            return false;
        }
    }

    private static unsafe byte[]? EncodePng(Image image)
    {
        var size = 0;
        var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
        var data = Raylib.ExportImageToMemory(image, type, &size);
        if (data is null || size <= 0)
        {
            return null;
        }

        try
        {
            return new ReadOnlySpan<byte>(data, size).ToArray();
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }

    /// <summary>F12: a time-stamped PNG in the data folder's screenshots/ (the working folder when no data folder is set).</summary>
    public static void SaveToDataFolder()
    {
        var root = AppData.IsConfigured ? AppData.Folder : Environment.CurrentDirectory;
#pragma warning disable RS0030 // the file name carries the date the player took the picture
        var path = Path.Combine(root, "screenshots", $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
#pragma warning restore RS0030
        if (Save(path))
        {
            Log.Info($"Screenshot saved to {path}");
        }
    }
}
