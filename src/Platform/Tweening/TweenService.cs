/*
 * Keeps tweens in two lists so that code called from a tween can start or stop others while the
 * frame's pass is walking them. Add puts a tween in the running list, or in the added list during
 * a pass, and AfterLateUpdate merges the two once the pass is over. Stopping a tween only marks it
 * inactive; it stays listed until the sweep after a pass, so counts and searches must check
 * IsActive.
 */
namespace RumbleTown.Platform.Tweening;

/// <summary>Advances every running tween once per frame, after the late updates; joins the frame with the first tween.</summary>
internal sealed class TweenService : IEngineService
{
    private static TweenService? instance;

    private readonly List<Tweener> running = new();
    private readonly List<Tweener> added = new();
    private bool ticking;

    static TweenService() => ProcessState.Register(static () => instance = null);

    public static TweenService Instance => Engine.Join(ref instance, static () => new TweenService());

    /// <summary>After the animators, so a tween can move a model the animator just posed.</summary>
    public int Order => ServiceOrder.Tweening;

    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in running)
            {
                n += t.IsActive ? 1 : 0;
            }

            foreach (var t in added)
            {
                n += t.IsActive ? 1 : 0;
            }

            return n;
        }
    }

    public T Add<T>(T tween)
        where T : Tweener
    {
        // A tween started from a completion callback waits for the next frame, as any new tween does.
        (ticking ? added : running).Add(tween);
        return tween;
    }

    public void ForTarget(object target, bool complete, bool killOnly)
    {
        // Indexed because completing a tween can run a callback that adds to this list, which
        // would make a foreach throw.
        for (var i = 0; i < running.Count; i++)
        {
            Finish(running[i], target, complete, killOnly);
        }

        for (var i = 0; i < added.Count; i++)
        {
            Finish(added[i], target, complete, killOnly);
        }
    }

    public bool Any(object target)
    {
        foreach (var t in running)
        {
            if (t.IsActive && Equals(t.Target, target))
            {
                return true;
            }
        }

        foreach (var t in added)
        {
            if (t.IsActive && Equals(t.Target, target))
            {
                return true;
            }
        }

        return false;
    }

    public void AfterLateUpdate(float dt)
    {
        ticking = true;
        try
        {
            // The list neither grows nor shrinks during this loop, so indices stay valid even when
            // a callback starts or kills tweens.
            for (var i = 0; i < running.Count; i++)
            {
                running[i].Tick(dt);
            }
        }
        finally
        {
            ticking = false;
        }

        // Sweeping before the merge means a tween killed while still in the added list survives
        // until the next sweep, where Tick ignores it.
        running.RemoveAll(static t => !t.IsActive);
        if (added.Count > 0)
        {
            running.AddRange(added);
            added.Clear();
        }
    }

    private static void Finish(Tweener t, object target, bool complete, bool killOnly)
    {
        if (!t.IsActive || !Equals(t.Target, target))
        {
            return;
        }

        if (killOnly)
        {
            t.Kill();
        }
        else
        {
            t.Kill(complete);
        }
    }
}
