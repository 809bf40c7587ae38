using System.Diagnostics;

namespace RumbleTown.Platform.Desktop;

/// <summary>
/// What frames really cost, marked once a frame at the same point of the loop: the frame's interval (wall time,
/// the cap's wait included when capped), the CPU time of every thread of the process (the software renderer's
/// threads do most of the drawing) and of the frame thread, and the world's draw calls. With a 60 fps cap the CPU
/// over the wall time is the cores the game keeps busy while it plays.
/// </summary>
internal sealed class FrameMeter(int frames)
{
    private readonly double[] wall = new double[frames];
    private readonly double[] process = new double[frames];
    private readonly double[] thread = new double[frames];
    private long lastTicks;
    private double lastProcess;
    private double lastThread;
    private bool started;
    private int drawMin = int.MaxValue;
    private int drawMax;
    private long bytesAtStart;
    private long bytes;

    public int Count { get; private set; }

    public bool Full => Count == wall.Length;

    /// <summary>Starts afresh: the next <see cref="Mark"/> only sets the starting point.</summary>
    public void Reset()
    {
        Count = 0;
        started = false;
        drawMin = int.MaxValue;
        drawMax = 0;
        bytes = 0;
    }

    /// <summary>Closes the frame that ran since the last mark (with its world draw calls) and opens the next.</summary>
    public void Mark(int drawCalls)
    {
        var now = Stopwatch.GetTimestamp();
        var p = CpuClock.ProcessMs();
        var t = CpuClock.ThreadMs();
        var b = GC.GetAllocatedBytesForCurrentThread();
        if (started && Count < wall.Length)
        {
            wall[Count] = Stopwatch.GetElapsedTime(lastTicks, now).TotalMilliseconds;
            process[Count] = p - lastProcess;
            thread[Count] = t - lastThread;
            Count++;
            drawMin = Math.Min(drawMin, drawCalls);
            drawMax = Math.Max(drawMax, drawCalls);
            bytes = b - bytesAtStart;
        }
        else if (!started)
        {
            bytesAtStart = b;
        }

        started = true;
        lastTicks = now;
        lastProcess = p;
        lastThread = t;
    }

    /// <summary>One line: wall median and 95th percentile, CPU per frame (all threads, frame thread), cores, draw calls.</summary>
    public string Line(string name)
    {
        if (Count == 0)
        {
            return $"{name,-28} no frames measured";
        }

        var totalWall = Sum(wall);
        var totalCpu = Sum(process);
        var cores = totalWall > 0 ? totalCpu / totalWall : 0;
        var w = Sorted(wall);
        var cpu = Sorted(process);
        var ft = Sorted(thread);
        var draws = drawMin == drawMax ? $"{drawMax}" : $"{drawMin}-{drawMax}";
        return $"{name,-28} wall p50 {Pct(w, 0.5),6:0.00} p95 {Pct(w, 0.95),6:0.00} ms | CPU/frame all threads p50 {Pct(cpu, 0.5),6:0.00} mean {totalCpu / Count,6:0.00} ms, " +
            $"frame thread p50 {Pct(ft, 0.5),5:0.00} ms | cores {cores,4:0.00} | draw calls {draws} | managed bytes/frame {bytes / (double)Count:0}";
    }

    /// <summary>The median frame interval (ms).</summary>
    public double WallMedian => Count == 0 ? 0 : Pct(Sorted(wall), 0.5);

    public void Print(string name) => ConsoleOut.WriteLine(Line(name));

    private static double Pct(double[] sorted, double q) => sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * q))];

    private double Sum(double[] a)
    {
        var s = 0.0;
        for (var i = 0; i < Count; i++)
        {
            s += a[i];
        }

        return s;
    }

    private double[] Sorted(double[] a)
    {
        var copy = a[..Count];
        Array.Sort(copy);
        return copy;
    }
}
