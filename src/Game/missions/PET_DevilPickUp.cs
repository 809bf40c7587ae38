using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>Where the little red dragon waits to be found; the player takes it home by walking into it.</summary>
public class PET_DevilPickUp : Component
{
    public SceneObject Pet_DevilPickUp = null!;

    protected override void OnTriggerEntered(Collider other) => PetPickup.Collect(this, other, Pet_DevilPickUp, PrefKeys.PetDevilPickUp);
}
