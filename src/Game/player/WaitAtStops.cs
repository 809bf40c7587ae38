namespace RumbleTown;

/// <summary>
/// Holds a path mover still for a while at chosen stops (a lift at the bottom, a platform at either end), so a person
/// sees it arrive and has time to step on or off; it switches the mover off and on again, as the level's triggers do.
/// </summary>
public class WaitAtStops : Component
{
    public MoveObject mover = null!;

    /// <summary>Seconds to stand at each waypoint, by the waypoint's index; missing or zero entries do not wait.</summary>
    public float[] waits = Array.Empty<float>();

    private int heldAt = -1;
    private int leftAt = -1;
    private double resumeAt;

    protected override void OnUpdate()
    {
        if (heldAt >= 0)
        {
            if (GameTime.TimeAsDouble >= resumeAt)
            {
                mover.Enabled = true;
                leftAt = heldAt;
                heldAt = -1;
            }

            return;
        }

        if (!mover.Enabled || mover.nextPos is null)
        {
            return;
        }

        var i = mover.nextPosIndex;
        var arrived = Vector3.DistanceSquared(mover.Transform.Position, mover.nextPos.Position) < 1e-10f;
        if (!arrived)
        {
            leftAt = -1;
            return;
        }

        if (i != leftAt && i < waits.Length && waits[i] > 0f)
        {
            heldAt = i;
            resumeAt = GameTime.TimeAsDouble + waits[i];
            mover.Enabled = false;
        }
    }
}
