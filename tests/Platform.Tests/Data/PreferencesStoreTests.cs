/*
 * Exercises the preferences file from first write to reload, including files that are damaged, odd
 * or cut off by a killed process. Values go through Prefs or a store, a flush or a frame hands
 * them to SaveWriter, and a second PreferencesStore on the same path shows what a next run would
 * see. Since writing happens apart from the caller, tests that look at the file itself wait for
 * the writer first.
 */
using System.Diagnostics;
using RumbleTown.Platform.Data;
using RumbleTown.Platform.Hosting;
using Xunit;

namespace RumbleTown.Platform.Tests.Data;

public sealed class PreferencesStoreTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("rt-prefs-").FullName;

    private static readonly byte[] Good = "{\"version\":1,\"values\":{\"a\":{\"int\":3}}}"u8.ToArray();

    private string FilePath => Path.Combine(dir, "preferences.json");

    /// <summary>
    /// Runs the system's mkfifo program, so the test fails where that is missing or returns an
    /// error.
    /// </summary>
    internal static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { path }, UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    public void Dispose()
    {
        // A write still under way could fail or put a file back while the folder is being deleted,
        // so the writer has to finish first.
        SaveWriter.WaitUntilWritten();
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void ValuesWrittenInOneRunAreReadInTheNext()
    {
        using (var host = new GameHost(new GameHostOptions { PreferencesFile = FilePath }))
        {
            host.Build(() => { });
            Prefs.SetInt("NumberOfCoins2", 120);
            Prefs.SetFloat("volume", -12.5f);
            Prefs.SetString("LastTimeClicked1", "638000000000000000");
            host.Frame();
            // The writer may or may not be done by now, so the change counts as handed over if it
            // is either still waiting or already on disk.
            Assert.True(SaveWriter.TryGetUnwritten(FilePath, out _) || File.Exists(FilePath), "a frame that changed a value hands the file to the writer");
            Assert.True(SaveWriter.WaitUntilWritten());
            Assert.True(File.Exists(FilePath));
        }

        // A fresh store has none of the first one's memory, so these values must come from what
        // was saved.
        var next = new PreferencesStore(FilePath);
        Assert.Equal(120, next.GetInt("NumberOfCoins2"));
        Assert.Equal(-12.5f, next.GetFloat("volume"));
        Assert.Equal("638000000000000000", next.GetString("LastTimeClicked1"));
        Assert.Equal(7, next.GetInt("missing", 7));
        // The key exists but holds a float; asking for an int gives the default, not a converted
        // -12.
        Assert.Equal(0, next.GetInt("volume"));
        Assert.False(next.HasKey("missing"));
    }

    [Fact]
    public void WritingTheSameValueAgainIsNotAChange()
    {
        var store = new PreferencesStore(FilePath);
        store.SetInt("a", 1);
        store.Flush();
        Assert.True(SaveWriter.WaitUntilWritten());
        var written = File.GetLastWriteTimeUtc(FilePath);
        File.SetLastWriteTimeUtc(FilePath, written.AddMinutes(-5));
        store.SetInt("a", 1);
        Assert.False(store.IsDirty);
        store.DeleteAll();
        Assert.True(store.IsDirty);
        store.Flush();
        // Nothing waits for the writer here, so a flush must be visible at once to a store opened
        // afterwards.
        Assert.False(new PreferencesStore(FilePath).HasKey("a"));
    }

    /// <summary>
    /// In these cases the file as a whole is unusable: empty, broken JSON, a root that is not an
    /// object, or "values" that is not one. A single bad entry is treated more mildly, as the
    /// strange files further down show.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"values\":[]}")]
    public void DamagedFileIsSetAsideAndTheStoreStartsEmpty(string content)
    {
        using var host = new GameHost();
        File.WriteAllText(FilePath, content);
        var store = new PreferencesStore(FilePath);

        Assert.Equal(0, store.Count);
        Assert.False(File.Exists(FilePath));
        // The damaged text is kept unchanged under a new name, so nothing the player had is lost
        // by starting over.
        Assert.Equal(content, File.ReadAllText(FilePath + ".damaged"));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(FilePath));
        store.SetInt("b", 2);
        store.Flush();
        Assert.Equal(2, new PreferencesStore(FilePath).GetInt("b"));
    }

    /// <summary>
    /// Each row gives a name, an action that creates the file, whether the good entry "a" must
    /// survive, and the text expected in the log, or null for a silent load. A bad entry "f" costs
    /// only itself, while a pipe or folder in place of the file yields an empty store.
    /// </summary>
    public static TheoryData<string, Action<string>, bool, string?> StrangeFiles() => new()
    {
        { "byte-order mark", path => File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. Good]), true, null },
        { "infinite float", path => File.WriteAllText(path, "{\"values\":{\"a\":{\"int\":3},\"f\":{\"float\":\"Infinity\"}}}"), true, "\"f\" holds {\"float\":\"Infinity\"}" },
        { "float not a number", path => File.WriteAllText(path, "{\"values\":{\"a\":{\"int\":3},\"f\":{\"float\":\"NaN\"}}}"), true, "\"f\" holds {\"float\":\"NaN\"}" },
        { "key with a line break", path => File.WriteAllText(path, "{\"values\":{\"a\":{\"int\":3},\"f\\n[error] x\":{\"float\":\"NaN\"}}}"), true, "\"f\\n[error] x\" holds {\"float\":\"NaN\"}" },
        { "integer past 32 bits", path => File.WriteAllText(path, "{\"values\":{\"a\":{\"int\":3},\"f\":{\"int\":99999999999}}}"), true, "\"f\" holds {\"int\":99999999999}" },
        { "integer as text", path => File.WriteAllText(path, "{\"values\":{\"a\":{\"int\":3},\"f\":{\"int\":\"x\"}}}"), true, "\"f\" holds {\"int\":\"x\"}" },
        { "entry not an object", path => File.WriteAllText(path, "{\"values\":{\"a\":{\"int\":3},\"f\":7}}"), true, "\"f\" holds 7" },
        { "lone surrogate in a text", path => File.WriteAllText(path, "{\"values\":{\"a\":{\"int\":3},\"f\":{\"string\":\"\\ud800\"}}}"), true, "\"f\" holds" },
        { "named pipe", path => MakeFifo(path), false, "pipe, socket or device" },
        { "folder", path => Directory.CreateDirectory(path), false, "folder" },
    };

    [Theory]
    [MemberData(nameof(StrangeFiles))]
    public async Task StrangeFilesAreReadForWhatTheyHoldWithoutBlockingOrSettingAnythingAside(string fault, Action<string> make, bool keepsA, string? logged)
    {
        using var host = new GameHost();
        make(FilePath);

        // A load that blocks (on a pipe nobody writes to) fails here instead of hanging the run.
        var store = await Task.Run(() => new PreferencesStore(FilePath)).WaitAsync(TimeSpan.FromSeconds(5));

        Assert.Equal(keepsA ? 3 : 0, store.GetInt("a"));
        Assert.False(store.HasKey("f"), fault);
        Assert.False(File.Exists(FilePath + ".damaged"), fault);
        // These faults may be logged, but not as errors, which are kept for a file that is damaged
        // as a whole.
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
        if (logged is null)
        {
            Assert.Empty(Log.Lines);
        }
        else
        {
            // Exactly one line is expected per file. The key with a line break must appear escaped
            // in it, so that a key cannot start a log line of its own.
            var line = Assert.Single(Log.Lines).Text;
            Assert.Contains(FilePath, line);
            Assert.Contains(logged, line);
        }
    }

    [Fact]
    public void TheWriterNeverPutsAByteOrderMarkInFront()
    {
        var store = new PreferencesStore(FilePath);
        store.SetInt("a", 1);
        store.Flush();
        Assert.True(SaveWriter.WaitUntilWritten());

        // A UTF-8 byte-order mark would make the first byte 0xEF.
        Assert.Equal((byte)'{', File.ReadAllBytes(FilePath)[0]);
    }

    [Fact]
    public void AProcessKilledWhileWritingAlwaysLeavesAFileThatLoads()
    {
        // The writer is built by its own project (referenced for build order only), in the sibling output folder.
        var sep = Path.DirectorySeparatorChar;
        // Both projects build into sibling folders, so swapping the project's folder name in this
        // test's own output path leads to the writer.
        var writer = Path.Combine(AppContext.BaseDirectory.Replace($"{sep}Platform.Tests{sep}", $"{sep}PrefsWriter{sep}"), "RumbleTown.PrefsWriter.dll");
        Assert.True(File.Exists(writer), $"the writer should have been built: {writer}");
        // The fixed seed gives the same series of delays on every run.
        var random = new Random(1234);
        for (var round = 0; round < 8; round++)
        {
            var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            info.ArgumentList.Add(writer);
            info.ArgumentList.Add(FilePath);
            using var child = Process.Start(info)!;
            // Waiting for this line makes the delay count from the writer's own signal, not from
            // the start-up of the runtime. The kill then falls 1 to 59 ms later.
            Assert.Equal("started", child.StandardOutput.ReadLine());
            Thread.Sleep(random.Next(1, 60));
            child.Kill();
            child.WaitForExit();

            // The rounds share one path, so from the second on the writer starts from whatever the
            // last kill left behind.
            var store = new PreferencesStore(FilePath);
            Assert.True(store.HasKey("counter"), $"round {round}: the file must hold a whole record");
            Assert.False(File.Exists(FilePath + ".damaged"), $"round {round}: nothing was damaged");
        }
    }
}
