using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>Where the turtle waits to be found; the player takes it home by walking into it.</summary>
public class PET_YodaPickUp : Component
{
    public SceneObject Pet_YodaPickUp = null!;

    protected override void OnTriggerEntered(Collider other) => PetPickup.Collect(this, other, Pet_YodaPickUp, PrefKeys.PetYodaPickUp);
}
