/*
 * Compares fingerprints of the same scripted run, played twice inside the test process and twice
 * in child processes started by Run. A second test records two runs, checks that their seeds
 * differ and replays the first. The child processes work in temporary folders that are deleted
 * even when an assertion fails.
 */
using System.Diagnostics;

namespace RumbleTown.Tests.Replay;

/// <summary>
/// The Yard played by one input script gives one fingerprint (every pose of every frame and every log line), whether
/// the two runs share a process or not: no ties left to sorts, no hash-keyed de-duplication, no wall clock.
/// </summary>
public sealed class ReplayTests
{
    [Fact]
    public void TheYardReplaysExactlyInOneProcessAndInTwo()
    {
        var first = PlayHere();
        var second = PlayHere();
        Assert.Equal(first, second);

        var elsewhere = new[] { PlayInOwnProcess(), PlayInOwnProcess() };
        // Both outside runs are held against the first one played here, so a value that differs
        // from process to process fails the test even if each process agrees with itself.
        Assert.Equal([first, first], elsewhere);
    }

    private static string PlayHere()
    {
        using var game = new TestGame();
        var hash = ReplayRun.Play(game.Host, SceneIndex.FirstLevel);
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
        // Sixteen lowercase hex digits, padded with zeros, to match the text the child process
        // prints after "hash ".
        return hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void A_recording_keeps_a_seed_of_its_own_and_its_replay_lays_the_Pill_Room_out_again()
    {
        var folder = Directory.CreateTempSubdirectory("rumble-town-seeds-").FullName;
        try
        {
            var files = new[] { Path.Combine(folder, "a.run"), Path.Combine(folder, "b.run") };
            foreach (var file in files)
            {
                // Each recording has its own data folder, so the second run does not start from
                // what the first one saved.
                Run("--headless", "--record", file, "--scene", $"{SceneIndex.PillRoom}", "--frames", "30", "--data-dir", Path.Combine(folder, Path.GetFileName(file) + ".data"));
            }

            var seeds = files.Select(f =>
            {
                using var playback = Platform.Hosting.RunPlayback.Open(f);
                return playback.Start.Seed;
            }).ToArray();
            Assert.NotEqual(seeds[0], seeds[1]);

            var replay = Run("--headless", "--replay", files[0]);
            Assert.Contains("replay: the same run, frame by frame", replay);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string PlayInOwnProcess()
    {
        var dataDir = Directory.CreateTempSubdirectory("rumble-town-replay-").FullName;
        try
        {
            var output = Run("--headless", "--hash", "--scene", $"{SceneIndex.FirstLevel}", "--data-dir", dataDir);
            // The fingerprint is the last line that is not blank; whatever the game prints before
            // it is ignored.
            var last = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)[^1];
            Assert.StartsWith("hash ", last);
            return last["hash ".Length..];
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>Runs the game in a process of its own and returns what it printed; it must end well within a minute.</summary>
    private static string Run(params string[] args)
    {
        // The dotnet command line sets DOTNET_HOST_PATH to the host it runs on, which keeps the
        // child on the same one; without it, "dotnet" is looked up on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "RumbleTown.dll"));
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        using var child = Process.Start(start)!;
        // Errors are read in the background while the output is read to its end. Reading one after
        // the other could hang: a child that fills the error pipe waits for a reader and never
        // closes its output.
        var error = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEnd();
        Assert.True(child.WaitForExit(60_000), "the headless run did not end");
        Assert.True(child.ExitCode == 0, $"exit {child.ExitCode}: {error.Result}");
        return output;
    }
}
