using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>Where the reindeer waits to be found; the player takes it home by walking into it.</summary>
public class PET_NoelPickUp : Component
{
    public SceneObject Pet_NoelPickUp = null!;

    protected override void OnTriggerEntered(Collider other) => PetPickup.Collect(this, other, Pet_NoelPickUp, PrefKeys.PetNoelPickUp);
}
