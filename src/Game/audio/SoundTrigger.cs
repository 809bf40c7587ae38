using RumbleTown.Platform.Audio;
using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>Plays a sound when the player walks into this trigger.</summary>
public class SoundTrigger : Component
{
    public AudioSource playSound = null!;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.CompareTag(GameTags.Player))
        {
            playSound.Enabled = true;
            playSound.Play();
        }
    }
}
