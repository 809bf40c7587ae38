/*
 * Runs bombs on a headless host and checks the fuse, the explosion's damage and the thrower. Tests
 * build their objects inside host.Build, run a first frame, then move time on with RunFor or
 * RunPhysicsSteps before reading the result. Times are checked from both sides: something still
 * exists just before its moment and is gone just after. The fuse and damage tests place their bomb
 * or blast directly, while the thrower test goes through the selection pref and the throw input.
 */
using RumbleTown.Platform.Audio;
using RumbleTown.Platform.Physics;

namespace RumbleTown.Tests.Weapons;

public sealed class BombTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class per test case and disposes it afterwards, so
    /// objects and game time are not carried over through this field.
    /// </summary>
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_fuse_burns_three_seconds_of_game_time_then_it_bangs_and_pushes_what_is_near()
    {
        Bomb bomb = null!;
        Rigidbody near = null!, far = null!;
        host.Build(() =>
        {
            SoundManagerPrefab.Build();
            Player.Bodies.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
            bomb = Live(ExplosionDamage45.Damage, new Vector3(0f, 0.5f, 0f));

            // One crate touching the 5 m sphere, one wholly beyond it.
            near = WeaponPrefab.LooseCrate(new Vector3(4.9f, 0.5f, 0f)).GetComponent<Rigidbody>()!;
            far = WeaponPrefab.LooseCrate(new Vector3(6.2f, 0.5f, 0f)).GetComponent<Rigidbody>()!;
        });
        host.Frame();

        // Five seconds is longer than the fuse, so a fuse that counted anything but scaled game
        // time would have gone off during this run.
        GameTime.Scale = 0f;
        host.RunFor(5f);
        Assert.True(Objects.Exists(bomb.Object), "a frozen fuse does not burn");
        GameTime.Scale = 1f;

        // The two runs bracket the three seconds: 2.95 s leaves the bomb whole and silent, and
        // 3.05 s has it gone with one bang logged.
        host.RunFor(2.95f);
        Assert.True(Objects.Exists(bomb.Object));
        Assert.Equal(0, AudioLog.Count(GameSounds.Bomb));
        host.RunFor(0.1f);
        Assert.False(Objects.Exists(bomb.Object));
        Assert.Equal(1, AudioLog.Count(GameSounds.Bomb));

        // The push shows as velocity once physics has stepped, so the crates are read after two
        // steps.
        host.RunPhysicsSteps(2);
        Assert.True(near.Velocity.X > 0.05f, $"the crate at the edge moved at {near.Velocity}");
        Assert.Equal(0f, far.Velocity.X, 3);
    }

    /// <summary>
    /// Health starts at 100, so the last column is 100 minus the damage: 45 leaves 55. A second hit
    /// from the same blast would leave 10.
    /// </summary>
    [Theory]
    [InlineData(WeaponRig.Kind.Gang, ExplosionDamage45.Damage, 55)]
    [InlineData(WeaponRig.Kind.Officer, ExplosionDamage45.Damage, 55)]
    [InlineData(WeaponRig.Kind.OfficerTaggedEnemy, ExplosionDamage45.Damage, 55)]
    [InlineData(WeaponRig.Kind.Engine, ExplosionDamage45.Damage, 55)]
    [InlineData(WeaponRig.Kind.Melee, ExplosionDamage45.Damage, 55)]
    [InlineData(WeaponRig.Kind.GangTaggedEnemy, ExplosionDamage25.Damage, 75)]
    [InlineData(WeaponRig.Kind.Officer, ExplosionDamage50.Damage, 50)]
    public void An_explosion_hurts_each_enemy_in_it_once_whatever_its_tag(WeaponRig.Kind kind, int damage, int health)
    {
        SceneObject target = null!, template = null!;
        host.Build(() =>
        {
            Player.Bodies.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
            target = WeaponRig.Target(kind, new Vector3(1f, 0f, 0f));
            template = WeaponPrefab.ExplosionTemplate(damage);
        });
        host.Frame();

        var blast = Objects.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        // The blast lives past 0.9 s and is gone by 1.1 s. Health is read at both points, so a
        // late second hit fails too.
        host.RunFor(0.9f);
        Assert.Equal(health, WeaponRig.Health(target));
        Assert.True(Objects.Exists(blast));
        host.RunFor(0.2f);
        Assert.False(Objects.Exists(blast));
        Assert.Equal(health, WeaponRig.Health(target));
    }

    [Fact]
    public void The_thrower_throws_a_live_copy_of_the_selected_bomb()
    {
        BombThrower thrower = null!;
        host.Build(() =>
        {
            Player.Bodies.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
            var hand = new SceneObject("Hand");
            hand.Transform.Position = new Vector3(0f, 1.5f, 0f);
            thrower = hand.AddComponent<BombThrower>();
            thrower.throwForce = 10f;
            thrower.BombPrefab = [Held("A"), Held("B")];
        });
        // The pref is set before the first frame, which is when the thrower shows bomb 1 and hides
        // bomb 0.
        Prefs.SetInt(PrefKeys.SelectedBomb, 1);
        host.Frame();
        Assert.False(thrower.BombPrefab[0].ActiveSelf);
        Assert.True(thrower.BombPrefab[1].ActiveSelf);

        host.Script.Tap(InputNames.Throw);
        host.RunFor(0.5f);

        // The bombs in the hand are disabled, so filtering on Enabled leaves the thrown copy;
        // Single fails on none or on two.
        var thrown = Objects.FindAll<Bomb>().Single(b => b.Enabled);
        Assert.StartsWith("B", thrown.Name);
        Assert.True(thrown.Transform.Position.Z > 3f, $"the bomb flew to {thrown.Transform.Position}");
        Assert.False(thrower.BombPrefab[1].GetComponent<Bomb>()!.Enabled, "the bomb in the hand stays inert");

        // Reads thrower, so it must be called after that variable is assigned. Kinematic body,
        // disabled collider and disabled Bomb make the held bomb inert; the throw has to turn its
        // copy live.
        SceneObject Held(string name)
        {
            var o = new SceneObject(name, thrower.Transform);
            var body = o.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            var contact = o.AddComponent<SphereCollider>();
            contact.Radius = 0.2f;
            contact.Enabled = false;
            var bomb = o.AddComponent<Bomb>();
            bomb.explosionEffect = WeaponPrefab.ExplosionTemplate(ExplosionDamage25.Damage);
            bomb.Enabled = false;
            return o;
        }
    }

    /// <summary>
    /// Builds an armed bomb; the kinematic body keeps it where it is placed, so the crates'
    /// distances to the blast stay as written.
    /// </summary>
    private static Bomb Live(int damage, Vector3 at)
    {
        var o = new SceneObject("Bomb");
        o.Transform.Position = at;
        o.AddComponent<SphereCollider>().Radius = 0.2f;
        o.AddComponent<Rigidbody>().IsKinematic = true;
        var bomb = o.AddComponent<Bomb>();
        bomb.explosionEffect = WeaponPrefab.ExplosionTemplate(damage);
        return bomb;
    }
}
