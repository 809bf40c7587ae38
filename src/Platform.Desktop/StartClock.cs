using System.Diagnostics;

namespace RumbleTown.Platform.Desktop;

/// <summary>How long a launch takes, counted from the process's start as the system recorded it (the runtime's own start-up included).</summary>
internal static class StartClock
{
    public static double SinceLaunchMs()
    {
        using var self = Process.GetCurrentProcess();

        // The system records the start as a date, so only a date can be set against it.
#pragma warning disable RS0030
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
#pragma warning restore RS0030
    }

    /// <summary>Prints the launch's figures once the first frame has been presented.</summary>
    public static void Report(double windowOpenedMs)
    {
        var first = SinceLaunchMs();
        ConsoleOut.WriteLine($"start: window open {windowOpenedMs:0} ms, first frame presented {first:0} ms after launch (target under 400 ms)");
    }
}
