using System.Runtime.InteropServices;

namespace RumbleTown.Platform.Desktop;

/// <summary>
/// CPU time used so far by the calling thread and by the whole process (the software renderer's threads included),
/// read from the system's clocks (clock_gettime, or Windows' process and thread times) without allocating, so a benchmark can set it beside wall time.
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
        if (OperatingSystem.IsWindows())
        {
            return ReadWindows(clock);
        }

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

    private static unsafe double ReadWindows(int clock)
    {
        try
        {
            // FILETIMEs: creation, exit, kernel and user time, in 100 ns units.
            long creation, exit, kernel, user;
            var ok = clock == ThreadClock
                ? GetThreadTimes(GetCurrentThread(), &creation, &exit, &kernel, &user)
                : GetProcessTimes(GetCurrentProcess(), &creation, &exit, &kernel, &user);
            return ok != 0 ? (kernel + user) / 1e4 : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetCurrentProcess();

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetCurrentThread();

    [LibraryImport("kernel32.dll")]
    private static unsafe partial int GetProcessTimes(IntPtr process, long* creation, long* exit, long* kernel, long* user);

    [LibraryImport("kernel32.dll")]
    private static unsafe partial int GetThreadTimes(IntPtr thread, long* creation, long* exit, long* kernel, long* user);

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static unsafe partial int clock_gettime(int clock, long* time);
}
