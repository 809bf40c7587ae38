using RumbleTown.Platform.Hosting;

namespace RumbleTown;

/// <summary>
/// The data folder's files a run starts from (preferences, settings, saved records), taken into a recording and
/// put into a fresh folder for its replay. Screenshots, the log and files set aside as damaged are not part of the
/// game's state.
/// </summary>
public static class DataFolderFiles
{
    public const string ScreenshotsFolder = "screenshots";

    /// <summary>A player's run logs here as well as to the terminal; the run before keeps its file beside it.</summary>
    public const string LogFile = "rumble-town.log";

    public const string PreviousLogFile = "rumble-town.previous.log";

    /// <summary>The files under <paramref name="folder"/> that the game reads; none when it does not exist.</summary>
    public static List<RecordedFile> Take(string folder)
    {
        var files = new List<RecordedFile>();
        if (!Directory.Exists(folder))
        {
            return files;
        }

        var all = Directory.GetFiles(folder, "*", SearchOption.AllDirectories);
        Array.Sort(all, StringComparer.Ordinal);
        foreach (var path in all)
        {
            var relative = Path.GetRelativePath(folder, path).Replace(Path.DirectorySeparatorChar, '/');
            if (relative.StartsWith(ScreenshotsFolder + "/", StringComparison.Ordinal) || relative.EndsWith(".damaged", StringComparison.Ordinal) || relative.EndsWith(".tmp", StringComparison.Ordinal)
                || relative is LogFile or PreviousLogFile)
            {
                continue;
            }

            var bytes = RegularFile.ReadAll(path, RunRecording.MaxFileBytes, out _);
            if (bytes is not null && files.Count < RunRecording.MaxFiles)
            {
                files.Add(new RecordedFile(relative, bytes));
            }
        }

        return files;
    }

    /// <summary>Writes the files into <paramref name="folder"/>; false (with the reason) for a path that would leave it.</summary>
    public static bool Put(string folder, IReadOnlyList<RecordedFile> files, out string? problem)
    {
        var root = Path.GetFullPath(folder) + Path.DirectorySeparatorChar;
        foreach (var f in files)
        {
            var target = Path.GetFullPath(Path.Combine(root, f.Path));
            if (f.Path.Length == 0 || Path.IsPathRooted(f.Path) || !target.StartsWith(root, StringComparison.Ordinal))
            {
                problem = $"its data file \"{LogText.Outside(f.Path, 80)}\" lies outside the data folder";
                return false;
            }
        }

        foreach (var f in files)
        {
            var target = Path.Combine(root, f.Path);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.WriteAllBytes(target, f.Bytes);
        }

        problem = null;
        return true;
    }
}
