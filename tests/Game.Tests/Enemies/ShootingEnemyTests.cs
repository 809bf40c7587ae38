/*
 * Checks the shooters in two halves: when a gang member or an officer fires, and what a bullet
 * does once it flies. Firing is counted through the "detect" lines in the log, with the enemy's
 * movement switched off so that only the rays decide. The bullet tests launch instances of the
 * template by hand and follow them through a hit, their two-second life and their reuse.
 */
using RumbleTown.Platform.Physics;

namespace RumbleTown.Tests.Enemies;

public sealed class ShootingEnemyTests : IDisposable
{
    /// <summary>
    /// Used both for the wall and for the shooter's cover mask; the two must agree for the wall to
    /// block.
    /// </summary>
    private const int CoverLayer = 9;

    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    // One shot at once, the next after the half-second pause: two in a second.
    [InlineData(GameLayers.Player, -1, 2)]
    [InlineData(0, -1, 0)]
    [InlineData(GameLayers.Player, CoverLayer, 0)]
    // A wall on a layer the rays ignore neither counts nor blocks.
    [InlineData(GameLayers.Player, 0, 2)]
    public void Fires_every_half_second_while_a_ray_meets_the_player_and_never_through_cover(int playerLayer, int wallLayer, int shots)
    {
        EnemyChaseAttackAIGun ai = null!;
        host.Build(() =>
        {
            EnemyRig.Floor();
            EnemyRig.Target(new Vector3(0f, 0f, 8f), playerLayer);
            if (wallLayer >= 0)
            {
                Player.Bodies.Box("wall", new Vector3(0f, 1f, 4f), new Vector3(4f, 2f, 0.4f)).Layer = wallLayer;
            }

            ai = ShooterPrefab.GangMember(GameTags.GreenGang, ShooterPrefab.Green, Vector3.Zero, EnemyRig.Stay(Vector3.Zero), 1 << CoverLayer);
        });

        // Held in place, so only the rays are tested.
        ai.Enemy.Enabled = false;
        // The log is static and may already hold such lines, so only the increase is compared.
        var before = Log.Lines.Count(l => l.Text == "detect");
        host.RunFrames(60);

        Assert.Equal(shots, Log.Lines.Count(l => l.Text == "detect") - before);
    }

    [Fact]
    public void The_officer_draws_the_gun_to_fire_and_stays_put_when_killed()
    {
        Police officer = null!;
        host.Build(() =>
        {
            EnemyRig.Floor();
            EnemyRig.Target(new Vector3(0f, 0f, 6f));
            officer = ShooterPrefab.Officer(new Vector3(0f, 0f, 0f), EnemyRig.Stay(Vector3.Zero), 0);
        });
        officer.Enemy.Enabled = false;
        // The gun is hidden until the first frame in which the player is met.
        Assert.False(officer.gun.ActiveSelf);
        host.Frame();
        Assert.True(officer.gun.ActiveSelf);

        var at = officer.Transform.Position;
        // Thirteen hits of 8 make 104 damage and leave -4, so the officer starts with 100 and
        // health is not clamped at zero. The twelfth hit still leaves 4.
        for (var i = 0; i < 13; i++)
        {
            officer.TakeDamage(8);
        }

        Assert.Equal(-4, officer.enemyHP);
        Assert.True(officer.IsDying);
        Assert.Equal(at, officer.Transform.Position);
        Assert.Empty(Objects.FindAll<Coin>());

        // On the ground the officer no longer fires, though the player still stands in the rays.
        var shots = Log.Lines.Count(l => l.Text == "detect");
        // The body stays for four seconds: still there at 3.9, gone at 4.1.
        host.RunFor(3.9f);
        Assert.Equal(shots, Log.Lines.Count(l => l.Text == "detect"));
        Assert.True(Objects.Exists(officer.Object));
        host.RunFor(0.2f);
        Assert.False(Objects.Exists(officer.Object));
    }

    /// <summary>
    /// The tag alone stops the bullet, but a heart is lost only if the target also carries the
    /// contact component. An untagged target lets it pass.
    /// </summary>
    [Theory]
    [InlineData(GameTags.Player, true, 3, false)]
    [InlineData(GameTags.Player, false, 4, false)]
    [InlineData("Untagged", false, 4, true)]
    public void A_bullet_costs_the_real_player_one_point(string tag, bool realPlayer, int health, bool fliesOn)
    {
        HealthManager.health = HealthManager.MaxHealth;
        SceneObject shot = null!;
        host.Build(() =>
        {
            // The capsule's centre is 0.9 above its origin, so lowering the target by 0.9 puts its
            // middle on the bullet's path at height 0.
            var target = EnemyRig.Target(new Vector3(0f, -0.9f, 3f), layer: 0, withContacts: realPlayer);
            target.Tag = tag;
            var template = ShooterPrefab.BulletTemplate();
            shot = Objects.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        });
        shot.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 10f);
        // At 10 m/s the bullet covers the three metres in about 0.3 s, so a hit is over by now.
        host.RunFor(0.6f);

        Assert.Equal(health, HealthManager.health);
        Assert.Equal(fliesOn, Objects.Exists(shot));
        // That makes 2.1 s in all, past the two-second life of a bullet that hit nothing.
        host.RunFor(1.5f);
        Assert.False(Objects.Exists(shot));
    }

    /// <summary>Spent projectiles come back as the next ones: the second shot is the first one's object, flying its own life.</summary>
    [Fact]
    public void A_spent_bullet_comes_back_as_a_new_shot_with_its_own_two_seconds()
    {
        HealthManager.health = HealthManager.MaxHealth;
        SceneObject template = null!;
        SceneObject first = null!;
        host.Build(() =>
        {
            EnemyRig.Target(new Vector3(0f, -0.9f, 3f), layer: 0, withContacts: true);
            template = ShooterPrefab.BulletTemplate();
            first = Objects.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        });
        first.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 10f);
        host.RunFor(0.6f);
        Assert.Equal(HealthManager.MaxHealth - 1, HealthManager.health);
        Assert.False(Objects.Exists(first));

        var second = Objects.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        Assert.Same(first, second);
        // Fired away from the target, so only its own lifetime can end it.
        second.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, -10f);
        // Now 2.3 s after the first shot but only 1.7 s after the second: a removal left over from
        // the first life would already have struck.
        host.RunFor(1.7f);
        Assert.True(Objects.Exists(second), "the first shot's removal, due by now, belonged to its own life");
        Assert.True(second.Transform.Position.Z < -10f, "the second shot flies");
        // The second shot is now 2.2 s old, past its own limit.
        host.RunFor(0.5f);
        Assert.False(Objects.Exists(second));
    }
}
