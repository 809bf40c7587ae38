using RumbleTown.Platform.Audio;

namespace RumbleTown;

/// <summary>
/// The compound's alarm: it goes off once a guard starts a chase (he has seen the player) or a watch drone reaches the
/// player, shows the warning, sounds the siren and sends the brawlers waiting in the guard house after the player.
/// It never goes quiet again in that run.
/// </summary>
public class CompoundAlarm : Component
{
    public AIController[] guards = [];

    /// <summary>Watch drones: within <see cref="droneReach"/> of their target (across the ground) they raise the alarm.</summary>
    public EnemySmartMove[] drones = [];

    public float droneReach = 2f;

    /// <summary>Melee enemies kept out of the scene until the alarm; they then hunt the player anywhere in the compound.</summary>
    public ChaseEnemy[] responders = [];

    public float responderReach = 80f;

    /// <summary>The on-screen warning, hidden until the alarm.</summary>
    public SceneObject? banner;

    public AudioSource? siren;

    /// <summary>The sneaking hint, put away when the alarm goes off.</summary>
    public SceneObject? hint;

    public bool Raised { get; private set; }

    /// <summary>What raised the alarm, for the log and the tour.</summary>
    public string Cause { get; private set; } = string.Empty;

    protected override void OnUpdate()
    {
        if (Raised)
        {
            // The siren stops with the game over: the panel is the end of the story.
            if (PlayerManager.isGameOver && siren is { IsPlaying: true })
            {
                siren.Stop();
            }

            return;
        }

        for (var i = 0; i < guards.Length; i++)
        {
            if (Objects.Exists(guards[i]) && !guards[i].IsPatrolling)
            {
                Raise(guards[i].Object.Name);
                return;
            }
        }

        for (var i = 0; i < drones.Length; i++)
        {
            var d = drones[i];
            if (Objects.Exists(d) && d.target is { } t && Objects.Exists(t.Object) && FlatDistance(d.Transform.Position, t.Position) <= droneReach)
            {
                Raise(d.Object.Name);
                return;
            }
        }
    }

    private void Raise(string cause)
    {
        Raised = true;
        Cause = cause;
        Log.Info($"Alarm: spotted by {cause}");
        banner?.SetActive(true);
        hint?.SetActive(false);
        siren?.Play();
        foreach (var r in responders)
        {
            if (Objects.Exists(r))
            {
                r.howclose = responderReach;
                r.Object.SetActive(true);
            }
        }
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
