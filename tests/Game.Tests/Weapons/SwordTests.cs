/*
 * Checks the sword's swing and the choice of sword shown in the hand. A swing arms the blade by
 * enabling its trigger collider; a hit on an enemy or the end of SwingSeconds disables it again,
 * so that collider's Enabled flag is what tests read as "armed". Some tests carry targets into the
 * blade with Enter, others place them where the swing itself should reach them. Physics steps must
 * run after a swing before a hit can show.
 */
using RumbleTown.Platform.Physics;

namespace RumbleTown.Tests.Weapons;

public sealed class SwordTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A hit costs 8 of 100 health. Engine loses none yet still uses up the swing, while a wall has
    /// no health to read, hence null, and leaves the blade armed.
    /// </summary>
    [Theory]
    [InlineData(WeaponRig.Kind.Melee, 92, false)]
    [InlineData(WeaponRig.Kind.GangTaggedEnemy, 92, false)]
    [InlineData(WeaponRig.Kind.OfficerTaggedEnemy, 92, false)]
    [InlineData(WeaponRig.Kind.Engine, 100, false)]
    [InlineData(WeaponRig.Kind.Gang, 92, false)]
    [InlineData(WeaponRig.Kind.Wall, null, true)]
    public void An_armed_blade_damages_and_disarms_by_kind(WeaponRig.Kind kind, int? health, bool stillArmed)
    {
        var (blade, target) = Rig(kind);
        // Arm first, then bring the target in: the blade has to be armed when the target meets it.
        blade.Sword();
        Enter(target, blade);

        Assert.Equal(health, WeaponRig.Health(target));
        Assert.Equal(stillArmed, blade.m_ObjectCollider.Enabled);
    }

    // An enemy pressed against the player: the blade is already inside it when the swing starts.
    [Theory]
    [InlineData(WeaponRig.Kind.Melee, 92)]
    [InlineData(WeaponRig.Kind.Gang, 92)]
    [InlineData(WeaponRig.Kind.Officer, 92)]
    [InlineData(WeaponRig.Kind.Engine, 100)]
    public void A_swing_hurts_an_enemy_that_overlaps_the_blade(WeaponRig.Kind kind, int health)
    {
        SwordConroller blade = null!;
        SceneObject target = null!;
        host.Build(() =>
        {
            blade = Blade();
            // The blade's box reaches 0.75 from its centre, so a target 0.3 away is inside it from
            // the start.
            target = WeaponRig.Target(kind, new Vector3(0f, 0f, 0.3f));
        });
        host.Frame();

        blade.Sword();
        // The overlap is found by physics, so steps must run after the collider is enabled.
        host.RunPhysicsSteps(2);
        host.Frame();
        Assert.Equal(health, WeaponRig.Health(target));

        // Still toe to toe: the next swing lands too.
        host.RunFor(SwordConroller.SwingSeconds + 0.05f);
        blade.Sword();
        host.RunPhysicsSteps(2);
        host.Frame();
        // Two hits of the same size: 100 - 2 × 8 = 84, and still 100 for Engine.
        Assert.Equal(100 - (2 * (100 - health)), WeaponRig.Health(target));
    }

    // A fist fighter beside the player, out of the blade's reach as the player faces: the swing turns to it.
    [Theory]
    [InlineData(WeaponRig.Kind.Melee, 2f, 92)]
    [InlineData(WeaponRig.Kind.Gang, -2f, 92)]
    [InlineData(WeaponRig.Kind.Engine, 2f, 100)]
    [InlineData(WeaponRig.Kind.Melee, 4.5f, 100)]
    public void A_swing_turns_to_the_nearest_foe_it_hurts_in_reach(WeaponRig.Kind kind, float side, int health)
    {
        SwordConroller blade = null!;
        SceneObject target = null!;
        host.Build(() =>
        {
            blade = Blade();
            var body = new SceneObject("Wielder");
            body.Transform.Position = new Vector3(0f, 0f, 0f);
            blade.Transform.SetParent(body.Transform, worldPositionStays: false);
            // A local offset ahead of the wielder. Its box spans x from -0.55 to 0.95 until the
            // body turns; turned to +X, it reaches forward to 1.85, up against a target at 2.
            blade.Transform.LocalPosition = new Vector3(0.2f, 1.1f, 1.1f);
            blade.body = body.Transform;
            // The sign of side picks right or left. At 4.5 the foe is beyond reach and keeps its
            // full health.
            target = WeaponRig.Target(kind, new Vector3(side, 0f, 0f));
        });
        host.Frame();

        blade.Sword();
        host.RunPhysicsSteps(2);
        host.Frame();
        Assert.Equal(health, WeaponRig.Health(target));
    }

    // The same with the player's own rig (motor, animator, the blade on the weapons holder), standing still, and the
    // fighter striking: its hand reaches out between them and is the first thing the blade meets.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_players_swing_meets_a_fist_fighter_at_its_side(bool striking)
    {
        WeaponPrefab.Arms arms = null!;
        SceneObject brawler = null!;
        host.Build(() =>
        {
            WorldKit.Solid("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f), ColorF.White);
            arms = WeaponPrefab.Arm(LevelSetup.Build(Vector3.Zero, ColorF.White), sword: true, gun: false, bombs: false);
            brawler = WeaponRig.Target(WeaponRig.Kind.Melee, new Vector3(-1.6f, 0f, 0.3f));
        });
        var fighter = brawler.GetComponent<EnemyChaseAttackAI>()!;
        fighter.Transform.LookAt(Vector3.Zero);
        // Sets the hand's collider directly, so the striking case does not depend on when the
        // fighter would attack.
        fighter.enemyRightHandController.m_RightHandCollider.Enabled = striking;
        host.RunFrames(3);

        arms.Sword!.Sword();
        host.RunFor(0.3f);
        // 92 means exactly one hit landed, even when the hand collider was in the way.
        Assert.Equal(92, WeaponRig.Health(brawler));
    }

    [Fact]
    public void One_press_hurts_one_enemy_once_and_an_unused_swing_ends_after_its_pose()
    {
        SwordConroller blade = null!;
        SceneObject first = null!, second = null!, late = null!;
        host.Build(() =>
        {
            blade = Blade();
            // The three start 6 m ahead and 4 m apart, clear of the blade, so a target is met when
            // Enter carries it in.
            first = WeaponRig.Target(WeaponRig.Kind.Melee, new Vector3(0f, 0f, 6f));
            second = WeaponRig.Target(WeaponRig.Kind.Melee, new Vector3(4f, 0f, 6f));
            late = WeaponRig.Target(WeaponRig.Kind.Melee, new Vector3(-4f, 0f, 6f));
        });
        host.Frame();

        // Goes through the button, so its link to the swing is tested as well.
        blade.SwordHandle.Click();
        Enter(first, blade);
        Enter(second, blade);
        Assert.Equal(92, WeaponRig.Health(first));
        // The first hit disarmed the blade, so the second enemy passes through unhurt on the same
        // press.
        Assert.Equal(100, WeaponRig.Health(second));

        // This swing meets nobody; it must end by time alone, leaving the blade harmless to
        // whoever comes late.
        blade.SwordHandle.Click();
        host.RunFor(SwordConroller.SwingSeconds + 0.05f);
        Assert.False(blade.m_ObjectCollider.Enabled);
        Enter(late, blade);
        Assert.Equal(100, WeaponRig.Health(late));
    }

    [Fact]
    public void A_press_while_armed_does_not_restart_the_swing()
    {
        SwordConroller blade = null!;
        SceneObject late = null!;
        host.Build(() =>
        {
            blade = Blade();
            late = WeaponRig.Target(WeaponRig.Kind.Melee, new Vector3(0f, 0f, 6f));
        });
        host.Frame();

        blade.SwordHandle.Click();
        // The check falls 0.05 s after the first press's window ends, but just 0.4 of a window
        // plus 0.05 s after the second press.
        host.RunFor(SwordConroller.SwingSeconds * 0.6f);
        blade.SwordHandle.Click();
        host.RunFor((SwordConroller.SwingSeconds * 0.4f) + 0.05f);

        // The window of the first press is over; a second press that restarted it would leave the blade armed.
        Assert.False(blade.m_ObjectCollider.Enabled);
        Enter(late, blade);
        Assert.Equal(100, WeaponRig.Health(late));
    }

    [Fact]
    public void The_hand_shows_only_the_selected_sword_from_the_next_frame()
    {
        SwordAdded hand = null!;
        host.Build(() =>
        {
            hand = new SceneObject("Hand").AddComponent<SwordAdded>();
            hand.SwordPrefab = new SceneObject[4];
            for (var i = 0; i < 4; i++)
            {
                hand.SwordPrefab[i] = new SceneObject("Sword " + i, hand.Transform);
            }
        });
        // The hand reads the pref as frames run, so a change is expected to show after one frame
        // without rebuilding the scene.
        Prefs.SetInt(PrefKeys.SelectedSword, 0);
        host.Frame();
        Assert.Equal(new[] { true, false, false, false }, hand.SwordPrefab.Select(s => s.ActiveSelf));

        Prefs.SetInt(PrefKeys.SelectedSword, 2);
        host.Frame();
        Assert.Equal(new[] { false, false, true, false }, hand.SwordPrefab.Select(s => s.ActiveSelf));

        // An index the list does not have shows the first sword and says so, without failing the frame.
        Prefs.SetInt(PrefKeys.SelectedSword, 9);
        host.Frame();
        Assert.Equal(new[] { true, false, false, false }, hand.SwordPrefab.Select(s => s.ActiveSelf));
        // The fallback to the first sword must leave a log line naming the missing index.
        Assert.Contains(Log.Lines, l => l.Text.Contains("no sword 9"));
    }

    /// <summary>
    /// Returns after the first frame with the target still 6 m off, so the caller decides when the
    /// blade is armed and when they meet.
    /// </summary>
    private (SwordConroller Blade, SceneObject Target) Rig(WeaponRig.Kind kind)
    {
        SwordConroller blade = null!;
        SceneObject target = null!;
        host.Build(() =>
        {
            blade = Blade();
            target = WeaponRig.Target(kind, new Vector3(0f, 0f, 6f));
        });
        host.Frame();
        return (blade, target);
    }

    /// <summary>
    /// Call inside host.Build. It lays the floor too, so scenes using it need none of their own,
    /// and adds the button that SwordHandle clicks go to.
    /// </summary>
    private static SwordConroller Blade()
    {
        Player.Bodies.Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        var o = new SceneObject("Blade");
        o.Transform.Position = new Vector3(0f, 1f, 0f);

        // A moving blade, as the player's is, so that it meets walls too.
        o.AddComponent<Rigidbody>().IsKinematic = true;
        var box = o.AddComponent<BoxCollider>();
        // A cube centred 1 m up, covering 0.75 m each way: heights 0.25 to 1.75.
        box.Size = new Vector3(1.5f, 1.5f, 1.5f);
        box.IsTrigger = true;
        var blade = o.AddComponent<SwordConroller>();
        blade.SwordHandle = new SceneObject("Sword Button").AddComponent<Button>();
        return blade;
    }

    /// <summary>Carries the target's body into the blade over a few steps.</summary>
    private void Enter(SceneObject target, SwordConroller blade)
    {
        // The blade's centre is 1 m above the floor and targets are placed by their feet, so this
        // is the floor point right below it.
        var to = blade.Transform.Position - new Vector3(0f, 1f, 0f);
        Player.Bodies.CarryTo(host, target, to);
        host.Frame();
        // Carries the target out again to 8 m ahead, leaving the blade clear for the next one.
        Player.Bodies.CarryTo(host, target, to + new Vector3(0f, 0f, 8f));
    }
}
