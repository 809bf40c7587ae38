using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>A heart pick-up: one health back, up to full; used up either way.</summary>
public class Heart : Component
{
    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.CompareTag(GameTags.Player))
        {
            return;
        }

        SoundManager.instance?.Play(GameSounds.Heart);
        if (HealthManager.health <= 3)
        {
            HealthManager.health++;
        }

        Objects.Destroy(Object);
    }
}
