/*
 * Covers where the game keeps its data and how saves move there from an earlier folder. The choice
 * of folder is tested on plain values, so both the Windows and the other rules run on any system.
 * The move is tested on real files below a temporary folder, which is deleted after each case.
 */
using RumbleTown.Platform.Data;
using Xunit;

namespace RumbleTown.Platform.Tests.Data;

public sealed class AppDataTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("appdata-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// An override or variable is used as given, with no game name added. An empty variable counts
    /// as unset, and a relative XDG path is passed over for the home folder. On Windows the XDG
    /// path plays no part, and the folder takes the display name instead of the short one.
    /// </summary>
    [Theory]
    [InlineData(false, "/override", "/env", "/xdg", "/override")]
    [InlineData(false, null, "/env", "/xdg", "/env")]
    [InlineData(false, null, null, "/xdg", "/xdg/rumble-town")]
    [InlineData(false, null, null, null, "/home/p/.local/share/rumble-town")]
    [InlineData(false, null, "", "relative/xdg", "/home/p/.local/share/rumble-town")]
    [InlineData(true, null, null, "/xdg", "/local/Rumble Town")]
    [InlineData(true, null, null, null, "/local/Rumble Town")]
    [InlineData(true, null, "/env", "/xdg", "/env")]
    [InlineData(true, "/override", null, "/xdg", "/override")]
    public void FolderIsChosenByOverrideThenVariableThenTheSystemsPlace(bool windows, string? over, string? env, string? xdg, string expected)
    {
        var place = new DataPlace(windows, windows ? "/local" : null, xdg, "/home/p");
        Assert.Equal(expected, AppData.Resolve("rumble-town", "Rumble Town", over, env, place));
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void EarlierSavesMoveOnceAndNeverOverwrite(bool oldHoldsSaves, bool newHoldsSaves, bool moves)
    {
        // The new folder is created only in the case where it already holds saves, so a successful
        // move has to make it.
        var old = Path.Combine(root, "old");
        var now = Path.Combine(root, "new");
        Directory.CreateDirectory(old);
        if (oldHoldsSaves)
        {
            File.WriteAllText(Path.Combine(old, "preferences.json"), "old");
            Directory.CreateDirectory(Path.Combine(old, "GameData"));
            File.WriteAllText(Path.Combine(old, "GameData", "player-data2.txt"), "record");
        }

        if (newHoldsSaves)
        {
            Directory.CreateDirectory(now);
            File.WriteAllText(Path.Combine(now, "preferences.json"), "new");
        }

        using var host = new RumbleTown.Platform.Hosting.GameHost();
        Assert.Equal(moves, AppData.MoveEarlierSaves(old, now));

        if (moves)
        {
            Assert.Equal("old", File.ReadAllText(Path.Combine(now, "preferences.json")));
            Assert.Equal("record", File.ReadAllText(Path.Combine(now, "GameData", "player-data2.txt")));
            // Listing a missing folder would throw, so this also asserts that the old folder
            // itself remains, emptied.
            Assert.Empty(Directory.EnumerateFileSystemEntries(old));
            Assert.Single(RumbleTown.Platform.Core.Log.Lines, l => l.Text.StartsWith("Saves moved", StringComparison.Ordinal));
        }
        else if (newHoldsSaves)
        {
            // Neither side is touched: the newer file keeps its text and the old one stays where
            // it was.
            Assert.Equal("new", File.ReadAllText(Path.Combine(now, "preferences.json")));
            Assert.True(File.Exists(Path.Combine(old, "preferences.json")));
        }

        // A second start finds the new folder in use and moves nothing.
        Assert.False(AppData.MoveEarlierSaves(old, now));
    }
}
