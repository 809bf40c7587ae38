/*
 * Keeps the lists of particle systems and clip players and steps them from one shared instance.
 * Effects enrol themselves through Ensure, usually on creation or play. AfterLateUpdate then steps
 * systems before players; an inactive or disabled effect stays listed but stands still.
 * ComponentDestroyed takes effects out again.
 */
namespace RumbleTown.Platform.Effects;

/// <summary>
/// Advances every particle system and clip player once per frame, after the late updates, in game time. It joins the
/// frame when the first effect appears.
/// </summary>
internal sealed class EffectsEngine : IEngineService
{
    private readonly List<ParticleSystem> systems = new();
    private readonly List<ClipPlayer> players = new();

    /// <summary>
    /// Dropping the instance on a reset also drops both lists, so effects of an earlier run are not
    /// stepped.
    /// </summary>
    static EffectsEngine() => ProcessState.Register(static () => instance = null);

    private static EffectsEngine? instance;

    public static EffectsEngine? Instance => instance;

    /// <summary>With animation, before audio.</summary>
    public int Order => ServiceOrder.Effects;

    public static EffectsEngine Ensure(Component effect)
    {
        var engine = Engine.Join(ref instance, static () => new EffectsEngine());

        switch (effect)
        {
            // InEngine makes repeated calls harmless: a second entry would step the effect twice a
            // frame.
            case ParticleSystem p when !p.InEngine && !p.IsDestroyed:
                p.InEngine = true;
                engine.systems.Add(p);
                break;
            case ClipPlayer c when !c.InEngine && !c.IsDestroyed:
                c.InEngine = true;
                engine.players.Add(c);
                break;
        }

        return engine;
    }

    public void AfterLateUpdate(float dt)
    {
        for (var i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            if (s.IsActiveAndEnabled)
            {
                s.Step(dt);
            }
        }

        // Indexed because a Finished handler may enrol another player during Step, which would
        // break a foreach.
        for (var i = 0; i < players.Count; i++)
        {
            var p = players[i];
            if (p.IsActiveAndEnabled)
            {
                p.Step(dt);
            }
        }
    }

    public void ComponentDestroyed(Component component)
    {
        // InEngine stays true after removal, so Ensure cannot list the component again.
        if (component is ParticleSystem p)
        {
            systems.Remove(p);
        }
        else if (component is ClipPlayer c)
        {
            players.Remove(c);
        }
    }
}
