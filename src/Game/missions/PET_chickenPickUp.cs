using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>Where the chicken waits to be found; the player takes it home by walking into it.</summary>
public class PET_chickenPickUp : Component
{
    public SceneObject Pet_Chicken = null!;

    protected override void OnTriggerEntered(Collider other) => PetPickup.Collect(this, other, Pet_Chicken, PrefKeys.PetChickenPickUp);
}
