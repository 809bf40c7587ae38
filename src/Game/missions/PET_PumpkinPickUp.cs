using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>Where the pumpkin sprite waits to be found; the player takes it home by walking into it.</summary>
public class PET_PumpkinPickUp : Component
{
    public SceneObject Pet_PumpkinPickUp = null!;

    protected override void OnTriggerEntered(Collider other) => PetPickup.Collect(this, other, Pet_PumpkinPickUp, PrefKeys.PetPumpkinPickUp);
}
