using System.Collections;

namespace RumbleTown;

/// <summary>Tour steps shared by the levels walked on foot: knocking out guards, running into an enemy, the middle of the window.</summary>
public abstract class WalkingTour : LevelTour
{
    /// <summary>The middle of the window, clear of the on-screen controls: where pushes and door taps are made.</summary>
    protected static readonly Vector2 WorldPoint = new(640f, 330f);

    protected static Vector3 At(string objectName) => Objects.Find(objectName)?.Transform.Position ?? Vector3.Zero;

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
