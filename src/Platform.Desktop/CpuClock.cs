using System.Runtime.InteropServices;

namespace RumbleTown.Platform.Desktop;

/// <summary>
/// CPU time used so far by the calling thread and by the whole process (the software renderer's threads included),
/// read from the system clock without allocating, so a benchmark can set it beside wall time.
/// </summary>
internal static partial class CpuClock
{
    private const int ProcessClock = 2;
    private const int ThreadClock = 3;

    /// <summary>Milliseconds of CPU time of the calling thread; 0 where the clock cannot be read.</summary>
    public static double ThreadMs() => Read(ThreadClock);

    /// <summary>Milliseconds of CPU time of every thread of the process.</summary>
    public static double ProcessMs() => Read(ProcessClock);

    private static unsafe double Read(int clock)
    {
        try
        {
            // struct timespec: seconds, then nanoseconds, two 64-bit fields on the systems we run on.
            var t = stackalloc long[2];
            return clock_gettime(clock, t) == 0 ? (t[0] * 1e3) + (t[1] / 1e6) : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static unsafe partial int clock_gettime(int clock, long* time);
}
