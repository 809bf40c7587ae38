/*
 * Plays the first level four times, twice in the test process and twice in child processes, and
 * compares the fingerprints as text. The child prints its hash as the last output line, so both
 * sides must use the same hex format.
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
        // This is compared first, so a difference inside one process is told apart from one that
        // appears only between processes.
        Assert.Equal(first, second);

        var elsewhere = new[] { PlayInOwnProcess(), PlayInOwnProcess() };
        Assert.Equal([first, first], elsewhere);
    }

    private static string PlayHere()
    {
        using var game = new TestGame();
        var hash = ReplayRun.Play(game.Host, SceneIndex.FirstLevel);
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
        // The hash is padded to 16 digits, so leading zeros are kept and the text can equal the
        // child's.
        return hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
    }

    private static string PlayInOwnProcess()
    {
        // A new data folder per child keeps saves of one run from influencing the next.
        var dataDir = Directory.CreateTempSubdirectory("rumble-town-replay-").FullName;
        try
        {
            var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "RumbleTown.dll"), "--headless", "--hash", "--scene", $"{SceneIndex.FirstLevel}", "--data-dir", dataDir })
            {
                start.ArgumentList.Add(a);
            }

            using var child = Process.Start(start)!;
            // Standard error is drained in the background while output is read; otherwise the
            // child could block on a full error pipe and never close its output.
            var error = child.StandardError.ReadToEndAsync();
            var output = child.StandardOutput.ReadToEnd();
            Assert.True(child.WaitForExit(60_000), "the headless run did not end");
            Assert.True(child.ExitCode == 0, $"exit {child.ExitCode}: {error.Result}");
            var last = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)[^1];
            Assert.StartsWith("hash ", last);
            return last["hash ".Length..];
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
