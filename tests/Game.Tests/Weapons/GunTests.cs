/*
 * Checks the gun from trigger to damage, and how the player is turned toward a target. The simpler
 * tests call Shoot directly and read health, impact effects or velocity; the press test drives the
 * key or the on-screen button through the host's script, so input, turning and fire rate all take
 * part. The last two tests click the gun button and read the player's recorded distance and
 * facing. Scenes are built in host.Build and need one frame before they are used.
 */
using RumbleTown.Platform.Effects;
using RumbleTown.Platform.Physics;

namespace RumbleTown.Tests.Weapons;

public sealed class GunTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A hit costs 10 of 100 health. Engine is the kind the gun cannot hurt, so it stays at 100.
    /// </summary>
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
            pistol = WeaponRig.Pistol();
            target = WeaponRig.Target(kind, new Vector3(0f, 0f, 12f));
        });
        host.Frame();

        pistol.Shoot();

        // No frame runs between the shot and this check, so the damage must be dealt within Shoot
        // itself.
        Assert.Equal(health, WeaponRig.Health(target));
        // The impact effect is copied from a template that also holds a ParticleSystem, so
        // templates are left out of the count. Engine gets its impact too, though it loses no
        // health.
        Assert.Single(Objects.FindAll<ParticleSystem>(), p => p.Object.Name.StartsWith("Impact", StringComparison.Ordinal) && !p.Object.IsTemplate);
    }

    // Standing inside the player (enemies pass through it while it is safe after a hit), or just in front.
    [Theory]
    [InlineData(WeaponRig.Kind.Melee, 0f, 90)]
    [InlineData(WeaponRig.Kind.Gang, 0.2f, 90)]
    [InlineData(WeaponRig.Kind.Officer, 0.4f, 90)]
    [InlineData(WeaponRig.Kind.Engine, 0f, 100)]
    public void A_shot_hurts_an_enemy_pressed_against_the_muzzle(WeaponRig.Kind kind, float z, int health)
    {
        gun pistol = null!;
        SceneObject target = null!;
        host.Build(() =>
        {
            pistol = WeaponRig.Pistol();
            target = WeaponRig.Target(kind, new Vector3(0f, 0f, z));
        });
        host.Frame();

        // At z = 0 the target stands at the origin, so a shot that ignored colliders it starts
        // inside would miss it.
        pistol.Shoot();

        Assert.Equal(health, WeaponRig.Health(target));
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
            pistol = WeaponRig.Pistol();
            // The crate sits at the height of the shot, and with gravity off it stays there: this
            // scene has no floor to hold it.
            crate = WeaponPrefab.LooseCrate(new Vector3(0f, 1.25f, distance), 2f).GetComponent<Rigidbody>()!;
            crate.UseGravity = false;
        });
        host.Frame();

        pistol.Shoot();
        // Exactly one step, because the expected speed is one step's worth of force: 30 × 0.02 / 2
        // = 0.3 m/s.
        host.RunPhysicsSteps(1);

        // The muzzle effect plays on a miss as well; the impact effect and the push need a hit.
        Assert.True(pistol.shootingeffect.IsPlaying);
        Assert.Equal(hits ? 1 : 0, Objects.FindAll<ParticleSystem>().Count(p => p.Object.Name.StartsWith("Impact", StringComparison.Ordinal) && !p.Object.IsTemplate));
        Assert.Equal(hits ? 30f * 0.02f / crate.Mass : 0f, crate.Velocity.Z, 3);
    }

    /// <summary>
    /// The two ways a player can fire: the shoot key, or a finger or mouse on the gun button.
    /// </summary>
    public enum Device
    {
        Key,
        Pointer,
    }

    // Frames of 1/60 s between the two presses; 0 is a single press held for a second.
    [Theory]
    [InlineData(Device.Key, 0, 1)]
    [InlineData(Device.Pointer, 0, 1)]
    [InlineData(Device.Key, 3, 1)]
    [InlineData(Device.Pointer, 3, 1)]
    [InlineData(Device.Key, 6, 2)]
    [InlineData(Device.Pointer, 6, 2)]
    public void Each_press_turns_to_the_enemy_at_the_side_then_fires_once_within_the_fire_rate(Device device, int gapFrames, int shots)
    {
        SceneObject enemy = null!;
        SceneObject player = null!;
        host.Build(() =>
        {
            Player.Bodies.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
            player = Tests.Enemies.EnemyRig.Target(Vector3.Zero, withContacts: true);
            var pistol = WeaponRig.Pistol(player);
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<UICanvas>();
            // Anchored at 0.5, 0.5 with no offset, so the button covers the middle of the screen,
            // where Press puts the pointer.
            var button = UiKit.KeyFor(UiKit.Button(canvas, "GUN", 0.5f, 0.5f, Vector2.Zero, new Vector2(200, 150), UiKit.Calm, null), InputNames.Shoot, clicks: false);
            pistol.holdButton = button.Object.AddComponent<FixedButton>();
            // Links the pistol to the player's PlayerCollision, through which a press can turn the
            // player before the shot leaves.
            pistol.turner = player.GetComponent<PlayerCollision>();

            // Off to the side: a shot along the player's first facing misses it.
            enemy = WeaponRig.Target(WeaponRig.Kind.Melee, new Vector3(10f, 0f, 0f));
        });
        host.Frame();

        Press(device);
        // A press held for a whole second must still give a single shot, so holding does not
        // repeat fire.
        if (gapFrames == 0)
        {
            host.RunFor(1f);
            Release(device);
        }
        else
        {
            // The first press lasts one frame and gapFrames - 1 more follow its release, so the
            // presses start gapFrames apart. Three frames are 0.05 s, too soon for a second shot;
            // six are 0.1 s, enough for one.
            host.Frame();
            Release(device);
            host.RunFrames(gapFrames - 1);
            Press(device);
            host.Frame();
            Release(device);
        }

        // Leaves time for the last press to be handled before health is read: one shot leaves 90,
        // two leave 80.
        host.RunFrames(2);
        Assert.Equal(100 - (10 * shots), WeaponRig.Health(enemy));
        // The dot product of two unit vectors is 1 when they point the same way, so the player now
        // faces the enemy on +X.
        Assert.Equal(1f, Vector3.Dot(player.Transform.Forward, Vector3.UnitX), 2);
    }

    /// <summary>
    /// Pair with Release for the same device, or the input stays held into the frames that follow.
    /// </summary>
    private void Press(Device device)
    {
        if (device == Device.Key)
        {
            host.Script.Hold(InputNames.Shoot);
        }
        else
        {
            host.Script.PointerDown(new Vector2(Platform.Rendering.Screen.Width / 2f, Platform.Rendering.Screen.Height / 2f));
        }
    }

    private void Release(Device device)
    {
        if (device == Device.Key)
        {
            host.Script.Release(InputNames.Shoot);
        }
        else
        {
            host.Script.PointerUp();
        }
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
            // Set while the scene is built, so the player has its button before the first frame.
            player.GunHandle = button;
        });
        host.Frame();

        player.GunHandle!.GetComponent<Button>()!.Click();

        // The distance is recorded even when the enemy is too far to turn to, so the 25 m row
        // expects 25 here.
        Assert.Equal(distance, player.distance, 2);
        // A player that has not turned still faces +Z, at right angles to +X, which gives 0.
        Assert.Equal(turns ? 1f : 0f, Vector3.Dot(player.Transform.Forward, Vector3.UnitX), 2);
    }

    [Theory]
    // A gang member carries its gang's tag, an officer "Police"; the monster in between cannot be hurt by the gun.
    [InlineData(WeaponRig.Kind.Gang)]
    [InlineData(WeaponRig.Kind.Officer)]
    [InlineData(WeaponRig.Kind.Melee)]
    public void The_gun_button_turns_toward_the_nearest_enemy_the_gun_hurts(WeaponRig.Kind kind)
    {
        PlayerCollision player = null!;
        host.Build(() =>
        {
            Player.Bodies.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f));
            player = Tests.Enemies.EnemyRig.Target(Vector3.Zero, withContacts: true).GetComponent<PlayerCollision>()!;
            // The nearest of the three at 6 m, but not one the gun hurts; the right choice is 12 m
            // behind the player, ahead of the one at 18 m in front.
            WeaponRig.Target(WeaponRig.Kind.Engine, new Vector3(-6f, 0f, 0f));
            WeaponRig.Target(kind, new Vector3(0f, 0f, -12f));
            WeaponRig.Target(WeaponRig.Kind.Melee, new Vector3(0f, 0f, 18f));
            var button = new SceneObject("Gun Button");
            button.AddComponent<Button>();
            player.GunHandle = button;
        });
        host.Frame();

        player.GunHandle!.GetComponent<Button>()!.Click();

        // Reading 12 rules out both wrong choices, 6 and 18, and the facing of -1 along Z confirms
        // the turn backwards.
        Assert.Equal(12f, player.distance, 2);
        Assert.Equal(-1f, Vector3.Dot(player.Transform.Forward, Vector3.UnitZ), 2);
    }
}
