using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>The enemies' projectile: costs the player a heart on contact (unless safe after a hit) and is gone 2 seconds after it was fired.</summary>
public class Bullet : Component
{
    public const float LifeSeconds = 2f;

    protected override void OnStart() => Objects.Destroy(Object, LifeSeconds);

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.CompareTag(GameTags.Player))
        {
            return;
        }

        if (other.Object.GetComponent<PlayerCollision>() is not null)
        {
            HealthManager.Hurt();
        }

        Objects.Destroy(Object);
    }
}
