using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>Where the unicorn waits to be found; the player takes it home by walking into it.</summary>
public class PET_UnicornPickUp : Component
{
    public SceneObject Pet_UnicornPickUp = null!;

    protected override void OnTriggerEntered(Collider other) => PetPickup.Collect(this, other, Pet_UnicornPickUp, PrefKeys.PetUnicornPickUp);
}
