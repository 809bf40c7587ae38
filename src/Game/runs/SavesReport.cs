/*
 * Turns a data folder into lines of text handed to a callback, so the report does not depend on
 * where it is shown. Print picks the folder and passes it to Write, which runs one section per
 * kind of file in a fixed order. The preferences, records, settings and progress sections take the
 * same path: TryRead fetches the bytes or prints why there are none, then the format's own decoder
 * runs. A decoder's expected failure becomes a line of the report, so one bad file does not hide
 * the sections after it. No state is kept between calls.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace RumbleTown;

/// <summary>
/// What <c>--saves</c> prints: where the data folder is and what it holds, decoded: every preference, each saved
/// record, the settings file, the screenshots, and each file set aside as damaged with the reason it cannot be read.
/// It only reads: nothing is created, moved or written, not even the folder itself.
/// </summary>
public static class SavesReport
{
    public const string RecordsFolder = "GameData";

    /// <summary>Larger files are named, not read: nothing the game writes comes near this.</summary>
    private const long MaxReadBytes = 16 << 20;

    /// <summary>Writes the report of <paramref name="folder"/> line by line.</summary>
    public static void Write(string folder, Action<string> line)
    {
        line($"data folder: {folder}");
        // This check must stay ahead of the sections: Damaged lists the folder without testing for
        // it, and Directory.GetFiles throws when the directory is missing.
        if (!Directory.Exists(folder))
        {
            line("  it does not exist yet: the game has not saved anything here");
            return;
        }

        Preferences(Path.Combine(folder, GameBoot.PreferencesFileName), line);
        Records(Path.Combine(folder, RecordsFolder), line);
        Settings(Path.Combine(folder, SettingsKeeper.FileName), line);
        ProgressRecord(Path.Combine(folder, ProgressKeeper.FileName), line);
        Screenshots(Path.Combine(folder, DataFolderFiles.ScreenshotsFolder), line);
        Damaged(folder, line);
    }

    /// <summary>The command line's <c>--saves</c>: the folder chosen as a run would choose it.</summary>
    public static int Print(string? dataDir)
    {
        var folder = AppData.Resolve(GameBoot.AppFolderName, GameBoot.WindowsFolderName, dataDir,
            Environment.GetEnvironmentVariable(GameBoot.DataDirVariable), DataPlace.OfThisSystem());
        Write(folder, ConsoleOut.WriteLine);
        // The exit code is 0 for a missing folder or damaged files too; those show only in the
        // text.
        return 0;
    }

    private static void Preferences(string path, Action<string> line)
    {
        if (!TryRead(path, "preferences", line, out var bytes))
        {
            return;
        }

        try
        {
            // Decoding comes before the heading is printed, so a file that fails here gives the
            // one "cannot be read" line and no heading.
            var store = PreferencesStore.FromBytes(bytes);
            line($"preferences ({Path.GetFileName(path)}, {store.Count} values):");
            foreach (var (key, kind, value) in store.Entries())
            {
                line($"  {Shown(key)} = {Shown(value)} ({kind})");
            }
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException or InvalidOperationException or OverflowException)
        {
            line($"preferences ({Path.GetFileName(path)}): cannot be read ({Shown(e.Message)}); the game would set it aside as damaged");
        }
    }

    private static void Records(string folder, Action<string> line)
    {
        line($"saved records ({RecordsFolder}/):");
        // The two known records are listed first and even when absent, so each gets its "none yet"
        // line. Other files follow in ordinal order: with "b", "a" and "a.damaged" also in the
        // folder, the list is the two known names, then "a", then "b".
        var names = new List<string> { GameDataManager.PlayerFile, GameDataManager.ShopFile };
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder) : [];
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var path in files)
        {
            var name = Path.GetFileName(path);
            // Files set aside are left to Damaged, and the Contains test keeps the two known
            // records from appearing twice.
            if (!name.EndsWith(".damaged", StringComparison.Ordinal) && !names.Contains(name))
            {
                names.Add(name);
            }
        }

        foreach (var name in names)
        {
            // The leading spaces both indent the label and tell TryRead that it already is the
            // file name.
            if (!TryRead(Path.Combine(folder, name), "  " + name, line, out var bytes))
            {
                continue;
            }

            try
            {
                var record = NrbfRecordReader.Read(bytes);
                line($"  {name}: {record.ClassName}");
                foreach (var m in record.Members)
                {
                    // A member may hold long content, so it gets 400 as its limit instead of the
                    // default 200.
                    line($"    {Shown(m.ToString(), 400)}");
                }
            }
            catch (InvalidDataException e)
            {
                line($"  {name}: cannot be read ({Shown(e.Message)}); the game would set it aside as damaged");
            }
        }
    }

    private static void Settings(string path, Action<string> line)
    {
        if (!TryRead(path, "settings", line, out var bytes))
        {
            return;
        }

        var problems = new List<string>();
        try
        {
            // The decoded settings are dropped: the call is made for its exception and for the
            // problems it collects.
            GameSettings.FromJson(bytes, problems);
            line($"settings ({Path.GetFileName(path)}):");
            // Prints the file's own text, not the decoded values, so the reader sees what is on
            // disk. TrimEnd removes the carriage return left by splitting CRLF text at the line
            // feed, and keeps the indentation.
            foreach (var l in Encoding.UTF8.GetString(bytes).Split('\n'))
            {
                if (l.Trim().Length > 0)
                {
                    line("  " + Shown(l.TrimEnd(), 200));
                }
            }

            foreach (var p in problems)
            {
                line($"  read as its default: {p}");
            }
        }
        catch (FormatException e)
        {
            line($"settings ({Path.GetFileName(path)}): cannot be read ({Shown(e.Message)}); the game would set it aside as damaged");
        }
    }

    private static void ProgressRecord(string path, Action<string> line)
    {
        if (!TryRead(path, "progress", line, out var bytes))
        {
            return;
        }

        // Declared outside the try so that only the decoding is guarded, not the printing below.
        ProgressBook book;
        try
        {
            book = ProgressBook.FromJson(bytes);
        }
        catch (FormatException e)
        {
            line($"progress ({Path.GetFileName(path)}): cannot be read ({Shown(e.Message)}); the game would set it aside as damaged");
            return;
        }

        line($"progress ({Path.GetFileName(path)}): {book.TotalStars()} of {LevelChain.MaxStars} stars, {book.Unlocked.Count} achievements, {ProgressPanel.Played(book.SecondsPlayed)} played");
        // Goes by the level chain, not by the book, so lines come in chain order and a level
        // without a record is left out.
        foreach (var level in LevelChain.All)
        {
            if (book.Levels.TryGetValue(level.Scene, out var r))
            {
                line($"  level {level.Scene} {level.Name}: {(r.Reached ? "reached" : "not reached")}, {r.StarCount} stars, best {LevelChain.Time(r.BestSeconds)}, won {r.Wins}, lost {r.Losses}");
            }
        }

        // Sorts a copy, which gives a steady order without touching the book's own collection.
        var unlocked = new List<string>(book.Unlocked);
        unlocked.Sort(StringComparer.Ordinal);
        line("  achievements: " + (unlocked.Count == 0 ? "none" : Shown(string.Join(", ", unlocked), 600)));
        var counts = new List<string>();
        foreach (var s in Enum.GetValues<Stat>())
        {
            counts.Add($"{ProgressBook.Name(s)} {book[s]}");
        }

        line("  stats: " + string.Join(", ", counts));
    }

    private static void Screenshots(string folder, Action<string> line)
    {
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder) : [];
        Array.Sort(files, StringComparer.Ordinal);
        line($"screenshots ({DataFolderFiles.ScreenshotsFolder}/): {(files.Length == 0 ? "none" : files.Length.ToString(CultureInfo.InvariantCulture))}");
        foreach (var f in files)
        {
            line($"  {Path.GetFileName(f)} ({new FileInfo(f).Length} bytes)");
        }
    }

    private static void Damaged(string folder, Action<string> line)
    {
        // Searches subfolders too, since records are kept one level down; the relative path
        // printed below tells where each file lies.
        var files = Directory.GetFiles(folder, "*.damaged", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        line($"damaged files set aside: {(files.Length == 0 ? "none" : files.Length.ToString(CultureInfo.InvariantCulture))}");
        foreach (var f in files)
        {
            line($"  {Path.GetRelativePath(folder, f)}: {WhyDamaged(f)}");
        }
    }

    /// <summary>Reads the file as what it was before it was set aside, and says what is wrong with it.</summary>
    private static string WhyDamaged(string path)
    {
        var bytes = RegularFile.ReadAll(path, MaxReadBytes, out var refusal);
        if (bytes is null)
        {
            return Shown(refusal ?? "it cannot be read");
        }

        // Cuts the suffix by length, which relies on the caller's "*.damaged" pattern:
        // "GameData/x.damaged" becomes "x". That name alone selects the decoder, and any name not
        // matched below is tried as a record.
        var original = Path.GetFileName(path[..^".damaged".Length]);
        try
        {
            if (original == GameBoot.PreferencesFileName)
            {
                PreferencesStore.FromBytes(bytes);
            }
            else if (original == SettingsKeeper.FileName)
            {
                // The problems list is thrown away, so settings that merely fall back to defaults
                // count as readable here.
                GameSettings.FromJson(bytes, new List<string>());
            }
            else if (original == ProgressKeeper.FileName)
            {
                ProgressBook.FromJson(bytes);
            }
            else
            {
                NrbfRecordReader.Read(bytes);
            }

            return "it reads well now (it was set aside when it could not be read, or was written over since)";
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException or InvalidOperationException or OverflowException)
        {
            return $"{bytes.Length} bytes; {Shown(e.Message)}";
        }
    }

    /// <summary>
    /// On false the reason has already been printed and bytes is empty, so callers just move on.
    /// </summary>
    private static bool TryRead(string path, string what, Action<string> line, out byte[] bytes)
    {
        bytes = [];
        if (!File.Exists(path))
        {
            line(what.StartsWith(' ') ? $"{what}: none yet" : $"{what} ({Path.GetFileName(path)}): none yet");
            return false;
        }

        // A null result means the file was refused, for instance for exceeding the limit of 16 <<
        // 20 = 16,777,216 bytes.
        var read = RegularFile.ReadAll(path, MaxReadBytes, out var refusal);
        if (read is null)
        {
            line($"{what}: not read: {Shown(refusal)}");
            return false;
        }

        bytes = read;
        return true;
    }

    /// <summary>Text from a file, shown on one line whatever it holds.</summary>
    private static string Shown(string? text, int max = 200) => LogText.Outside(text, max);
}
