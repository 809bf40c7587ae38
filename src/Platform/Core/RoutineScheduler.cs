using System.Collections;

namespace RumbleTown.Platform.Core;

/// <summary>Resumes routines once per frame, after the updates, in the order they were started.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> running = new();
    private readonly Stack<Routine> spare = new();

    public int Count => running.Count;

    public Routine Start(Component owner, IEnumerator body) => Start(owner, body, detached: false);

    /// <summary>
    /// Starts a routine that nobody keeps a handle to, so its bookkeeping is taken back when it ends and serves the
    /// next one: the pauses that enemies start with every shot cost nothing.
    /// </summary>
    public void StartDetached(Component owner, IEnumerator body) => Start(owner, body, detached: true);

    private Routine Start(Component owner, IEnumerator body, bool detached)
    {
        Routine r;
        if (detached && spare.Count > 0)
        {
            r = spare.Pop();
            r.Reuse(owner, body, detached: true);
        }
        else
        {
            r = new Routine(owner, body);
            if (detached)
            {
                r.Reuse(owner, body, detached: true);
            }
        }

        if (owner.IsDestroyed || !owner.Object.ActiveInHierarchy)
        {
            Log.Warning($"Routine not started: '{owner.Object.Name}' is inactive.");
            r.Stop();
            Release(r);
            return r;
        }

        r.Advance();
        if (!r.IsDone)
        {
            running.Add(r);
            owner.RoutinesListed++;
        }
        else
        {
            Release(r);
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

        // Ended ones leave in place; the detached go back to the spares.
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.IsDone)
            {
                r.Owner.RoutinesListed--;
                Release(r);
                continue;
            }

            running[kept++] = r;
        }

        running.RemoveRange(kept, running.Count - kept);
    }

    // Indexed loops: a stopped routine's finally blocks may start routines of their own.
    public void StopForObject(SceneObject o)
    {
        // Most objects that go run nothing (a crowd's spent shots): they cost no walk of every routine.
        var any = false;
        var comps = o.Components;
        for (var i = 0; i < comps.Count && !any; i++)
        {
            any = comps[i].RoutinesListed > 0;
        }

        if (!any)
        {
            return;
        }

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
        if (c.RoutinesListed == 0)
        {
            return;
        }

        for (var i = 0; i < running.Count; i++)
        {
            if (running[i].Owner == c)
            {
                running[i].Stop();
            }
        }
    }

    public void Clear()
    {
        foreach (var r in running)
        {
            r.Owner.RoutinesListed--;
        }

        running.Clear();
        spare.Clear();
    }

    private void Release(Routine r)
    {
        if (r.Detached)
        {
            spare.Push(r);
        }
    }
}
