namespace RumbleTown.Platform.Core;

/// <summary>
/// Keeps a thrower from flooding the log: the first failure of each of its hooks is logged with the stack, later ones
/// are counted and reported in one summary line at most every <see cref="SummarySeconds"/> of real time. A tracker
/// belongs to one thrower (a component, an engine service) and is made on its first failure, so code that never
/// fails pays nothing and a repeated failure allocates nothing until a summary is due.
/// </summary>
internal sealed class FaultTracker
{
    /// <summary>Real seconds between two summary lines of one hook.</summary>
    public const double SummarySeconds = 5.0;

    private readonly object source;
    private string[] hooks = new string[2];
    private int[] unreported = new int[2];
    private double[] since = new double[2];
    private int count;

    private FaultTracker(object source) => this.source = source;

    /// <summary>Logs or counts a failure of <paramref name="hook"/> of <paramref name="source"/>.</summary>
    public static void Report(ref FaultTracker? tracker, object source, string hook, Exception e)
    {
        tracker ??= new FaultTracker(source);
        tracker.Report(hook, e);
    }

    private void Report(string hook, Exception e)
    {
        var now = GameTime.UnscaledTimeAsDouble;
        var i = IndexOf(hook);
        if (i < 0)
        {
            Add(hook, now);
            Log.Error($"{Describe(hook)} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            return;
        }

        unreported[i]++;
        if (now - since[i] >= SummarySeconds)
        {
            Log.Error($"{Describe(hook)} failed {unreported[i]} more times in the last {now - since[i]:0} s; the last: {e.GetType().Name}: {e.Message}");
            unreported[i] = 0;
            since[i] = now;
        }
    }

    private int IndexOf(string hook)
    {
        for (var i = 0; i < count; i++)
        {
            if (hooks[i] == hook)
            {
                return i;
            }
        }

        return -1;
    }

    private void Add(string hook, double now)
    {
        if (count == hooks.Length)
        {
            Array.Resize(ref hooks, count * 2);
            Array.Resize(ref unreported, count * 2);
            Array.Resize(ref since, count * 2);
        }

        hooks[count] = hook;
        unreported[count] = 0;
        since[count] = now;
        count++;
    }

    private string Describe(string hook) => source switch
    {
        Component c => $"{c.GetType().Name}.{hook} on '{c.OwnerName}'",
        _ => $"{source.GetType().Name}.{hook}",
    };
}
