using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// Tells the player at once that a heart went and where the blow came from: the screen's edge on that side flashes red
/// and the camera shakes. It also remembers what struck last, so a lost run can say who ended it.
/// </summary>
public class HurtFeedback : Component
{
    /// <summary>Sides of the screen, in the order of <see cref="edges"/>.</summary>
    public const int Left = 0, Right = 1, Top = 2, Bottom = 3;

    /// <summary>How far to look for what struck the player (a shooter down the street counts).</summary>
    public const float SearchRadius = 80f;

    public const float FlashSeconds = 0.7f;

    /// <summary>Red strips per side (left, right, top, bottom), widest first, laid over one another so the red deepens toward the edge.</summary>
    public Image[][] edges = [];

    public CameraShake? shake;

    /// <summary>The cause of a loss by hearts when nothing known is near (a level can name its own).</summary>
    public LossCause fallbackCause = LossCause.OutOfHearts;

    private readonly List<Collider> near = new();
    private readonly float[] glow = new float[4];
    private readonly bool[] lit = [true, true, true, true];
    private int lastHealth = HealthManager.MaxHealth;
    private bool decided;

    /// <summary>What struck the player last (none before the first blow).</summary>
    public LossCause LastCause { get; private set; } = LossCause.None;

    /// <summary>The side that flashed for the last blow.</summary>
    public int LastSide { get; private set; } = -1;

    /// <summary>The side of the screen a blow from <paramref name="from"/> shows on, seen by a camera facing <paramref name="forward"/> with <paramref name="right"/> to its right.</summary>
    public static int SideOf(Vector3 player, Vector3 from, Vector3 forward, Vector3 right)
    {
        var d = from - player;
        d.Y = 0f;
        forward.Y = 0f;
        right.Y = 0f;
        if (d.LengthSquared() < 1e-4f)
        {
            return Bottom;
        }

        var across = Vector3.Dot(d, Vector3.Normalize(right));
        var ahead = Vector3.Dot(d, Vector3.Normalize(forward));
        if (MathF.Abs(across) >= MathF.Abs(ahead))
        {
            return across < 0f ? Left : Right;
        }

        return ahead > 0f ? Top : Bottom;
    }

    protected override void OnStart()
    {
        lastHealth = HealthManager.health;
        Show();
    }

    protected override void OnUpdate()
    {
        var health = HealthManager.health;
        if (health < lastHealth)
        {
            Struck();
        }

        lastHealth = health;
        if (health <= 0 && !decided)
        {
            decided = true;
            GameOverReason.Set(LastCause == LossCause.None ? fallbackCause : LastCause);
        }

        var fade = GameTime.UnscaledDeltaTime / FlashSeconds;
        for (var i = 0; i < glow.Length; i++)
        {
            glow[i] = MathF.Max(0f, glow[i] - fade);
        }

        Show();
    }

    private void Struck()
    {
        var self = Transform.Position;
        var from = self;
        var best = float.PositiveInfinity;
        SceneObject? hurter = null;
        Physics.OverlapSphere(self, SearchRadius, near, 1 << GameLayers.Hazard, QueryTriggerInteraction.Collide);
        for (var i = 0; i < near.Count; i++)
        {
            var o = near[i].Object;

            // A shot is gone or going; the one who fired it is the answer.
            if (o.GetComponent<Bullet>() is not null)
            {
                continue;
            }

            var root = Owner(o);

            var d = Vector3.DistanceSquared(root.Transform.Position, self);
            if (d < best)
            {
                best = d;
                hurter = root;
            }
        }

        near.Clear();
        if (hurter is not null)
        {
            from = hurter.Transform.Position;
            LastCause = GameOverReason.CauseOf(hurter);
        }

        var side = Bottom;
        if (Camera.Main is { } cam)
        {
            side = SideOf(self, from, cam.Transform.Forward, cam.Transform.Right);
        }

        LastSide = side;
        glow[side] = 1f;
        shake?.Shake(0.22f, 0.3f);
        FeedbackEvents.RaisePlayerHurt(from);
    }

    /// <summary>
    /// The enemy a collider belongs to: the nearest of its own object and its parents that is one (a hand is its
    /// body's), else the top of its run on the hazard layer. A mission's group of enemies is never the answer.
    /// </summary>
    private static SceneObject Owner(SceneObject part)
    {
        var top = part;
        for (var t = part.Transform; t is not null; t = t.Parent)
        {
            var o = t.Object;
            if (o.GetComponent<RouteEnemy>() is not null || o.GetComponent<CauseOfLoss>() is not null || o.GetComponent<AIController>() is not null
                || o.GetComponent<StompGuard>() is not null || o.GetComponent<EnemyAiTutorial>() is not null || o.GetComponent<EnemySmartMove>() is not null)
            {
                return o;
            }

            if (o.Layer == GameLayers.Hazard)
            {
                top = o;
            }
        }

        return top;
    }

    private void Show()
    {
        for (var side = 0; side < edges.Length && side < glow.Length; side++)
        {
            var on = glow[side] > 0f;
            if (!on && !lit[side])
            {
                continue;
            }

            lit[side] = on;
            var strips = edges[side];
            for (var k = 0; k < strips.Length; k++)
            {
                strips[k].Object.SetActive(on);
                strips[k].Color = strips[k].Color.WithAlpha(0.16f * glow[side]);
            }
        }
    }
}
