using RumbleTown.Platform.Core;

namespace RumbleTown.Platform.Data;

/// <summary>
/// Whole-file writes that never leave half a file: write a temporary file in the same folder, flush it to disk,
/// then rename it over the old one. A crash leaves either the old content or the new.
/// </summary>
public static class AtomicFile
{
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, "." + Path.GetFileName(path) + "." + Environment.ProcessId + ".tmp");
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Moves an unreadable file aside as <c>&lt;name&gt;.damaged</c> so that nothing is lost; returns the new path.</summary>
    public static string? MoveAside(string path)
    {
        try
        {
            var aside = path + ".damaged";
            File.Move(path, aside, overwrite: true);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not move the damaged file {path} aside: {e.Message}");
            return null;
        }
    }
}
