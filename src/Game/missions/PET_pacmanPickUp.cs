using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>Where the hedgehog waits to be found; the player takes it home by walking into it.</summary>
public class PET_pacmanPickUp : Component
{
    public SceneObject Pet_pacmanPickUp = null!;

    protected override void OnTriggerEntered(Collider other) => PetPickup.Collect(this, other, Pet_pacmanPickUp, PrefKeys.PetPacmanPickUp);
}
