using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>Where the lion cub waits to be found; the player takes it home by walking into it.</summary>
public class PET_LionPickUp : Component
{
    public SceneObject Pet_LionPickUp = null!;

    protected override void OnTriggerEntered(Collider other) => PetPickup.Collect(this, other, Pet_LionPickUp, PrefKeys.PetLionPickUp);
}
