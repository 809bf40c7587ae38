using RumbleTown.Platform.Effects;
using RumbleTown.Platform.Physics;

namespace RumbleTown.Tests.Weapons;

public sealed class GunTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(WeaponRig.Kind.Melee, 90)]
    [InlineData(WeaponRig.Kind.Gang, 90)]
    [InlineData(WeaponRig.Kind.Officer, 90)]
    [InlineData(WeaponRig.Kind.Engine, 100)]
    public void A_shot_damages_the_enemy_it_hits_by_kind(WeaponRig.Kind kind, int health)
    {
        gun pistol = null!;
        SceneObject target = null!;
        host.Build(() =>
        {
            pistol = Pistol();
            target = WeaponRig.Target(kind, new Vector3(0f, 0f, 12f));
        });
        host.Frame();

        pistol.Shoot();

        Assert.Equal(health, WeaponRig.Health(target));
        Assert.Single(Objects.FindAll<ParticleSystem>(), p => p.Object.Name.StartsWith("Impact", StringComparison.Ordinal) && !p.Object.IsTemplate);
    }

    [Theory]
    // One push of 30 over one step on a 2 kg crate: 0.3 m/s; three would be 0.9.
    [InlineData(50f, true)]
    [InlineData(120f, false)]
    public void A_shot_pushes_what_it_hits_once_within_range(float distance, bool hits)
    {
        gun pistol = null!;
        Rigidbody crate = null!;
        host.Build(() =>
        {
            pistol = Pistol();
            crate = WeaponPrefab.LooseCrate(new Vector3(0f, 1.25f, distance), 2f).GetComponent<Rigidbody>()!;
            crate.UseGravity = false;
        });
        host.Frame();

        pistol.Shoot();
        host.RunPhysicsSteps(1);

        Assert.True(pistol.shootingeffect.IsPlaying);
        Assert.Equal(hits ? 1 : 0, Objects.FindAll<ParticleSystem>().Count(p => p.Object.Name.StartsWith("Impact", StringComparison.Ordinal) && !p.Object.IsTemplate));
        Assert.Equal(hits ? 30f * 0.02f / crate.Mass : 0f, crate.Velocity.Z, 3);
    }

    [Fact]
    public void Held_it_fires_at_its_fire_rate()
    {
        gun pistol = null!;
        host.Build(() =>
        {
            pistol = Pistol();
            Player.Bodies.Box("backstop", new Vector3(0f, 1f, 30f), new Vector3(10f, 4f, 1f));
        });
        host.Frame();

        host.Script.Hold(InputNames.Shoot);
        host.RunFor(1f);
        host.Script.Release(InputNames.Shoot);

        // Impact effects live two seconds, so every shot of the second is still there.
        Assert.Equal(15, Objects.FindAll<ParticleSystem>().Count(p => p.Object.Name.StartsWith("Impact", StringComparison.Ordinal) && !p.Object.IsTemplate));
    }

    [Theory]
    [InlineData(15f, true)]
    [InlineData(25f, false)]
    public void The_gun_button_turns_the_player_toward_an_enemy_within_20(float distance, bool turns)
    {
        PlayerCollision player = null!;
        host.Build(() =>
        {
            Player.Bodies.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f));
            player = Tests.Enemies.EnemyRig.Target(Vector3.Zero, withContacts: true).GetComponent<PlayerCollision>()!;
            WeaponRig.Target(WeaponRig.Kind.Melee, new Vector3(distance, 0f, 0f));
            var button = new SceneObject("Gun Button");
            button.AddComponent<Button>();
            player.GunHandle = button;
        });
        host.Frame();

        player.GunHandle!.GetComponent<Button>()!.Click();

        Assert.Equal(distance, player.distance, 2);
        Assert.Equal(turns ? 1f : 0f, Vector3.Dot(player.Transform.Forward, Vector3.UnitX), 2);
    }

    private static gun Pistol()
    {
        Player.Bodies.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 300f));
        var o = new SceneObject("Shooter");
        var aim = new SceneObject("Aim", o.Transform);
        aim.Transform.LocalPosition = new Vector3(0f, 1.25f, 0.4f);
        var pistol = o.AddComponent<gun>();
        pistol.fpsCam = aim.Transform;
        pistol.shootingeffect = ParticlePresets.Hit(o.Transform);
        pistol.shootingeffect.PlayOnStart = false;
        var impact = ParticlePresets.Hit(null);
        impact.Object.Name = "Impact";
        pistol.impactEffect = Objects.MakeTemplate(impact.Object);
        return pistol;
    }
}
