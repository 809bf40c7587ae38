using System.Collections;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>A tour that steers the player with the joystick toward points of the level, as a player heading somewhere would.</summary>
public abstract class SteeredTour : LevelTour
{
    /// <summary>Runs toward <paramref name="target"/> until the player stands within a metre of it, or for <paramref name="timeoutSeconds"/> at most.</summary>
    protected IEnumerator RunTo(Vector3 target, float timeoutSeconds = 15f) => WalkTo(target, within: 1f, timeout: timeoutSeconds, mustArrive: false);

    /// <summary>
    /// Closes in on a melee enemy and swings the sword by its HUD button until the enemy falls (or the time is up),
    /// taking <paramref name="swingShot"/> on the first swing.
    /// </summary>
    protected IEnumerator SwordFight(ChaseEnemy enemy, string swingShot, float timeoutSeconds = 12f)
    {
        var end = GameTime.TimeAsDouble + timeoutSeconds;
        var nextSwing = 0.0;
        var shot = false;
        while (GameTime.TimeAsDouble < end && Objects.Exists(enemy.Object) && !enemy.IsDying && PlayerObject is { } player)
        {
            var to = enemy.Transform.Position - player.Transform.Position;
            var flat = new Vector2(to.X, to.Z);
            var close = flat.Length() < 2.2f;

            // Far off it runs in; close by it only leans toward the enemy, which keeps it facing the enemy.
            script.Move = flat.Length() > 1.2f ? Vector2.Normalize(flat) * (close ? 0.15f : 1f) : Vector2.Zero;
            if (close && GameTime.TimeAsDouble >= nextSwing)
            {
                Press("Button SWORD");
                nextSwing = GameTime.TimeAsDouble + SwordConroller.SwingSeconds + 0.05f;
                if (!shot)
                {
                    shot = true;
                    yield return new WaitForSeconds(0.15f);
                    yield return WhilePlayerHidden();
                    yield return Shot(swingShot);
                }
            }

            yield return null;
        }

        script.Move = Vector2.Zero;
    }

    /// <summary>
    /// Turns to a shooter and pulls the trigger every frame (the fire rate spaces the shots) until it falls (or the
    /// time is up), taking <paramref name="flashShot"/> as the first shots fly.
    /// </summary>
    protected IEnumerator GunFight(ShootingEnemy enemy, string flashShot, float timeoutSeconds = 8f)
    {
        yield return TurnTo(enemy.Transform.Position);
        var end = GameTime.TimeAsDouble + timeoutSeconds;
        var shot = false;
        while (GameTime.TimeAsDouble < end && Objects.Exists(enemy.Object) && !enemy.IsDying)
        {
            // A press of the gun first turns the player to the first "Enemy" found within reach: with a monster that
            // close the shot would go its way, so the fight waits.
            if (SwungAwayFrom(enemy.Object))
            {
                break;
            }

            Face(enemy.Transform.Position);
            script.Tap(InputNames.Shoot);
            if (!shot)
            {
                shot = true;
                yield return new WaitForSeconds(0.12f);
                yield return WhilePlayerHidden();
                yield return Shot(flashShot);
            }

            yield return null;
        }

        script.Release(InputNames.Shoot);
        script.Move = Vector2.Zero;
    }

    private bool SwungAwayFrom(SceneObject foe) =>
        Objects.FindWithTag(GameTags.Enemy) is { } first && first != foe &&
        Vector3.Distance(first.Transform.Position, PlayerAt) <= PlayerCollision.TurnRange;

    /// <summary>Turns to <paramref name="at"/> and throws <paramref name="count"/> bombs one frame after another.</summary>
    protected IEnumerator ThrowBombs(Vector3 at, int count)
    {
        yield return TurnTo(at);
        for (var i = 0; i < count; i++)
        {
            script.Tap(InputNames.Throw);
            yield return null;
            yield return null;
        }
    }

