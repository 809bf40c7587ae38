/*
 * Measures how long saving holds up the frame thread, and how fast each record type saves and
 * loads, inside a temporary data folder. Run first has MeasureFrames play whole frames in a host,
 * then resets the process state and has Measure call the serializer directly, with no host. The
 * log, the data folder and the save writer are process-wide, so they are set up anew between the
 * two stages. Both stages wait for the writer before they report, because writes finish on another
 * thread, and Percentile sums up their samples.
 */
using System.Diagnostics;
using RumbleTown.Platform.Data;
using RumbleTown.Platform.Hosting;

namespace RumbleTown.Bench;

/// <summary>
/// What saving costs the frame thread (the disk sync and rename happen on the save writer's thread), and loading each
/// saved record, as the game does them.
/// </summary>
public sealed class SaveDataBenchmark : IBenchmark
{
    private const int Saves = 200;
    private const int Loads = 5000;

    public string Name => "savedata";

    public string Description => "frame-thread time of a frame that changes one preference and both records; per record: frame-thread save time, load time, bytes per load";

    public void Run(string[] args)
    {
        // The process id in the name keeps two benches that run at the same time out of each
        // other's folder.
        var root = Path.Combine(Path.GetTempPath(), "rt-bench-save-" + Environment.ProcessId);
        ProcessState.ResetAll();
        Log.ConsoleEnabled = false;
        AppData.Configure("rumble-town", root, null);
        try
        {
            MeasureFrames(root);
            // The frame stage changed coins, purchases and preferences; the reset keeps that from
            // being the starting point of the record stage. The console log and the data folder
            // are then set again.
            ProcessState.ResetAll();
            Log.ConsoleEnabled = false;
            AppData.Configure("rumble-town", root, null);
            var player = new PlayerData { coins = 12345, selectedCharacterIndex = 3 };
            var shop = new CharactersShopData { purchasedCharactersIndexes = [0, 2, 3, 5, 7, 8] };
            // The coin change makes every saved PlayerData differ from the last, while the shop
            // record is saved with the same content each time.
            Measure("PlayerData", "player-data2.txt", player, p => p.coins++);
            Measure("CharactersShopData", "characters-shop-data2.txt", shop, _ => { });
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>A frame as the game has it when a coin is picked up in the shop: one preference and both records change.</summary>
    private static void MeasureFrames(string root)
    {
        const int Frames = 2000;
        using var host = new GameHost(new GameHostOptions { PreferencesFile = Path.Combine(root, "preferences.json") });
        AppData.Configure("rumble-town", root, null);
        host.Build(() => { });

        // A store as full as a player's after a while: every pet, mission and shop key.
        for (var k = 0; k < 60; k++)
        {
            Prefs.SetInt("key" + k, k);
        }

        var times = new double[Frames];
        // The 200 negative rounds are warm-up and are not stored. The preference gets i + 1000,
        // from 800 to 2999, so its value is new in each frame.
        for (var i = -200; i < Frames; i++)
        {
            // The span covers the changes and the frame after them, so the cost counts whichever
            // of the two does the saving work.
            var t = Stopwatch.GetTimestamp();
            Prefs.SetInt("NumberOfCoins2", i + 1000);
            GameDataManager.AddCoins(1);
            var bought = GameDataManager.GetAllPurchasedCharacter();
            if (bought.Count > 8)
            {
                bought.Clear();
            }

            // The mask cycles through 0 to 3 for the negative rounds too: -1 & 3 is 3, where -1 %
            // 4 would be -1.
            GameDataManager.AddPurchasedCharacter(i & 3);
            host.Frame();
            if (i >= 0)
            {
                times[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            }
        }

        // A write could still fail and log an error after the last frame, so the errors are
        // counted only after this wait.
        var written = SaveWriter.WaitUntilWritten();
        var errors = Log.Lines.Count(l => l.Level == LogLevel.Error);
        BenchProgram.ReportLine(
            $"frame with 1 preference + 2 records  frame thread median {Median(times):F4} ms  p95 {Percentile(times, 0.95):F4} ms  max {Percentile(times, 1):F4} ms  " +
            $"(target < 0.05 ms)  all written {written}  errors {errors}");
    }

    /// <summary>
    /// Saves the record again and again under one file name, then loads it back from there. The
    /// change runs before each timed save, outside the timed span; ten saves and 200 loads go
    /// untimed first.
    /// </summary>
    private static void Measure<T>(string label, string file, T record, Action<T> change)
        where T : new()
    {
        var saveTimes = new double[Saves];
        for (var i = 0; i < 10; i++)
        {
            BinarySerializer.Save(record, file);
        }

        for (var i = 0; i < Saves; i++)
        {
            change(record);
            var t = Stopwatch.GetTimestamp();
            BinarySerializer.Save(record, file);
            saveTimes[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }

        for (var i = 0; i < 200; i++)
        {
            _ = BinarySerializer.Load<T>(file);
        }

        var loadTimes = new double[Loads];
        long allocated = 0;
        for (var i = 0; i < Loads; i++)
        {
            // The counter covers this thread alone, so whatever the writer's thread allocates is
            // not charged to a load.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var t = Stopwatch.GetTimestamp();
            _ = BinarySerializer.Load<T>(file);
            loadTimes[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // Without the wait the file could still be missing or hold an earlier save when its length
        // is read.
        SaveWriter.WaitUntilWritten();
        var size = new FileInfo(BinarySerializer.GetFilePath(file)).Length;
        var errors = Log.Lines.Count(l => l.Level == LogLevel.Error);
        BenchProgram.ReportLine(
            $"{label,-20} {size,4} bytes  save median {Median(saveTimes):F4} ms on the frame thread  load median {Median(loadTimes) * 1000:F1} us  " +
            $"load p99 {Percentile(loadTimes, 0.99) * 1000:F1} us  {allocated / Loads} B allocated per load  errors {errors}");
    }

    private static double Median(double[] values) => Percentile(values, 0.5);

    /// <summary>
    /// Picks the nearest rank from a sorted copy, so the caller's samples keep their order. With
    /// 2,000 values, p = 0.95 gives round(1899.05), entry 1899, and p = 1 gives the last. At least
    /// one value is needed, as an empty array would give index -1.
    /// </summary>
    private static double Percentile(double[] values, double p)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[(int)Math.Min(sorted.Length - 1, Math.Round(p * (sorted.Length - 1)))];
    }
}
