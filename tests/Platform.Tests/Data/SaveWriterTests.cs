/*
 * Tests background saving when things go wrong: temporary files left by a killed process, and a
 * folder that cannot be written. A ReadOnlyFolder switches between refusing and accepting writes
 * while a GameHost runs frames. SaveWriter.Problem and the log show what the game is told, and a
 * fresh store shows which value reached the disk.
 */
using System.Diagnostics;
using RumbleTown.Platform.Data;
using RumbleTown.Platform.Hosting;
using Xunit;

namespace RumbleTown.Platform.Tests.Data;

/// <summary>Saving off the frame thread: what a killed save leaves behind, and a folder that refuses writes.</summary>
public sealed class SaveWriterTests : IDisposable
{
    private readonly ReadOnlyFolder folder = new();

    private string FilePath => Path.Combine(folder.Path, "preferences.json");

    public void Dispose()
    {
        // The order matters: the folder must accept writes before a pending save can land, and the
        // writer must be done before the folder is deleted.
        folder.MakeWritable();
        SaveWriter.WaitUntilWritten();
        folder.Dispose();
    }

    /// <summary>
    /// Only the first row meets every condition: named for this file, with a numeric process id,
    /// and older than this process. Each other row breaks one of them.
    /// </summary>
    [Theory]
    [InlineData("our leftover from an earlier run", ".preferences.json.4242.tmp", -60, true)]
    [InlineData("a write of a copy started after us", ".preferences.json.4243.tmp", 60, false)]
    [InlineData("a leftover of another file", ".notes.txt.4242.tmp", -60, false)]
    [InlineData("not named by a process id", ".preferences.json.x1.tmp", -60, false)]
    public void OnlyOurOwnLeftoversFromBeforeThisProcessAreRemoved(string what, string name, int minutesFromStart, bool removed)
    {
        using var host = new GameHost();
        var leftover = Path.Combine(folder.Path, name);
        File.WriteAllText(leftover, "{\"values\":");
        // The age is set against the start of this process, not against the current time, since
        // that is the line between an earlier run's file and a live one.
        File.SetLastWriteTimeUtc(leftover, Process.GetCurrentProcess().StartTime.ToUniversalTime().AddMinutes(minutesFromStart));

        _ = new PreferencesStore(FilePath);

        Assert.Equal(removed, !File.Exists(leftover));
        Assert.Equal(removed, Log.Lines.Any(l => l.Text.Contains("unfinished save file")));
        Assert.False(File.Exists(FilePath + ".damaged"), what);
    }

    [Fact]
    public void AReadOnlyFolderIsReportedOnceWhileTheGamePlaysOnAndTheLastValueLandsOnceItIsWritable()
    {
        using var host = new GameHost(new GameHostOptions { PreferencesFile = FilePath });
        folder.MakeReadOnly();
        host.Build(() => { });

        // Every frame changes a value, for longer than the first retry takes.
        var clock = Stopwatch.StartNew();
        var frames = 0;
        while (clock.Elapsed < TimeSpan.FromSeconds(2.5))
        {
            // The counter grows by one each frame, so at the end it equals the last value set,
            // which is the one that must reach the disk.
            Prefs.SetInt("counter", ++frames);
            host.Frame();
            Thread.Sleep(5);
        }

        // Many frames ask for a save during the loop, yet the failure may be logged as an error
        // only once.
        var error = Assert.Single(Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(folder.Path, error.Text);
        var problem = Assert.IsType<SaveProblem>(SaveWriter.Problem);
        Assert.Equal(folder.Path, problem.Folder);
        Assert.Contains(problem.Reason!, error.Text);
        Assert.False(File.Exists(FilePath));

        folder.MakeWritable();
        Assert.True(Net.HttpTests.RunUntilReal(host, () => SaveWriter.Problem is null, 40), "saving resumes once the folder can be written");
        Assert.Contains(Log.Lines, l => l.Text.Contains("works again"));
        Assert.Equal(frames, new PreferencesStore(FilePath).GetInt("counter"));
    }

    [Fact]
    public void ADamagedFileInAReadOnlyFolderReadsAsDefaultsIsNamedAndIsMovedAsideBeforeTheFirstWrite()
    {
        File.WriteAllText(FilePath, "{ damaged");
        folder.MakeReadOnly();
        using var host = new GameHost(new GameHostOptions { PreferencesFile = FilePath });
        host.Build(() => { });
        host.Frame();

        Assert.Equal(0, Prefs.Store.Count);
        Assert.Equal(FilePath, SaveWriter.Problem?.UnmovedFile);
        // Loading must not lose the file it could not move, so its text is still in place.
        Assert.Equal("{ damaged", File.ReadAllText(FilePath));

        folder.MakeWritable();
        Prefs.SetInt("a", 1);
        Prefs.Save();

        // The old text has to be moved before the new file takes its name, or the first save would
        // overwrite it.
        Assert.Equal("{ damaged", File.ReadAllText(FilePath + ".damaged"));
        Assert.Equal(1, new PreferencesStore(FilePath).GetInt("a"));
        host.Frame();
        Assert.Null(SaveWriter.Problem);
    }
}
