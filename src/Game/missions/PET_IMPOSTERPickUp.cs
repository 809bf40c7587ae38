using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>Where the fox waits to be found; the player takes it home by walking into it.</summary>
public class PET_IMPOSTERPickUp : Component
{
    public SceneObject Pet_IMPOSTERPickUp = null!;

    protected override void OnTriggerEntered(Collider other) => PetPickup.Collect(this, other, Pet_IMPOSTERPickUp, PrefKeys.PetImposterPickUp);
}
