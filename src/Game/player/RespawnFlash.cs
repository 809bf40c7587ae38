using RumbleTown.Platform.Audio;
using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>Beside a respawn volume: when the player drops in, the window flashes dark and a sound marks the return.</summary>
public class RespawnFlash : Component
{
    public ScreenFade fade = null!;
    public AudioSource sound = null!;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.CompareTag(GameTags.Player))
        {
            return;
        }

        fade.Flash();
        sound.Play();
    }
}
