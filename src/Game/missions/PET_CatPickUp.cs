using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>Where the cat waits to be found; the player takes it home by walking into it.</summary>
public class PET_CatPickUp : Component
{
    public SceneObject Pet_Cat = null!;

    protected override void OnTriggerEntered(Collider other) => PetPickup.Collect(this, other, Pet_Cat, PrefKeys.PetCatPickUp);
}
