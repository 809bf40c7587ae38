using System.Collections;

namespace RumbleTown;

/// <summary>Tour steps shared by the levels walked on foot: walking to a spot by the joystick, riding, knocking out guards.</summary>
public abstract class WalkingTour : LevelTour
{
    /// <summary>The middle of the window, clear of the on-screen controls: where pushes and door taps are made.</summary>
    protected static readonly Vector2 WorldPoint = new(640f, 330f);

    protected static Vector3 PlayerAt => Objects.FindWithTag(GameTags.Player)?.Transform.Position ?? Vector3.Zero;

    protected static Vector3 At(string objectName) => Objects.Find(objectName)?.Transform.Position ?? Vector3.Zero;

    /// <summary>Steers the joystick toward a spot on the ground (the follow camera looks along +Z) until the player is there.</summary>
    protected IEnumerator WalkTo(Vector3 spot, float timeout = 12f, float within = 0.35f, float pace = 1f)
    {
        var end = GameTime.UnscaledTimeAsDouble + timeout;
        while (true)
        {
            var p = PlayerAt;
            var d = new Vector2(spot.X - p.X, spot.Z - p.Z);
            if (d.Length() <= within || ControlsTaken())
            {
                break;
            }

            if (GameTime.UnscaledTimeAsDouble > end)
            {
                script.Move = Vector2.Zero;
                yield return Until(() => false, 0f, $"the player to reach {spot}");
                yield break;
            }

            // Slow down on the last stretch, so the player stops on the spot rather than past it.
            script.Move = Vector2.Normalize(d) * MathF.Min(pace, 0.25f + d.Length());
            yield return null;
        }

        script.Move = Vector2.Zero;
    }

    /// <summary>Waits on the guard's route and jumps as it rolls up, until it is knocked out (a few tries).</summary>
    protected IEnumerator Stomp(string guardName)
    {
        for (var attempt = 0; attempt < 4; attempt++)
        {
            var guard = Objects.Find(guardName)?.GetComponent<StompGuard>();
            if (guard is null || guard.knockedOut)
            {
                yield break;
            }

            yield return Until(() => Flat(guard.Transform.Position - PlayerAt) < 1.5f && Approaching(guard), 15f, guardName + " to come close");
            if (Failed)
            {
                yield break;
            }

            script.Tap(InputNames.Jump);
            var toward = guard.Transform.Position - PlayerAt;
            script.Move = Vector2.Normalize(new Vector2(toward.X, toward.Z)) * 0.35f;
            yield return Real(0.9f);
            script.Move = Vector2.Zero;
            if (guard.knockedOut)
            {
                yield break;
            }

            // Missed: step back out of its way and wait for the next pass.
            var away = PlayerAt - guard.Transform.Position;
            script.Move = Vector2.Normalize(new Vector2(away.X, away.Z + 0.01f));
            yield return Real(0.3f);
            script.Move = Vector2.Zero;
            yield return Real(0.6f);
        }
    }

    /// <summary>Waits for the win panel, then records the win and its picture.</summary>
    protected IEnumerator SeeWin(string shot)
    {
        yield return Until(() => Showing("Win Panel"), 5f, "the win panel");
        script.Move = Vector2.Zero;
        if (Failed)
        {
            yield break;
        }

        MarkWon();
        yield return Real(1f);
        yield return Shot(shot);
    }

    /// <summary>Waits for the game-over screen, then records the loss and its picture.</summary>
    protected IEnumerator SeeLoss(string shot, float timeout = 6f)
    {
        yield return Until(() => Showing("Game Over Screen"), timeout, "the game-over screen");
        script.Move = Vector2.Zero;
        if (Failed)
        {
            yield break;
        }

        MarkLost();
        yield return Real(0.8f);
        yield return Shot(shot);
    }

    /// <summary>Keeps running into <paramref name="enemy"/> until the hearts are gone, then records the loss.</summary>
    protected IEnumerator RunIntoUntilCaught(string enemy, string shot)
    {
        var end = GameTime.UnscaledTimeAsDouble + 40.0;
        while (!Showing("Game Over Screen") && GameTime.UnscaledTimeAsDouble < end)
        {
            var d = At(enemy) - PlayerAt;
            script.Move = Vector2.Normalize(new Vector2(d.X, d.Z + 1e-3f));
            yield return null;
        }

        yield return SeeLoss(shot);
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    private static bool Approaching(StompGuard guard)
    {
        var next = guard.patrol?.nextPos?.Position ?? guard.Transform.Position;
        var toPlayer = PlayerAt - guard.Transform.Position;
        var heading = next - guard.Transform.Position;
        return (toPlayer.X * heading.X) + (toPlayer.Z * heading.Z) > 0f;
    }
}
