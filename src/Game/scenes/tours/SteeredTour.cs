using System.Collections;

namespace RumbleTown;

/// <summary>A tour that steers the player with the joystick toward points of the level, as a player heading somewhere would.</summary>
public abstract class SteeredTour : LevelTour
{
    /// <summary>Pushes the joystick toward <paramref name="target"/> until the player stands within a metre of it (or the time is up).</summary>
    protected IEnumerator RunTo(Vector3 target, float timeoutSeconds = 15f)
    {
        var end = GameTime.TimeAsDouble + timeoutSeconds;
        while (GameTime.TimeAsDouble < end && Objects.FindWithTag(GameTags.Player) is { } player)
        {
            var to = target - player.Transform.Position;
            var flat = new Vector2(to.X, to.Z);
            if (flat.Length() < 1f)
            {
                break;
            }

            script.Move = Vector2.Normalize(flat);
            yield return null;
        }

        script.Move = Vector2.Zero;
    }

    /// <summary>Runs through the points in order.</summary>
    protected IEnumerator RunThrough(Vector3[] points, int from, int to)
    {
        for (var i = from; i < to && i < points.Length; i++)
        {
            yield return RunTo(points[i]);
        }
    }
}
