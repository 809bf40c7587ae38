using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>Where the duck waits to be found; the player takes it home by walking into it.</summary>
public class PET_DuckPickUp : Component
{
    public SceneObject Pet_DuckPickUp = null!;

    protected override void OnTriggerEntered(Collider other) => PetPickup.Collect(this, other, Pet_DuckPickUp, PrefKeys.PetDuckPickUp);
}
