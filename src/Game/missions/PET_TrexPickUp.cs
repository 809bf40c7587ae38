using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>Where the little dinosaur waits to be found; the player takes it home by walking into it.</summary>
public class PET_TrexPickUp : Component
{
    public SceneObject Pet_TrexPickUp = null!;

    protected override void OnTriggerEntered(Collider other) => PetPickup.Collect(this, other, Pet_TrexPickUp, PrefKeys.PetTrexPickUp);
}
