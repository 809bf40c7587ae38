using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>What the three explosion damages do to whatever enters their volume.</summary>
public static class ExplosionDamage
{
    /// <summary>An explosion object lives this long after its first frame.</summary>
    public const float LifeSeconds = 1f;

    /// <summary>
    /// Every enemy on a route in the blast takes the damage, whatever its tag: the Town's boss and any enemy a scene
    /// tags for its mission would otherwise stand in a blast untouched, and a level that hands out bombs against them
    /// would have no answer to them.
    /// </summary>
    public static void Hit(Collider other, int damage)
    {
        WeaponBlows.Current = PlayerWeapon.Bomb;
        other.Object.GetComponent<RouteEnemy>()?.TakeDamage(damage);
    }
}
