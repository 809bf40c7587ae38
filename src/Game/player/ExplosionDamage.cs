using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>What the three explosion damages do to whatever enters their volume: nine independent checks of tag and kind.</summary>
public static class ExplosionDamage
{
    /// <summary>An explosion object lives this long after its first frame.</summary>
    public const float LifeSeconds = 1f;

    public static void Hit(Collider other, int damage)
    {
        var o = other.Object;
        WeaponBlows.Current = PlayerWeapon.Bomb;
        if (o.CompareTag(GameTags.Enemy))
        {
            o.GetComponent<EnemyChaseAttackAI>()?.TakeDamage(damage);
            o.GetComponent<EnemyChaseAIChooChoo>()?.TakeDamage(damage);
            o.GetComponent<EnemyChaseAICharles>()?.TakeDamage(damage);
            o.GetComponent<EnemyChaseAttackAIGun>()?.TakeDamage(damage);
            o.GetComponent<EnemyChaseAIOpila>()?.TakeDamage(damage);
        }

        if (o.CompareTag(GameTags.BlueGang) || o.CompareTag(GameTags.GreenGang) || o.CompareTag(GameTags.VioletGang))
        {
            o.GetComponent<EnemyChaseAttackAIGun>()?.TakeDamage(damage);
        }

        if (o.CompareTag(GameTags.Police))
        {
            o.GetComponent<Police>()?.TakeDamage(damage);
        }
    }
}
