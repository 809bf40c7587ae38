using System.Diagnostics;
using System.Globalization;

namespace RumbleTown.Platform.Data;

/// <summary>
/// Whole-file writes that never leave half a file: write a temporary file in the same folder, flush it to disk,
/// rename it over the old one, then sync the folder so that the rename itself survives a power cut.
/// A crash leaves either the old content or the new, and at worst a temporary file that the next start removes.
/// </summary>
public static class AtomicFile
{
    private const string TempEnding = ".tmp";

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        var temp = TempPathFor(full);

        // Whatever stands at the temporary name (our own leftover, or a pipe that would block the open) goes first.
        File.Delete(temp);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.None))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            // A full disk or a folder at the file's path: the caller reports it; the half-written copy must not stay.
            TryDelete(temp);
            throw;
        }

        if (UnixFiles.Supported)
        {
            UnixFiles.SyncFolder(dir);
        }
    }

    private static void TryDelete(string temp)
    {
        try
        {
            File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove the unfinished save file {LogText.Outside(temp)}: {LogText.Outside(e.Message)}");
        }
    }

    /// <summary>The temporary file a write of <paramref name="path"/> by this process goes through.</summary>
    public static string TempPathFor(string path) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, "." + Path.GetFileName(path) + "." + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + TempEnding);

    /// <summary>
    /// Deletes the temporary files that writes of <paramref name="fileNames"/> (of any file when none is named) in
    /// <paramref name="folder"/> left behind when their process was killed: only files named as ours and last written
    /// before this process started, so that a write of another running copy of the game is left alone. Returns how many
    /// were removed.
    /// </summary>
    public static int RemoveLeftovers(string folder, params string[] fileNames)
    {
        if (!Directory.Exists(folder))
        {
            return 0;
        }

        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        var removed = 0;
        try
        {
            foreach (var candidate in Directory.EnumerateFiles(folder, ".*" + TempEnding))
            {
                if (!IsOurTemp(Path.GetFileName(candidate), fileNames) || File.GetLastWriteTimeUtc(candidate) >= started)
                {
                    continue;
                }

                File.Delete(candidate);
                removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not remove unfinished save files in {LogText.Outside(folder)}: {LogText.Outside(e.Message)}");
        }

        if (removed > 0)
        {
            Log.Info($"Removed {removed} unfinished save file(s) left in {LogText.Outside(folder)} by an earlier run.");
        }

        return removed;
    }

    /// <summary>
    /// Moves an unreadable file aside as <c>&lt;name&gt;.damaged</c> so that nothing is lost; returns the new path, or
    /// null when it could not be moved (then the file is left where it is and never written over, see
    /// <see cref="SaveWriter"/>).
    /// </summary>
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
            Log.Error($"Could not move the damaged file {LogText.Outside(path)} aside: {LogText.Outside(e.Message)}");
            if (File.Exists(path))
            {
                SaveWriter.KeepUntilMovedAside(path, e.Message);
            }

            return null;
        }
    }

    private static bool IsOurTemp(string name, string[] fileNames)
    {
        if (fileNames.Length == 0)
        {
            var end = name.Length - TempEnding.Length;
            var dot = end > 0 ? name.LastIndexOf('.', end - 1) : -1;
            return name.EndsWith(TempEnding, StringComparison.Ordinal) && dot > 1 && dot + 1 < end && IsDigits(name.AsSpan(dot + 1, end - dot - 1));
        }

        foreach (var file in fileNames)
        {
            var prefix = "." + file + ".";
            if (name.Length > prefix.Length + TempEnding.Length && name.StartsWith(prefix, StringComparison.Ordinal) && name.EndsWith(TempEnding, StringComparison.Ordinal)
                && IsDigits(name.AsSpan(prefix.Length, name.Length - prefix.Length - TempEnding.Length)))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsDigits(ReadOnlySpan<char> s)
    {
        foreach (var c in s)
        {
            if (c is < '0' or > '9')
            {
                return false;
            }
        }

        return true;
    }
}
