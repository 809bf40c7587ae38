using System.Diagnostics;

namespace RumbleTown.Platform.Desktop;

/// <summary>Per-frame wall time, CPU time (the frame thread, and all threads) and managed bytes of one benchmark loop.</summary>
internal sealed class RenderSample(int frames)
{
    private long bytes;

    public double[] Times { get; } = new double[frames];

    public double[] ThreadCpu { get; } = new double[frames];

    public double[] ProcessCpu { get; } = new double[frames];

    public double BytesPerFrame => bytes / (double)Times.Length;

    /// <summary>Runs <paramref name="count"/> frames, filling the slots from <paramref name="at"/>.</summary>
    public void Take(Action frame, int at, int count)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = at; i < at + count && i < Times.Length; i++)
        {
            var cpu = CpuClock.ThreadMs();
            var all = CpuClock.ProcessMs();
            var start = Stopwatch.GetTimestamp();
            frame();
            Times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            ThreadCpu[i] = CpuClock.ThreadMs() - cpu;
            ProcessCpu[i] = CpuClock.ProcessMs() - all;
        }

        bytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public void Sort()
    {
        Array.Sort(Times);
        Array.Sort(ThreadCpu);
        Array.Sort(ProcessCpu);
    }
}
