using System.Diagnostics;
using RumbleTown.Platform.Core;
using RumbleTown.Platform.Data;

namespace RumbleTown.Bench;

/// <summary>Saving (with its flush to disk and rename) and loading each saved record, as the game does them.</summary>
public sealed class SaveDataBenchmark : IBenchmark
{
    private const int Saves = 200;
    private const int Loads = 5000;

    public string Name => "savedata";

    public string Description => "median save (flush + rename) and load time per record, bytes allocated per load";

    public void Run(string[] args)
    {
        var root = Path.Combine(Path.GetTempPath(), "rt-bench-save-" + Environment.ProcessId);
        ProcessState.ResetAll();
        Log.ConsoleEnabled = false;
        AppData.Configure("rumble-town", root, null);
        try
        {
            var player = new PlayerData { coins = 12345, selectedCharacterIndex = 3 };
            var shop = new CharactersShopData { purchasedCharactersIndexes = [0, 2, 3, 5, 7, 8] };
            Measure("PlayerData", "player-data2.txt", player, p => p.coins++);
            Measure("CharactersShopData", "characters-shop-data2.txt", shop, _ => { });
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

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
            var before = GC.GetAllocatedBytesForCurrentThread();
            var t = Stopwatch.GetTimestamp();
            _ = BinarySerializer.Load<T>(file);
            loadTimes[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        var size = new FileInfo(BinarySerializer.GetFilePath(file)).Length;
        var errors = Log.Lines.Count(l => l.Level == LogLevel.Error);
        BenchProgram.ReportLine(
            $"{label,-20} {size,4} bytes  save median {Median(saveTimes):F3} ms  load median {Median(loadTimes) * 1000:F1} us  " +
            $"load p99 {Percentile(loadTimes, 0.99) * 1000:F1} us  {allocated / Loads} B allocated per load  errors {errors}");
    }

    private static double Median(double[] values) => Percentile(values, 0.5);

    private static double Percentile(double[] values, double p)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[(int)Math.Min(sorted.Length - 1, Math.Round(p * (sorted.Length - 1)))];
    }
}
