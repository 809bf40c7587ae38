using RumbleTown.Platform.Effects;
using RumbleTown.Platform.Navigation;

namespace RumbleTown;

/// <summary>Steps every enemy kind takes the same way; the kinds stay separate classes and call these.</summary>
public static class EnemyMoves
{
    /// <summary>Widest angle, in degrees, between an enemy's facing and the player at which it heads for the player.</summary>
    public const float HeadingCone = 20f;

    /// <summary>How much farther than its chase reach the heading check draws an enemy toward the player.</summary>
    public const float HeadingReachFactor = 2f;

    /// <summary>At this distance or more an enemy calms down.</summary>
    public const float CalmDistance = 10f;

    /// <summary>Where a fallen enemy lies: its origin's height.</summary>
    public const float LyingHeight = 1f;

    /// <summary>The turn that lays a fallen enemy on its side, in its own frame.</summary>
    public static readonly Vector3 FallTurn = new(14f, 0f, 90f);

    /// <summary>The player's transform, or null when no active object carries the tag.</summary>
    public static Transform? FindPlayer() => Objects.FindWithTag(GameTags.Player)?.Transform;

    /// <summary>
    /// The nearest living enemy the player's blade and gun hurt (a melee enemy, a gang member or an officer, whatever
    /// its tag) no farther than <paramref name="reach"/> from <paramref name="from"/>, or null. Pressed once per
    /// swing or shot, never per frame.
    /// </summary>
    public static Transform? NearestFoe(Vector3 from, float reach = float.PositiveInfinity)
    {
        Transform? best = null;
        var bestDistance = reach * reach;
        foreach (var e in Objects.FindAll<RouteEnemy>())
        {
            if (e.IsDying || e is not (EnemyChaseAttackAI or EnemyChaseAttackAIGun or Police))
            {
                continue;
            }

            var d = Vector3.DistanceSquared(from, e.Transform.Position);
            if (d <= bestDistance)
            {
                (best, bestDistance) = (e.Transform, d);
            }
        }

        return best;
    }

    /// <summary>Whether the transform is set and its object not destroyed.</summary>
    public static bool Exists(Transform? t) => t is not null && Objects.Exists(t.Object);

    /// <summary>Turns about the vertical only, to face the target's x and z.</summary>
    public static void FaceFlat(Transform self, Vector3 target)
    {
        var p = self.Position;
        self.LookAt(new Vector3(target.X, p.Y, target.Z));
    }

    /// <summary>Whether the player lies inside the heading cone of the enemy's facing.</summary>
    public static bool Facing(Vector3 targetDir, Vector3 forward) => MathX.Angle(targetDir, forward) <= HeadingCone;

    /// <summary>Lays a fallen enemy on its side at the lying height.</summary>
    public static void LieDown(Transform t)
    {
        var p = t.Position;
        t.Position = new Vector3(p.X, LyingHeight, p.Z);
        t.Rotate(FallTurn);
    }

    public static void StartEffect(ParticleSystem? effect)
    {
        if (effect is not null && !effect.IsPlaying)
        {
            effect.Play();
        }
    }

    public static void StopEffect(ParticleSystem? effect) => effect?.Stop();

    public static void Show(SceneObject? o, bool shown) => o?.SetActive(shown);

    /// <summary>
    /// Heads for the waypoint at <paramref name="current"/> and moves on to the next one (wrapping) only once the agent
    /// has arrived there, so a route of several waypoints is walked in order.
    /// </summary>
    public static void WalkRoute(NavAgent agent, List<Transform> route, ref int current)
    {
        if (route.Count == 0)
        {
            return;
        }

        if (current < 0 || current >= route.Count)
        {
            current = 0;
        }

        agent.SetDestination(route[current].Position);
        if (!agent.PathPending && agent.RemainingDistance <= agent.StoppingDistance + 0.1f)
        {
            current = (current + 1) % route.Count;
        }
    }

    /// <summary>The direction of an enemy's shot: level toward the player with a small fixed lift; zero when too short.</summary>
    public static Vector3 ShotDirection(Vector3 from, Vector3 player)
    {
        var d = new Vector3(player.X - from.X, 0.5f, player.Z - from.Z);
        var l = d.Length();
        return l <= 1e-5f ? Vector3.Zero : d / l;
    }
}
