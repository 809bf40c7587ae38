using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>Where the blue bear cub waits to be found; the player takes it home by walking into it.</summary>
public class PET_DoramonPickUp : Component
{
    public SceneObject Pet_Doramon = null!;

    protected override void OnTriggerEntered(Collider other) => PetPickup.Collect(this, other, Pet_Doramon, PrefKeys.PetDoramonPickUp);
}
