using System.Collections;

namespace RumbleTown.Platform.Core;

/// <summary>Resumes routines once per frame, after the updates, in the order they were started.</summary>
internal sealed class RoutineScheduler
{
    private static readonly Predicate<Routine> IsFinished = r => r.IsDone;
    private readonly List<Routine> running = new();

    public int Count => running.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.Object.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{owner.Object.Name}' is inactive.");
            r.Stop();
            return r;
        }

        r.Advance();
        if (!r.IsDone)
        {
            running.Add(r);
        }

        return r;
    }

    /// <summary>Resumes the due routines; while <paramref name="held"/>, only those of drivers that run while held.</summary>
    public void Tick(bool held = false)
    {
        // Routines started during this pass ran to their first wait already; they resume next frame.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.IsDone || r.LastAdvancedFrame == GameTime.FrameCount || (held && !r.Owner.RunsWhileHeld))
            {
                continue;
            }

            if (r.Ready())
            {
                r.Advance();
            }
        }

        running.RemoveAll(IsFinished);
    }

    // Indexed loops: a stopped routine's finally blocks may start routines of their own.
    public void StopForObject(SceneObject o)
    {
        for (var i = 0; i < running.Count; i++)
        {
            if (running[i].Owner.Object == o)
            {
                running[i].Stop();
            }
        }
    }

    public void StopForComponent(Component c)
    {
        for (var i = 0; i < running.Count; i++)
        {
            if (running[i].Owner == c)
            {
                running[i].Stop();
            }
        }
    }

    public void Clear() => running.Clear();
}
