using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>An explosion that costs every enemy entering it 45; it lasts one second.</summary>
public class ExplosionDamage45 : Component
{
    public const int Damage = 45;

    protected override void OnStart() => Objects.Destroy(Object, ExplosionDamage.LifeSeconds);

    protected override void OnTriggerEntered(Collider other) => ExplosionDamage.Hit(other, Damage);
}
