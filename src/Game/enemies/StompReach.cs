using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>The guard's reach: a player inside it loses a heart (one per hurt window).</summary>
public class StompReach : Component
{
    public StompGuard guard = null!;

    protected override void OnTriggerEntered(Collider other) => guard.Touched(other);

    protected override void OnTriggerStayed(Collider other) => guard.Touched(other);
}
