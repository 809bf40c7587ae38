/*
 * Pending calls sit in one list from Add until they have run, are cancelled or lose their target.
 * Tick invokes the due ones by reflection, in the order they were added rather than by due time.
 * Cancel and Tick only mark entries; the sweep at the end of Tick removes them, so a called method
 * may add or cancel calls while the list is being walked.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace RumbleTown.Platform.Core;

/// <summary>Delayed calls by method name, in scaled game time; the method is looked up once per type and name.</summary>
internal sealed class InvokeScheduler
{
    /// <summary>
    /// A failed lookup is cached as null too, so a wrong name warns on each Add but is searched for
    /// once.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();
    private readonly List<Entry> pending = new();

    public void Add(Component target, string methodName, float seconds, float repeat)
    {
        var method = Methods.GetOrAdd((target.GetType(), methodName), static key => Find(key.Item1, key.Item2));
        if (method is null)
        {
            Log.Warning($"Invoke: {target.GetType().Name} has no parameterless method \"{methodName}\".");
            return;
        }

        pending.Add(new Entry(target, methodName, method, GameTime.TimeAsDouble + Math.Max(0f, seconds), repeat));
    }

    public void Tick()
    {
        // The small margin keeps rounding in the summed times from pushing a call to a later tick.
        var now = GameTime.TimeAsDouble + 1e-6;
        // Calls added during this pass wait for the next Tick, even with zero delay; the second
        // bound covers a called method that clears the list.
        var count = pending.Count;
        for (var i = 0; i < count && i < pending.Count; i++)
        {
            var e = pending[i];
            if (e.Cancelled || e.Due > now)
            {
                continue;
            }

            if (e.Target.IsDestroyed)
            {
                e.Cancelled = true;
                continue;
            }

            if (e.Repeat > 0f)
            {
                // Stepping from the old due time keeps the rhythm: due 1.0 with repeat 0.5, run at
                // 1.2, is next due at 1.5. A late entry catches up by one call per Tick.
                e.Due += e.Repeat;
            }
            else
            {
                // Marked before the call, so IsPending is already false inside the method and it
                // can schedule itself again.
                e.Cancelled = true;
            }

            try
            {
                e.Method.Invoke(e.Target, null);
            }
            catch (TargetInvocationException ex)
            {
                e.Target.ReportFault(e.Name, ex.InnerException ?? ex);
            }
        }

        pending.RemoveAll(static e => e.Cancelled);
    }

    public void Cancel(Component target, string? name)
    {
        foreach (var e in pending)
        {
            if (e.Target == target && (name is null || e.Name == name))
            {
                e.Cancelled = true;
            }
        }
    }

    public bool IsPending(Component target, string name)
    {
        foreach (var e in pending)
        {
            if (!e.Cancelled && e.Target == target && e.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    public void Clear() => pending.Clear();

    private static MethodInfo? Find(Type type, string name)
    {
        // Searching one level at a time, most derived first, also finds private methods of base
        // classes, which reflection on the derived type leaves out.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null)
            {
                return m;
            }
        }

        return null;
    }

    private sealed class Entry(Component target, string name, MethodInfo method, double due, float repeat)
    {
        public Component Target { get; } = target;

        public string Name { get; } = name;

        public MethodInfo Method { get; } = method;

        public double Due { get; set; } = due;

        public float Repeat { get; } = repeat;

        public bool Cancelled { get; set; }
    }
}
