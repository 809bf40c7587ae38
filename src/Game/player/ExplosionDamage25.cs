using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>An explosion that costs every enemy entering it 25; it lasts one second.</summary>
public class ExplosionDamage25 : Component
{
    public const int Damage = 25;

    protected override void OnStart() => Objects.Destroy(Object, ExplosionDamage.LifeSeconds);

    protected override void OnTriggerEntered(Collider other) => ExplosionDamage.Hit(other, Damage);
}
