using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>Where the panda waits to be found; the player takes it home by walking into it.</summary>
public class PET_PandaPickUp : Component
{
    public SceneObject Pet_PandaPickUp = null!;

    protected override void OnTriggerEntered(Collider other) => PetPickup.Collect(this, other, Pet_PandaPickUp, PrefKeys.PetPandaPickUp);
}
