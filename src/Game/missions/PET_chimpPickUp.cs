using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>Where the monkey waits to be found; the player takes it home by walking into it.</summary>
public class PET_chimpPickUp : Component
{
    public SceneObject Pet_Chimp = null!;

    protected override void OnTriggerEntered(Collider other) => PetPickup.Collect(this, other, Pet_Chimp, PrefKeys.PetChimpPickUp);
}
