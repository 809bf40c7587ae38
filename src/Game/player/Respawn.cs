using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>A volume under a drop: whatever falls in puts the player back at the respawn point.</summary>
public class Respawn : Component
{
    public Transform Player = null!;
    public Transform respawnPoint = null!;

    protected override void OnTriggerEntered(Collider other)
    {
        GameSounds.PlayIf(other.CompareTag(GameTags.Player), GameSounds.Checkpoint);
        Player.Position = respawnPoint.Position;
        if (other.Object.CompareTag(GameTags.Player))
        {
            Toasts.Show(Toasts.CheckpointText);
        }
    }
}
