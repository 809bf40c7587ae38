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

    public void Tick()
    {
        // Routines started during this pass ran to their first wait already; they resume next frame.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.IsDone || r.LastAdvancedFrame == GameTime.FrameCount)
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

    public void StopForObject(SceneObject o)
    {
        foreach (var r in running)
        {
            if (r.Owner.Object == o)
            {
                r.Stop();
            }
        }
    }

    public void StopForComponent(Component c)
    {
        foreach (var r in running)
        {
            if (r.Owner == c)
            {
                r.Stop();
            }
        }
    }

    public void Clear() => running.Clear();
}
