namespace RumbleTown.Tests.Enemies;

public sealed class AIControllerTests : IDisposable
{
    private const int Cover = GuardCompoundScene.CoverLayer;

    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A guard at the origin facing +Z on the compound's guard prefab, with the player stand-in at <paramref name="player"/>.</summary>
    private (AIController Guard, SceneObject Player) Scene(Vector3 player, Vector3[]? route = null, Action? extra = null, float? viewAngle = null)
    {
        AIController guard = null!;
        SceneObject target = null!;
        host.Build(() =>
        {
            EnemyRig.Floor();
            target = EnemyRig.Target(player);
            // The guard takes its obstacles as a bit mask, so the layer index is shifted into a
            // bit. Without a route it gets a single waypoint at its own position.
            guard = CompoundGuardPrefab.Guard("Guard", Vector3.Zero, 0f, EnemyPrefab.Route("Guard", route ?? [Vector3.Zero]), 1 << Cover);
            extra?.Invoke();
        });
        // Set after the build but before the first frame, so the guard's first look already uses
        // it.
        guard.viewAngle = viewAngle ?? guard.viewAngle;
        host.Frame();
        return (guard, target);
    }

    [Theory]
    [InlineData(44f, 10f, false, true)]
    [InlineData(30f, 10f, true, false)] // exactly at half the view angle: the test is strict
    [InlineData(46f, 10f, false, false)]
    [InlineData(-44f, 10f, false, true)]
    [InlineData(0f, 14.9f, false, true)]
    [InlineData(0f, 15.2f, false, false)] // the player's capsule reaches into the radius, its position does not
    public void The_cone_sees_strictly_inside_half_its_angle_and_within_its_radius(float degrees, float distance, bool onTheEdge, bool seen)
    {
        // Degrees are measured from the guard's facing, +Z, towards +X: 0 gives (0, 0, distance)
        // and 90 would give (distance, 0, 0).
        var at = new Vector3(MathF.Sin(degrees * MathX.Deg2Rad), 0f, MathF.Cos(degrees * MathX.Deg2Rad)) * distance;
        // Twice the measured angle, so half of it is the player's own angle. Taking 30 degrees as
        // given could land a rounding error to either side and miss the strict comparison.
        var edge = 2f * MathX.Angle(Vector3.UnitZ, at / at.Length());
        var (guard, _) = Scene(at, viewAngle: onTheEdge ? edge : null);

        Assert.Equal(seen, !guard.IsPatrolling);
        Assert.Equal(seen, guard.PlayerInRange);
        if (seen)
        {
            Assert.Equal(at, guard.LastSeenPosition);
        }
    }

    [Theory]
    [InlineData(Cover, false)]
    [InlineData(0, true)]
    public void Only_walls_on_the_obstacle_layers_block_the_view(int wallLayer, bool seen)
    {
        // The wall stands at z = 5, halfway to the player at z = 10, and is wide enough to cover
        // the line between them. Only its layer differs between the rows.
        var (guard, _) = Scene(new Vector3(0f, 0f, 10f), extra: () =>
            Player.Bodies.Box("wall", new Vector3(0f, 1f, 5f), new Vector3(6f, 2f, 0.5f)).Layer = wallLayer);

        Assert.Equal(seen, !guard.IsPatrolling);
    }

    [Theory]
    [InlineData(4f, false)] // nearer than 6: the guard holds at the last seen position
    [InlineData(7f, true)]
    public void A_chase_runs_to_the_last_seen_position_waits_and_returns_only_when_the_player_is_far(float hideAt, bool returns)
    {
        // The crate at z = 10 lies beyond this point, so the player is in plain view here and
        // hidden once moved to z = 12 or z = 15.
        var lastSeen = new Vector3(0f, 0f, 8f);
        var (guard, player) = Scene(lastSeen, extra: () =>
            Player.Bodies.Box("crate", new Vector3(0f, 1f, 10f), new Vector3(6f, 2f, 0.5f)).Layer = Cover);
        Assert.False(guard.IsPatrolling);

        // Seen, the player walks round behind the guard and stays followed, though out of the cone.
        player.Transform.Position = new Vector3(0f, 0f, -6f);
        host.RunFor(0.3f);
        Assert.Equal(new Vector3(0f, 0f, -6f), guard.LastSeenPosition);
        player.Transform.Position = lastSeen;
        Assert.True(host.RunUntil(() => Vector3.Distance(guard.Transform.Position, lastSeen) < 1f, 5f), "the guard never reached the player");

        // The player ducks behind the crate, in the cone but hidden: no longer tracked.
        player.Transform.Position = lastSeen + new Vector3(0f, 0f, hideAt);
        host.RunFor(0.2f);
        Assert.False(guard.PlayerInRange);
        // One second more than the guard's wait, so a guard that means to go back has had time to
        // decide.
        host.RunFor(guard.startWaitTime + 1f);

        Assert.Equal(returns, guard.IsPatrolling);
        if (returns)
        {
            Assert.True(host.RunUntil(() => Vector3.Distance(guard.Transform.Position, Vector3.Zero) < 1f, 8f), "the guard did not go back to its waypoint");
        }
        else
        {
            // A guard that holds has not resumed its patrol even though its wait is over; it
            // stands with zero speed at the last seen position.
            Assert.True(guard.navMeshAgent!.IsStopped);
            Assert.Equal(0f, guard.navMeshAgent.Speed);
            Assert.True(Vector3.Distance(guard.Transform.Position, lastSeen) < 1f);
        }
    }

    [Fact]
    public void The_guard_pauses_at_each_waypoint_of_its_loop()
    {
        var (guard, _) = Scene(new Vector3(25f, 0f, -25f), [Vector3.Zero, new Vector3(8f, 0f, 0f)]);
        var start = GameTime.TimeAsDouble;

        Assert.True(host.RunUntil(() => guard.CurrentWaypoint == 1, 6f));
        // The guard starts on waypoint 0, so the first change costs one wait and no walking.
        Assert.InRange(GameTime.TimeAsDouble - start, guard.startWaitTime - 0.1, guard.startWaitTime + 0.2);
        Assert.True(host.RunUntil(() => guard.CurrentWaypoint == 0, 12f));
        // The index returns to 0 only after the guard has walked the 8 units and waited again: two
        // waits and one walk in all.
        var walk = 8f / guard.speedWalk;
        Assert.InRange(GameTime.TimeAsDouble - start, (2 * guard.startWaitTime) + walk - 0.3, (2 * guard.startWaitTime) + walk + 1.5);
        Assert.True(guard.IsPatrolling);
    }

    [Fact]
    public void A_loop_of_one_waypoint_waits_there_over_and_over()
    {
        var (guard, _) = Scene(new Vector3(25f, 0f, -25f));
        var restarts = 0;
        var last = guard.WaitTime;
        for (var i = 0; i < 60 * 9; i++)
        {
            host.Frame();
            // WaitTime counts down, so a rise between two frames means that the wait has started
            // over.
            restarts += guard.WaitTime > last ? 1 : 0;
            last = guard.WaitTime;
        }

        Assert.Equal(2, restarts);
        Assert.Equal(0, guard.CurrentWaypoint);
        Assert.True(Vector3.Distance(guard.Transform.Position, Vector3.Zero) < 0.5f);
    }
}
