using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>Where the dog waits to be found; the player takes it home by walking into it.</summary>
public class PET_DogPickUp : Component
{
    public SceneObject Pet_Dog = null!;

    protected override void OnTriggerEntered(Collider other) => PetPickup.Collect(this, other, Pet_Dog, PrefKeys.PetDogPickUp);
}
