using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>The guard's head volume: the player coming down onto it knocks the guard out.</summary>
public class StompHead : Component
{
    public StompGuard guard = null!;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.CompareTag(GameTags.Player))
        {
            guard.Stomped(other.Transform);
        }
    }
}