    /// <summary>
    /// A bomb trap for a chasing monster: throws four bombs along <paramref name="toward"/>, runs to just past where
    /// they land and lets the monster catch up there as the fuses end; pictures the blast and the kill.
    /// </summary>
    protected IEnumerator BombTrap(ChaseEnemy monster, Vector3 toward, string blastShot, string killShot)
    {
        yield return ThrowBombs(toward, 4);
        var from = PlayerAt;
        var way = toward - from;
        way.Y = 0f;
        way = MathX.NormalizeOrZero(way);
        yield return RunTo(from + (way * 5f), 1.2f);
        yield return RunTo(BombsAt() + (way * 1.5f), 1.5f);
        yield return Until(() => Objects.FindAll<ExplosionDamage45>().Exists(e => e.Object.ActiveInHierarchy), 6f, "the bombs going off");

        yield return Real(0.1f);
        yield return Shot(blastShot);
        yield return Until(() => monster.IsDying, 2f, "the monster felled by the bombs");

        yield return Real(0.8f);
        yield return Shot(killShot);
    }

    /// <summary>Leans toward a point until the player faces it (within a few degrees) or a second and a half is up.</summary>
    protected IEnumerator TurnTo(Vector3 at)
    {
        var end = GameTime.TimeAsDouble + 1.5;
        while (GameTime.TimeAsDouble < end && PlayerObject is { } player)
        {
            var to = at - player.Transform.Position;
            to.Y = 0f;
            if (to.LengthSquared() < 1e-4f || MathX.Angle(to, player.Transform.Forward) < 4f)
            {
                break;
            }

            Face(at);
            yield return null;
        }

        script.Move = Vector2.Zero;
    }

    /// <summary>Leans the joystick toward a point, which turns the player to face it with hardly a step.</summary>
    protected void Face(Vector3 at)
    {
        if (PlayerObject is not { } player)
        {
            return;
        }

        var to = at - player.Transform.Position;
        var flat = new Vector2(to.X, to.Z);
        script.Move = flat.Length() > 1e-3f ? Vector2.Normalize(flat) * 0.12f : Vector2.Zero;
    }

    /// <summary>The nearest enemy of a kind that is not already falling, or null.</summary>
    protected static T? Nearest<T>(Vector3 to)
        where T : Component
    {
        T? best = null;
        var bestDistance = float.MaxValue;
        foreach (var e in Objects.FindAll<T>())
        {
            var dying = e is ShootingEnemy s ? s.IsDying : e is ChaseEnemy c && c.IsDying;
            var d = Vector3.Distance(e.Transform.Position, to);
            if (!dying && d < bestDistance)
            {
                best = e;
                bestDistance = d;
            }
        }

        return best;
    }

    /// <summary>Waits (a few frames at most) while the hurt window's blink hides the player, so a picture shows the player.</summary>
    protected static IEnumerator WhilePlayerHidden()
    {
        for (var i = 0; i < 12 && PlayerObject is { } player && !Shown(player); i++)
        {
            yield return null;
        }

        static bool Shown(SceneObject player)
        {
            foreach (var r in player.GetComponentsInChildren<MeshRenderer>())
            {
                if (r.Visible)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Where the thrown bombs are, on average (the player's place when there are none).</summary>
    protected static Vector3 BombsAt()
    {
        var sum = Vector3.Zero;
        var n = 0;
        foreach (var b in Objects.FindAll<Bomb>())
        {
            if (b.Enabled && b.Object.ActiveInHierarchy)
            {
                sum += b.Transform.Position;
                n++;
            }
        }

        return n > 0 ? sum / n : PlayerAt;
    }

    /// <summary>
    /// Runs toward <paramref name="target"/>, stopping to shoot down every shooter that comes within
    /// <paramref name="engage"/> metres (beyond the reach of their rays) on the way; pictures named after
    /// <paramref name="shotPrefix"/>.
    /// </summary>
    protected IEnumerator FightTo(Vector3 target, string shotPrefix, float engage = 20f, float timeoutSeconds = 40f) =>
        WalkTo(target, within: 1f, timeout: timeoutSeconds, mustArrive: false, onTheWay: at =>
            Nearest<ShootingEnemy>(at) is { } foe && Vector3.Distance(foe.Transform.Position, at) < engage && !SwungAwayFrom(foe.Object) ? GunFight(foe, shotPrefix + Shots.Count) : null);

    /// <summary>Runs through the points in order.</summary>
    protected IEnumerator RunThrough(Vector3[] points, int from, int to)
    {
        for (var i = from; i < to && i < points.Length; i++)
        {
            yield return RunTo(points[i]);
        }
    }
}
