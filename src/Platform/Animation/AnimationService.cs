namespace RumbleTown.Platform.Animation;

/// <summary>
/// Evaluates every enabled animator on an active object once per frame, after the late updates, and then lets the
/// pose drivers pose their models. Joins the frame when the first animator or pose driver is enabled.
/// </summary>
internal sealed class AnimationService : IEngineService
{
    private static AnimationService? instance;

    private readonly List<Animator?> animators = new();
    private readonly List<PoseDriver?> drivers = new();
    private bool animatorsHaveGaps;
    private bool driversHaveGaps;

    static AnimationService() => ProcessState.Register(static () => instance = null);

    /// <summary>The running service, joining the frame on first use.</summary>
    public static AnimationService Instance => Engine.Join(ref instance, static () => new AnimationService());

    public int Order => ServiceOrder.Animation;

    public int AnimatorCount => animators.Count;

    public void Add(Animator a)
    {
        if (!animators.Contains(a))
        {
            animators.Add(a);
        }
    }

    public void Remove(Animator a)
    {
        var i = animators.IndexOf(a);
        if (i >= 0)
        {
            // Left as a gap while a frame may be iterating; compacted after the evaluation.
            animators[i] = null;
            animatorsHaveGaps = true;
        }
    }

    public void Add(PoseDriver d)
    {
        if (!drivers.Contains(d))
        {
            drivers.Add(d);
        }
    }

    public void Remove(PoseDriver d)
    {
        var i = drivers.IndexOf(d);
        if (i >= 0)
        {
            drivers[i] = null;
            driversHaveGaps = true;
        }
    }

    public void AfterLateUpdate(float dt)
    {
        for (var i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (a is null || !a.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                a.Evaluate(dt);
            }
            catch (Exception e)
            {
                a.ReportFault("Evaluate", e);
            }
        }

        for (var i = 0; i < drivers.Count; i++)
        {
            var d = drivers[i];
            if (d is null || !d.IsActiveAndEnabled)
            {
                continue;
            }

            d.Drive();
        }

        if (animatorsHaveGaps)
        {
            animators.RemoveAll(static a => a is null);
            animatorsHaveGaps = false;
        }

        if (driversHaveGaps)
        {
            drivers.RemoveAll(static d => d is null);
            driversHaveGaps = false;
        }
    }
}
