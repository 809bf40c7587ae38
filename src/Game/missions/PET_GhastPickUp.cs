using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>Where the cloud puff waits to be found; the player takes it home by walking into it.</summary>
public class PET_GhastPickUp : Component
{
    public SceneObject Pet_GhastPickUp = null!;

    protected override void OnTriggerEntered(Collider other) => PetPickup.Collect(this, other, Pet_GhastPickUp, PrefKeys.PetGhastPickUp);
}
