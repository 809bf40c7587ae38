/*
 * Starts a separate process that keeps saving into a temporary folder, kills it after a short
 * random delay, and loads the files it left. Six rounds share one folder, so each child starts
 * from what the previous kill left behind.
 */
using System.Diagnostics;

namespace RumbleTown.Tests.Economy;

/// <summary>A process killed while it saves never leaves a file that fails to load.</summary>
public sealed class SaveCrashTests : IDisposable
{
    private readonly SaveDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void FilesLoadAfterTheSavingProcessIsKilledAtRandomPoints()
    {
        // The fixed seed repeats the same delays on each run, though the exact point of the kill
        // still depends on scheduling.
        var random = new Random(20261223);
        var lastCoins = 0;
        for (var round = 0; round < 6; round++)
        {
            // The child's own start loads what the last kill left: it says "found damage" if that failed.
            var said = RunAndKill(random.Next(1, 60));
            Assert.Equal("saving", said);

            // Drops the state held in memory, so the values below come from the files.
            folder.Restart();
            var coins = GameDataManager.GetCoins();
            var bought = GameDataManager.GetAllPurchasedCharacter();
            Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
            Assert.True(coins > lastCoins, $"round {round}: {coins} coins after {lastCoins}");
            Assert.InRange(bought.Count, 0, 51);
            Assert.Empty(Directory.GetFiles(folder.GameData, "*.damaged"));
            lastCoins = coins;
        }
    }

    private string? RunAndKill(int delayMs)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "RumbleTown.SaveLoop.dll"));
        start.ArgumentList.Add(folder.Root);
        using var child = Process.Start(start)!;
        try
        {
            var line = child.StandardOutput.ReadLineAsync();
            if (!line.Wait(TimeSpan.FromSeconds(30)))
            {
                return "no answer from the save loop";
            }

            // The delay starts after the child's first line, which keeps its start-up time out of
            // the count.
            Thread.Sleep(delayMs);
            return line.Result;
        }
        finally
        {
            child.Kill();
            // Waiting for the exit ensures the child no longer writes when the files are read.
            child.WaitForExit();
        }
    }
}
