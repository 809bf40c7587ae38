using RumbleTown.Platform.Audio;
using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>
/// The compound's alarm: it goes off once a guard starts a chase (he has seen the player) or a watch drone reaches the
/// player, shows the warning, sounds the siren, drops the bars in the gate and, a moment later, sends the brawlers
/// waiting in the guard house after the player. The bars go up again after <see cref="lockSeconds"/>; the alarm itself never goes quiet
/// again in that run.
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

    /// <summary>Seconds between the siren and the brawlers coming out: a player seen beside the gate gets a moment to run.</summary>
    public float responderDelay = 1.5f;

    /// <summary>The solid that shuts the gate, kept inactive while the gate is open; its box is the gate's opening.</summary>
    public SceneObject? gateBlock;

    /// <summary>The bars a player sees: they slide down into the opening while the gate is shut.</summary>
    public Transform? gateBars;

    /// <summary>How far above the opening the bars wait while the gate is open.</summary>
    public float barsRaise = 3f;

    /// <summary>Seconds the gate stays shut after the alarm; infinity keeps it shut.</summary>
    public float lockSeconds = 18f;

    /// <summary>The on-screen warning, hidden until the alarm.</summary>
    public SceneObject? banner;

    /// <summary>The warning's big line and the line under it, which count down the lockdown.</summary>
    public Text? bannerTitle;

    public Text? bannerLine;

    public AudioSource? siren;

    /// <summary>The sneaking hint, put away when the alarm goes off.</summary>
    public SceneObject? hint;

    public const string LockedTitle = "ALARM! THE GATE IS LOCKED";
    public const string OpenTitle = "THE GATE IS OPEN! RUN!";
    public const string OpenLine = "The guards are still after you.";
    public const string ShutLine = "Keep away from the guards!";

    private const float BarsDropSeconds = 0.4f;

    // The countdown's lines, made once: the banner is rewritten every second while the bars are down.
    private static readonly string[] CountdownLines = [.. Enumerable.Range(0, 121).Select(s => $"It opens in {s} s. Keep away from the guards!")];

    private Transform? player;
    private bool lockPending;
    private float lockLeft;
    private float barsDown;
    private int shownSecond = -1;
    private Vector3 barsHome;
    private float releaseIn;
    private bool released;

    public bool Raised { get; private set; }

    /// <summary>What raised the alarm, for the log and the tour.</summary>
    public string Cause { get; private set; } = string.Empty;

    /// <summary>Whether the bars are down in the gate now.</summary>
    public bool GateShut => gateBlock is { ActiveSelf: true };

    /// <summary>Seconds until the bars go up again (0 when they are not down).</summary>
    public float LockLeft => GateShut ? lockLeft : 0f;

    protected override void OnStart()
    {
        if (gateBars is not null)
        {
            barsHome = gateBars.LocalPosition;
            gateBars.LocalPosition = barsHome + new Vector3(0f, barsRaise, 0f);
        }

        gateBlock?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (Raised)
        {
            // The siren stops with the game over: the panel is the end of the story.
            if (PlayerManager.isGameOver && siren is { IsPlaying: true })
            {
                siren.Stop();
            }

            Release();
            UpdateGate();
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
        releaseIn = responderDelay;
        if (releaseIn <= 0f)
        {
            Release();
        }

        if (gateBlock is not null)
        {
            player = EnemyMoves.FindPlayer();
            lockPending = true;
            lockLeft = lockSeconds;
            UpdateGate();
        }
    }

    private void Release()
    {
        if (released)
        {
            return;
        }

        releaseIn -= GameTime.DeltaTime;
        if (releaseIn > 0f)
        {
            return;
        }

        released = true;
        foreach (var r in responders)
        {
            if (Objects.Exists(r))
            {
                r.howclose = responderReach;
                r.Object.SetActive(true);
            }
        }
    }

    private void UpdateGate()
    {
        if (gateBlock is null)
        {
            return;
        }

        if (lockPending && !UnderTheBars())
        {
            lockPending = false;
            gateBlock.SetActive(true);
            Log.Info(float.IsPositiveInfinity(lockSeconds) ? "Alarm: the gate is locked" : $"Alarm: the gate is locked for {lockSeconds:0} s");
        }

        if (GateShut)
        {
            lockLeft -= GameTime.DeltaTime;
            if (lockLeft <= 0f)
            {
                gateBlock.SetActive(false);
                Log.Info("Alarm: the gate is open again");
                Say(OpenTitle, OpenLine);
            }
            else
            {
                var second = float.IsPositiveInfinity(lockLeft) ? -2 : (int)MathF.Ceiling(lockLeft);
                if (second != shownSecond)
                {
                    shownSecond = second;
                    Say(LockedTitle, second >= 0 && second < CountdownLines.Length ? CountdownLines[second] : ShutLine);
                }
            }
        }

        if (gateBars is not null)
        {
            var step = GameTime.DeltaTime / BarsDropSeconds;
            barsDown = GateShut ? MathF.Min(1f, barsDown + step) : MathF.Max(0f, barsDown - step);
            gateBars.LocalPosition = barsHome + new Vector3(0f, barsRaise * (1f - barsDown), 0f);
        }
    }

    /// <summary>
    /// Whether the player stands in the gate's opening: the bars wait rather than come down on top of him (he steps
    /// out, or back in and is shut in).
    /// </summary>
    private bool UnderTheBars()
    {
        if (gateBlock is null || player is null || !Objects.Exists(player.Object))
        {
            return false;
        }

        const float margin = 0.6f;
        var at = player.Position - gateBlock.Transform.Position;
        var size = gateBlock.GetComponent<BoxCollider>()?.Size ?? Vector3.One;
        var half = size * gateBlock.Transform.LocalScale * 0.5f;
        return MathF.Abs(at.X) < half.X + margin && MathF.Abs(at.Z) < half.Z + margin;
    }

    private void Say(string title, string line)
    {
        if (bannerTitle is not null)
        {
            bannerTitle.Content = title;
        }

        if (bannerLine is not null)
        {
            bannerLine.Content = line;
        }
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
