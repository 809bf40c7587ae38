using RumbleTown.Platform.Physics;

namespace RumbleTown.Tests.Enemies;

/// <summary>What the player sees of a guard's view, and what being seen costs in the compound.</summary>
public sealed class GuardCompoundTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose()
    {
        // The debug switch is static and outlives the host, so it is turned off here or it would
        // stay on for later tests.
        DebugDraw.Enabled = false;
        host.Dispose();
    }

    [Fact]
    public void The_fan_is_cut_by_cover_turns_red_on_sight_and_F3_draws_the_rays()
    {
        AIController guard = null!;
        SceneObject player = null!;
        host.Build(() =>
        {
            EnemyRig.Floor();
            // Behind the guard, who faces +Z, so the first frame shows the cone with nobody in
            // view.
            player = EnemyRig.Target(new Vector3(20f, 0f, -20f));
            guard = CompoundGuardPrefab.Guard("Guard", Vector3.Zero, 0f, EnemyPrefab.Route("Guard", Vector3.Zero), 1 << GuardCompoundScene.CoverLayer);

            // A crate straight ahead, 5 m out, covering the middle slices only.
            Player.Bodies.Box("crate", new Vector3(0f, 1f, 5f), new Vector3(1f, 2f, 1f)).Layer = GuardCompoundScene.CoverLayer;
        });
        DebugDraw.Enabled = true;
        host.Frame();

        var cone = guard.Object.GetComponent<ViewCone>()!;
        var lengths = cone.slices.Select(s => s.Transform.LocalScale.Y).ToArray();
        Assert.Equal(guard.viewRadius, lengths[0], 3);
        Assert.Equal(guard.viewRadius, lengths[^1], 3);
        // The crate's near face is at z = 5 - 0.5 = 4.5, so the middle slice must end between 4
        // and 5 while the outermost slices pass the crate and keep the full radius.
        Assert.InRange(lengths[lengths.Length / 2], 4f, 5f);
        Assert.All(cone.slices, s => Assert.Equal(cone.calm, s.Color));

        // Ten metres away and left of the crate: the sight line crosses z = 5 at x = -3.75, well
        // outside the crate's -0.5 to 0.5.
        player.Transform.Position = new Vector3(-6f, 0f, 8f);
        host.Frame();
        Assert.All(cone.slices, s => Assert.Equal(cone.alert, s.Color));
        // Both ends of the ray are raised by the same 0.15, and the comparison is exact, so a
        // change to the drawn height has to be repeated here.
        var lift = new Vector3(0f, 0.15f, 0f);
        Assert.Contains(DebugDraw.Lines, l => l.From == guard.Transform.Position + lift && l.To == player.Transform.Position + lift);
    }

    /// <summary>
    /// Which watcher the player is placed for; `Nothing` leaves the player out of both views.
    /// </summary>
    public enum Cause
    {
        Guard,
        Drone,
        Nothing,
    }

    [Theory]
    [InlineData(Cause.Guard)]
    [InlineData(Cause.Drone)]
    [InlineData(Cause.Nothing)]
    public void Being_seen_sounds_the_alarm_and_sends_the_brawlers(Cause cause)
    {
        CompoundAlarm alarm = null!;
        host.Build(() =>
        {
            EnemyRig.Floor();
            // In front of the guard for `Guard`, otherwise behind its back, so the guard cannot be
            // the one that raises the alarm in the other two cases.
            var player = EnemyRig.Target(cause == Cause.Guard ? new Vector3(0f, 0f, 8f) : new Vector3(0f, 0f, -8f));
            var guard = CompoundGuardPrefab.Guard("Guard", Vector3.Zero, 0f, EnemyPrefab.Route("Guard", Vector3.Zero), 0);
            // At z = -9 the drone hangs one metre along Z from the player at -8; at z = 25 it is
            // at least 17 m away in either player position.
            var drone = CompoundGuardPrefab.WatchDrone(new Vector3(0f, 3f, cause == Cause.Drone ? -9f : 25f), player.Transform);
            var brawler = EnemyPrefab.Melee(new Vector3(10f, 0f, 10f), EnemyRig.Stay(new Vector3(10f, 0f, 10f)));
            // Responder and banner both start inactive, so finding them active later shows that
            // the alarm switched them on.
            brawler.Object.SetActive(false);
            var o = new SceneObject("Compound Alarm");
            alarm = o.AddComponent<CompoundAlarm>();
            alarm.guards = [guard];
            alarm.drones = [drone];
            alarm.responders = [brawler];
            alarm.siren = CompoundGuardPrefab.Siren(o);
            alarm.banner = new SceneObject("banner");
            alarm.banner.SetActive(false);
        });
        host.RunFor(2f);

        var raised = cause != Cause.Nothing;
        Assert.Equal(raised, alarm.Raised);
        Assert.Equal(raised, alarm.banner!.ActiveInHierarchy);
        Assert.Equal(raised, alarm.siren!.IsPlaying);
        Assert.Equal(raised, alarm.responders[0].Object.ActiveInHierarchy);
        if (raised)
        {
            Assert.Equal(alarm.responderReach, alarm.responders[0].howclose);
            // The cause is reported as the watcher's object name, so renaming a prefab's object
            // breaks this check.
            Assert.Equal(cause == Cause.Guard ? "Guard" : "Watch Drone", alarm.Cause);
        }
    }

    [Fact]
    public void The_alarm_shuts_the_gate_once_the_player_is_clear_of_it_and_opens_it_after_the_lockdown()
    {
        CompoundAlarm alarm = null!;
        SceneObject player = null!;
        host.Build(() =>
        {
            EnemyRig.Floor();

            // The player stands in the gate's opening, in the guard's view.
            player = EnemyRig.Target(new Vector3(0f, 0f, 8f));
            var guard = CompoundGuardPrefab.Guard("Guard", Vector3.Zero, 0f, EnemyPrefab.Route("Guard", Vector3.Zero), 0);
            // The block fills x -2.5 to 2.5 and z 7.8 to 8.2, which includes the spot where the
            // player stands.
            var block = new SceneObject("Gate Bars Block");
            block.Transform.Position = new Vector3(0f, 1.6f, 8f);
            block.AddComponent<BoxCollider>().Size = new Vector3(5f, 3.2f, 0.4f);
            var bars = new SceneObject("Gate Bars");
            var o = new SceneObject("Compound Alarm");
            alarm = o.AddComponent<CompoundAlarm>();
            alarm.guards = [guard];
            alarm.gateBlock = block;
            alarm.gateBars = bars.Transform;
            alarm.lockSeconds = 3f;
            alarm.bannerTitle = new SceneObject("title").AddComponent<Text>();
        });
        // Probes the opening from side to side at height 1, from x = -4 to x = 4. The player's
        // layer is masked out, because the player in the gateway would otherwise count as a closed
        // gate.
        bool Blocked() => Physics.Raycast(new Vector3(-4f, 1f, 8f), Vector3.UnitX, out _, 8f, ~(1 << GameLayers.Player), QueryTriggerInteraction.Ignore);

        host.RunFor(0.5f);
        Assert.True(alarm.Raised);
        Assert.False(alarm.GateShut);
        Assert.False(Blocked());

        // Stepped back into the yard: the bars come down behind nobody, and block the way out.
        player.Transform.Position = new Vector3(0f, 0f, 5f);
        host.RunFor(0.6f);
        Assert.True(alarm.GateShut);
        Assert.True(Blocked());
        Assert.Equal(0f, alarm.gateBars!.LocalPosition.Y, 2);
        Assert.Equal(CompoundAlarm.LockedTitle, alarm.bannerTitle!.Content);

        // This brings the total to 2.6 s, still inside the three-second lock.
        host.RunFor(1.5f);
        Assert.True(alarm.GateShut);

        // At 3.8 s the lock has run out even if it is counted from the closing, which could not
        // begin before the player moved at 0.5 s.
        host.RunFor(1.2f);
        Assert.False(alarm.GateShut);
        Assert.False(Blocked());
        Assert.Equal(CompoundAlarm.OpenTitle, alarm.bannerTitle.Content);
        // Opening the gate does not reset the alarm.
        Assert.True(alarm.Raised);
    }

    [Fact]
    public void In_the_compound_the_thrower_bot_hunts_the_player_and_the_drone_closes_in()
    {
        using var game = new TestGame();
        game.Host.Start(SceneIndex.GuardCompound);
        game.Host.RunFrames(2);
        var player = Objects.FindWithTag(GameTags.Player)!;
        var thrower = Objects.FindFirst<EnemyAiTutorial>()!;
        var drone = Objects.FindFirst<EnemySmartMove>()!;
        Assert.Same(player.Transform, thrower.player!.Parent);

        player.Transform.Position = thrower.Transform.Position + new Vector3(-4f, -0.55f, 0f);
        // Measured after the player has been moved, so a shorter distance later comes from the
        // drone's own approach.
        var before = Vector3.Distance(drone.Transform.Position, player.Transform.Position);
        Assert.True(game.Host.RunUntil(() => Objects.Find("Thrown Ball(Clone)") is not null, 3f), "no ball was thrown");
        Assert.True(thrower.playerInAttackRange);
        Assert.True(Vector3.Distance(drone.Transform.Position, player.Transform.Position) < before);
    }
}
