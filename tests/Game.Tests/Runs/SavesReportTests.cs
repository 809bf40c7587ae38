/*
 * Fills a temporary folder with the kinds of files the game keeps, collects the lines
 * SavesReport.Write emits and looks for the stored values in them. Snapshot, taken before and
 * after, proves that the report left the files alone. The last test checks that
 * DataFolderFiles.Put refuses paths leading out of the folder. Each test case has its own folder,
 * removed in Dispose.
 */
namespace RumbleTown.Tests.Runs;

/// <summary>--saves shows everything in the data folder, decoded, and changes nothing in it.</summary>
public sealed class SavesReportTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("rumble-town-saves-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Every_value_record_setting_screenshot_and_damaged_file_is_shown_and_nothing_changes()
    {
        var prefs = new PreferencesStore();
        prefs.SetInt("NumberOfCoins2", 12);
        prefs.SetString("SavedScene", "Yard");
        prefs.SetFloat("volume", 0.5f);
        File.WriteAllBytes(Path.Combine(folder, GameBoot.PreferencesFileName), prefs.Serialize());
        Directory.CreateDirectory(Path.Combine(folder, SavesReport.RecordsFolder));
        File.WriteAllBytes(Path.Combine(folder, SavesReport.RecordsFolder, "player-data2.txt"),
            NrbfWriter.Write(new NrbfRecord("PlayerData", "RumbleTown").AddInt32("coins", 77).AddInt32("selectedCharacterIndex", 2)));
        // These four bytes give the "4 bytes" expected below.
        File.WriteAllBytes(Path.Combine(folder, SavesReport.RecordsFolder, "characters-shop-data2.txt.damaged"), [0, 1, 2, 3]);
        File.WriteAllText(Path.Combine(folder, SettingsKeeper.FileName), "{ \"musicVolume\": 0.25 }");
        Directory.CreateDirectory(Path.Combine(folder, DataFolderFiles.ScreenshotsFolder));
        File.WriteAllBytes(Path.Combine(folder, DataFolderFiles.ScreenshotsFolder, "screenshot-1.png"), new byte[10]);
        // The snapshot has to come after the last file is written and before the report runs, or
        // the comparison would see the test's own writes.
        var before = Snapshot();

        var lines = new List<string>();
        SavesReport.Write(folder, lines.Add);
        var text = string.Join("\n", lines);

        Assert.Contains("NumberOfCoins2 = 12 (int)", text);
        Assert.Contains("SavedScene = Yard (string)", text);
        Assert.Contains("volume = 0.5 (float)", text);
        Assert.Contains("player-data2.txt: PlayerData", text);
        Assert.Contains("77", text);
        Assert.Contains("musicVolume", text);
        Assert.Contains("screenshot-1.png (10 bytes)", text);
        // The \S after the semicolon demands that some text about the damaged file follows,
        // without fixing its wording.
        Assert.Matches(@"characters-shop-data2\.txt\.damaged: 4 bytes; \S", text);
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void A_missing_folder_is_named_and_not_created()
    {
        var missing = Path.Combine(folder, "never-played");
        var lines = new List<string>();
        SavesReport.Write(missing, lines.Add);
        Assert.Contains(lines, l => l.Contains("does not exist", StringComparison.Ordinal));
        Assert.False(Directory.Exists(missing));
    }

    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("GameData/../../outside.txt")]
    public void A_recorded_data_file_that_would_land_outside_the_folder_is_refused(string path)
    {
        // The third path goes down one folder and up two, so it ends outside although it does not
        // begin with dots: the resolved path decides, not its first characters.
        Assert.False(DataFolderFiles.Put(folder, [new Platform.Hosting.RecordedFile(path, [1])], out var problem));
        Assert.Contains("outside the data folder", problem);
        // Nothing may be left behind by a refused file, not even a GameData folder.
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    private string Snapshot()
    {
        var files = Directory.GetFiles(folder, "*", SearchOption.AllDirectories);
        // GetFiles promises no order, so sorting keeps two snapshots of the same files equal.
        Array.Sort(files, StringComparer.Ordinal);
        // Path and full content go into the text, so an added, removed, renamed or altered file
        // changes it.
        return string.Join("\n", files.Select(f => $"{f} {Convert.ToHexString(File.ReadAllBytes(f))}"));
    }
}
