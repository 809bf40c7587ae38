namespace RumbleTown.Platform.Animation;

/// <summary>
/// Poses a model built from parts after the state and parameters of an <see cref="Animator"/> (on its own object or
/// a parent unless set). Runs right after the animators are evaluated; while the animator is disabled or missing
/// the model keeps its last pose.
/// </summary>
public abstract class PoseDriver : Component
{
    /// <summary>The animator read; found on this object or a parent when left empty.</summary>
    public Animator? Animator;

    private bool warnedMissing;
    private bool warnedRig;

    internal void Drive()
    {
        Animator ??= Object.GetComponentInParent<Animator>();
        if (Animator is null || Animator.IsDestroyed)
        {
            if (!warnedMissing)
            {
                warnedMissing = true;
                Log.Warning($"{GetType().Name} on '{Object.Name}' has no animator to follow; the model stays in its pose.");
            }

            return;
        }

        if (!Animator.IsActiveAndEnabled)
        {
            return;
        }

        try
        {
            Pose(Animator, Animator.LastDeltaTime);
        }
        catch (Exception e)
        {
            ReportFault(nameof(Pose), e);
        }
    }

    /// <summary>Poses the model for this frame; <paramref name="dt"/> is the animator's own step (after its speed).</summary>
    protected abstract void Pose(Animator animator, float dt);

    /// <summary>False (said once) while the driver has fewer joints than its rig needs, i.e. Use(rig) was not called.</summary>
    protected bool HasRig(int joints, int needed)
    {
        if (joints >= needed)
        {
            return true;
        }

        if (!warnedRig)
        {
            warnedRig = true;
            Log.Warning($"{GetType().Name} on '{Object.Name}' has no rig; call Use(rig) after building one.");
        }

        return false;
    }

    protected override void OnEnabled() => AnimationService.Instance.Add(this);

    protected override void OnDisabled() => AnimationService.Instance.Remove(this);
}
