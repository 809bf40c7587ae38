using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>Where the lamb waits to be found; the player takes it home by walking into it.</summary>
public class PET_LambPickUp : Component
{
    public SceneObject Pet_LambPickUp = null!;

    protected override void OnTriggerEntered(Collider other) => PetPickup.Collect(this, other, Pet_LambPickUp, PrefKeys.PetLambPickUp);
}
