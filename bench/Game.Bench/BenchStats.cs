using System.Diagnostics;

namespace RumbleTown.Bench;

/// <summary>Timing helpers: medians and percentiles of repeated runs, and managed bytes allocated by them.</summary>
internal static class BenchStats
{
    /// <summary>Runs <paramref name="body"/> <paramref name="runs"/> times; returns sorted milliseconds and the bytes allocated per run.</summary>
    public static (double[] Ms, double BytesPerRun) Measure(int runs, Action body)
    {
        var times = new double[runs];
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < runs; i++)
        {
            var start = Stopwatch.GetTimestamp();
            body();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        return (times, (double)bytes / runs);
    }

    public static double Median(double[] sorted) => sorted[sorted.Length / 2];

    public static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * p))];

    public static string Line(string what, double[] ms, double bytes) =>
        $"{what}: median {Median(ms):0.000} ms, p95 {Percentile(ms, 0.95):0.000} ms, {bytes:0} bytes allocated per run";
}
