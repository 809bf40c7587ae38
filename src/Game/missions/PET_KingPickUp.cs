using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>Where the frog with a crown waits to be found; the player takes it home by walking into it.</summary>
public class PET_KingPickUp : Component
{
    public SceneObject Pet_KingPickUp = null!;

    protected override void OnTriggerEntered(Collider other) => PetPickup.Collect(this, other, Pet_KingPickUp, PrefKeys.PetKingPickUp);
}
