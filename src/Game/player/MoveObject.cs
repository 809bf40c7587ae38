namespace RumbleTown;

/// <summary>
/// Walks its object round a closed loop of waypoints at a steady speed, pausing one frame on each (platforms,
/// lifts, moving doors, a patrolling monster). Waypoints that move are followed where they are.
/// </summary>
public class MoveObject : Component
{
    public Transform[] Positions = Array.Empty<Transform>();
    public float objectSpeed;
    public int nextPosIndex;
    public Transform? nextPos;

    private bool warned;

    protected override void OnStart() => nextPos = Positions.Length > 0 ? Positions[0] : null;

    protected override void OnUpdate()
    {
        if (nextPos is null)
        {
            if (!warned)
            {
                warned = true;
                Log.Warning($"MoveObject on '{Object.Name}' has no waypoints; it stays where it is.");
            }

            return;
        }

        var target = nextPos.Position;
        if (Vector3.DistanceSquared(Transform.Position, target) < 1e-10f)
        {
            nextPosIndex = nextPosIndex + 1 >= Positions.Length ? 0 : nextPosIndex + 1;
            nextPos = Positions[nextPosIndex];
            return;
        }

        Transform.Position = MathX.MoveTowards(Transform.Position, target, objectSpeed * GameTime.DeltaTime);
    }
}
