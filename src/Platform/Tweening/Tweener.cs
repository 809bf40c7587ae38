namespace RumbleTown.Platform.Tweening;

/// <summary>
/// One running tween, advanced once per frame after the late updates. Game time by default (it waits while the time
/// scale is 0); <see cref="SetUnscaled"/> makes it run on real time. Settings return the tween so they can be chained.
/// </summary>
public abstract class Tweener
{
    private Action? onComplete;

    protected Tweener(float duration) => Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;

    public float Duration { get; }

    /// <summary>Seconds played, not counting the delay.</summary>
    public float Elapsed { get; private set; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.Linear;

    public bool IsUnscaled { get; private set; }

    /// <summary>What the tween animates, for <see cref="Tween.Kill(object, bool)"/> and <see cref="Tween.Complete(object)"/>.</summary>
    public object? Target { get; private set; }

    /// <summary>Still running (neither completed nor killed).</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Reached its end (by time or by <see cref="Complete"/>).</summary>
    public bool IsComplete { get; private set; }

    public Tweener SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tweener SetUnscaled(bool unscaled = true)
    {
        IsUnscaled = unscaled;
        return this;
    }

    public Tweener SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    public Tweener SetDelay(float seconds)
    {
        Delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        return this;
    }

    /// <summary>Called once when the tween reaches its end (not when it is killed).</summary>
    public Tweener OnComplete(Action callback)
    {
        onComplete += callback;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and calls its completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            Complete();
            return;
        }

        IsActive = false;
        Safe(OnKilled);
    }

    /// <summary>Jumps to the end at once and calls the completion callback.</summary>
    public void Complete()
    {
        if (!IsActive)
        {
            return;
        }

        Elapsed = Duration;
        IsActive = false;
        IsComplete = true;
        if (Safe(() => Apply(1f)))
        {
            Safe(onComplete);
        }
    }

    /// <summary>Sets the animated value for raw progress 0..1 (before easing).</summary>
    protected abstract void Apply(float progress);

    /// <summary>A killed tween leaves its value where it is unless the kind says otherwise.</summary>
    protected virtual void OnKilled()
    {
    }

    /// <summary>The animated thing is gone (its object destroyed): the tween ends quietly.</summary>
    protected virtual bool TargetGone => Target switch
    {
        Component c => c.IsDestroyed,
        Transform t => t.Object.IsDestroyed,
        SceneObject o => o.IsDestroyed,
        _ => false,
    };

    internal void Tick(float scaledDeltaTime)
    {
        if (!IsActive)
        {
            return;
        }

        if (TargetGone)
        {
            IsActive = false;
            return;
        }

        var dt = IsUnscaled ? GameTime.UnscaledDeltaTime : scaledDeltaTime;
        if (Delay > 0f)
        {
            Delay -= dt;
            if (Delay > 0f)
            {
                return;
            }

            dt = -Delay;
            Delay = 0f;
        }

        Elapsed += dt;
        if (Duration <= 0f || Elapsed >= Duration)
        {
            Complete();
            return;
        }

        try
        {
            Apply(Elapsed / Duration);
        }
        catch (Exception e)
        {
            IsActive = false;
            Report(e);
        }
    }

    private bool Safe(Action? action)
    {
        if (action is null)
        {
            return true;
        }

        try
        {
            action();
            return true;
        }
        catch (Exception e)
        {
            Report(e);
            return false;
        }
    }

    private void Report(Exception e) => Log.Error($"Tween on '{Target ?? GetType().Name}' failed: {e.GetType().Name}: {e.Message}");
}
