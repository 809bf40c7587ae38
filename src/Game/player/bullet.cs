using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>The player's projectile: an "Enemy" it touches takes 5, whether a melee enemy or a gang member; it flies on.</summary>
public class bullet : Component
{
    public const int Damage = 5;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.CompareTag(GameTags.Enemy))
        {
            return;
        }

        WeaponBlows.Current = PlayerWeapon.Gun;
        other.Object.GetComponent<EnemyChaseAttackAI>()?.TakeDamage(Damage);
        other.Object.GetComponent<EnemyChaseAttackAIGun>()?.TakeDamage(Damage);
    }
}
