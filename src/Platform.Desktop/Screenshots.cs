using Raylib_cs;
using RumbleTown.Platform.Core;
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
            var ok = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (!ok)
            {
                Log.Error($"Could not write the screenshot {path}.");
            }

            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the screenshot {path}: {e.Message}");
            return false;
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
