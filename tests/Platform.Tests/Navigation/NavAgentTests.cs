/*
 * Runs navigation agents and the walkable grid under them through real physics steps in a
 * GameHost. Most walking tests start from Maze, whose two walls force an S-shaped route, and then
 * step the host until the agent has arrived or the time limit fails the test. Other tests lower
 * the search limits of NavigationService.Current to see pending paths being worked off over
 * several steps. The grid tests query NavGrid directly and compare its answers with the known
 * geometry or with a scan over all cells.
 */
using System.Numerics;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.Navigation;
using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Tests.Physics;
using Xunit;

namespace RumbleTown.Platform.Tests.Navigation;

public sealed class NavAgentTests
{
    /// <summary>
    /// Lies beyond both walls of the maze, 9 units straight ahead of the agent's start at the
    /// origin.
    /// </summary>
    private static readonly Vector3 Goal = new(0, 0, 9);

    [Fact]
    public void WalksAMazeAroundItsWallsAndStopsWithinStoppingDistance()
    {
        using var host = new GameHost();
        var (agent, walls) = Maze(host);
        agent.StoppingDistance = 0.5f;
        Assert.True(agent.SetDestination(Goal));
        // The straight line is 9 long, so a path above 18 cannot be a shortcut through the walls.
        Assert.True(agent.RemainingDistance > 18f, $"the path must wind around the walls, not cut through ({agent.RemainingDistance})");

        var maxX = float.MinValue;
        var minX = float.MaxValue;
        // The condition doubles as a probe: each evaluation records how far left and right the
        // agent got and checks its distance to the walls. Arrival needs zero velocity as well, so
        // an agent merely passing into stopping range does not count.
        var arrived = host.RunUntil(() =>
        {
            var p = agent.Transform.Position;
            maxX = MathF.Max(maxX, p.X);
            minX = MathF.Min(minX, p.X);
            foreach (var w in walls)
            {
                // The agent radius is 0.5; cells of 0.5 leave at least a quarter of a unit between centre and wall.
                Assert.True(FlatDistance(w.Bounds, p) >= 0.25f, $"agent against {w.Name} at {p}");
            }

            return agent.Velocity == Vector3.Zero && agent.RemainingDistance <= agent.StoppingDistance + 0.01f;
        }, 20f);

        Assert.True(arrived, $"agent stuck at {agent.Transform.Position}");
        var flat = Vector2.Distance(new Vector2(agent.Transform.Position.X, agent.Transform.Position.Z), new Vector2(Goal.X, Goal.Z));
        // With a stopping distance of 0.5 the agent must halt short of the goal; the lower bound
        // fails if it walks all the way there.
        Assert.InRange(flat, 0.3f, 0.55f);
        // WallA ends at x = -2 + 8 = 6 and WallB at x = 2 - 8 = -6, so passing both ends means
        // both gaps were used.
        Assert.True(maxX > 6f && minX < -6f, "it went through both gaps");
        Assert.Equal(0f, agent.Transform.Position.Y, 2);
    }

    [Fact]
    public void StoppedFlagHoldsTheAgentAndKeepsItsPath()
    {
        using var host = new GameHost();
        var (agent, _) = Maze(host);
        agent.SetDestination(Goal);
        host.RunFor(1f);
        agent.IsStopped = true;
        // One step lets the stop take effect before the resting position and remaining distance
        // are recorded.
        host.RunPhysicsSteps(1);
        var held = agent.Transform.Position;
        var left = agent.RemainingDistance;
        host.RunFor(1f);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.HasPath);
        Assert.Equal(left, agent.RemainingDistance, 3);

        // Clearing the flag is enough to resume; no new destination is set, so the agent must
        // finish on the path it kept.
        agent.IsStopped = false;
        Assert.True(host.RunUntil(() => agent.RemainingDistance < 0.05f && agent.Velocity == Vector3.Zero, 20f));
    }

    [Fact]
    public void ReplansWhenTheDestinationChangesAndDisabledAgentsStandStill()
    {
        using var host = new GameHost();
        var (agent, _) = Maze(host);
        agent.SetDestination(Goal);
        host.RunFor(0.5f);
        var other = new Vector3(-7, 0, 1);
        agent.SetDestination(other);
        // Read without a step in between, so the new path must already be in place when
        // SetDestination returns.
        Assert.Equal(other, agent.Path[^1]);
        agent.Enabled = false;
        var at = agent.Transform.Position;
        host.RunFor(0.5f);
        Assert.Equal(at, agent.Transform.Position);
        // The destination is not set again: the agent must pick up its walk to the same point once
        // enabled.
        agent.Enabled = true;
        Assert.True(host.RunUntil(() => Vector3.Distance(agent.Transform.Position, other) < 0.05f, 10f));
    }

    [Fact]
    public void AnAgentStartingAgainstAWallWalksOutAndOn()
    {
        using var host = new GameHost();
        var (agent, _) = Maze(host);
        // WallA fills z from 3.75 to 4.25, so z = 3.9 puts the agent inside the wall itself. The
        // destination is on the near side, which leaves getting out as the only difficulty.
        agent.Transform.Position = new Vector3(0, 0, 3.9f);
        agent.SetDestination(new Vector3(-8, 0, 1));
        Assert.True(host.RunUntil(() => agent.RemainingDistance < 0.05f && agent.Velocity == Vector3.Zero, 10f), $"stuck at {agent.Transform.Position}");
    }

    [Fact]
    public void ACrowdReplansWithinTheSearchBudgetAndNoneIsForgotten()
    {
        using var host = new GameHost();
        var crowd = new List<NavAgent>();
        host.Build(() =>
        {
            Shapes.Ground(20);
            Shapes.Box("Wall", new Vector3(-2, 1, 4), new Vector3(16, 2, 0.5f));
            for (var i = 0; i < 12; i++)
            {
                var o = new SceneObject("Agent" + i);
                o.Transform.Position = new Vector3(-6 + i, 0, 0);
                crowd.Add(o.AddComponent<NavAgent>());
            }
        });

        // The service is reached through Current, so this has to come after the scene is built.
        NavigationService.Current!.SearchesPerStep = 5;
        foreach (var a in crowd)
        {
            a.SetDestination(new Vector3(-8, 0, -8));
        }

        host.RunPhysicsSteps(1);

        // The goal jumps behind the wall: five search at once, the rest follow in later steps.
        foreach (var a in crowd)
        {
            a.SetDestination(new Vector3(0, 0, 8));
        }

        // Of the 12 agents, 5 got their path during the calls above, which leaves 12 - 5 = 7.
        Assert.Equal(7, crowd.Count(a => a.PathPending));
        // Two steps at 5 searches each cover the 7 that wait: 5 in the first, 2 in the second.
        host.RunPhysicsSteps(2);
        Assert.DoesNotContain(crowd, a => a.PathPending);
        // From the starting row the straight line to the new goal is at most 10 (from x = -6: 6
        // across, 8 ahead), so a longer path means the agent goes round the end of the wall at x =
        // 6.
        Assert.All(crowd, a => Assert.True(a.RemainingDistance > 10f));
    }

    [Fact]
    public void SpeedAccelerationAndTurnRateShapeTheWalk()
    {
        using var host = new GameHost();
        NavAgent agent = null!;
        host.Build(() =>
        {
            Shapes.Ground(100);
            agent = new SceneObject("Runner").AddComponent<NavAgent>();
            agent.Speed = 6f;
            agent.Acceleration = 3f;
            agent.AngularSpeed = 90f;
        });

        // At these settings about 18 of the 40 units are covered after four seconds, so slowing
        // down for arrival does not disturb the measured speeds.
        agent.SetDestination(new Vector3(40, 0, 0));
        host.RunFor(1f);

        // Accelerating at 3 per second, it covers about 1.5 units in the first second and turns at most 90 degrees.
        Assert.InRange(agent.Velocity.Length(), 2.8f, 3.2f);
        Assert.InRange(agent.Transform.Position.X, 1.3f, 1.7f);
        // A dot product of 0.99 allows about 8 degrees of error, so the turn must be practically
        // complete after one second.
        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.99f);
        host.RunFor(3f);
        // Four seconds at 3 per second would give 12; the agent must be held at its Speed of 6.
        Assert.InRange(agent.Velocity.Length(), 5.9f, 6.01f);
    }

    [Fact]
    public void SmoothedPathsAreStraightInTheOpenAndDestinationsOffTheGridAreMovedOntoIt()
    {
        using var host = new GameHost();
        host.Build(() =>
        {
            Shapes.Ground(20);
            Shapes.Box("Pillar", new Vector3(0, 1, 0), new Vector3(1, 2, 1));
        });

        var grid = NavGrid.Bake();
        var corners = new List<Vector3>();
        Assert.True(grid.FindPath(new Vector3(-8, 0, 5), new Vector3(8, 0, 5), corners));
        // Start and goal count as corners, so two means a single straight leg.
        Assert.Equal(2, corners.Count);

        // Behind the pillar: the path turns round it at a corner or two, never through it.
        Assert.True(grid.FindPath(new Vector3(-5, 0, 0), new Vector3(5, 0, 0), corners));
        Assert.InRange(corners.Count, 3, 4);
        for (var i = 1; i < corners.Count; i++)
        {
            Assert.True(grid.Clear(corners[i - 1], corners[i]));
        }

        // Inside the pillar: the goal moves to the nearest free cell.
        Assert.True(grid.FindPath(new Vector3(-5, 0, 0), Vector3.Zero, corners));
        Assert.True(Vector3.Distance(corners[^1], Vector3.Zero) > 0.7f);
        Assert.False(grid.IsWalkable(Vector3.Zero));
        // The pillar's face is at x = 0.5. This point is 0.2 away from it, less than the radius of
        // 0.5, while the next one is 0.8 away. Both keep their result even if rounded to a cell
        // centre a quarter unit off.
        Assert.False(grid.IsWalkable(new Vector3(0.7f, 0, 0)), "within the agent radius of the pillar");
        Assert.True(grid.IsWalkable(new Vector3(1.3f, 0, 0)));
    }

    /// <summary>
    /// Distance on the ground plane from a point to a box, ignoring height. Each axis gives 0 while
    /// the point is within the box's span, so a point inside yields 0. For WallA and the point (0,
    /// 0, 3), dx is 0 and dz is 3.75 - 3 = 0.75.
    /// </summary>
    private static float FlatDistance(Bounds b, Vector3 p)
    {
        var dx = MathF.Max(0, MathF.Max(b.Min.X - p.X, p.X - b.Max.X));
        var dz = MathF.Max(0, MathF.Max(b.Min.Z - p.Z, p.Z - b.Max.Z));
        return MathF.Sqrt((dx * dx) + (dz * dz));
    }

    /// <summary>A 20 by 20 floor with two walls: a gap on the right at z = 4 and a gap on the left at z = 8.</summary>
    /// <summary>With a cell budget far below one search, each step still finishes one search whole, so nobody waits for good.</summary>
    [Fact]
    public void EveryAgentGetsItsLongPathWhenEachSearchOutgrowsTheStepsBudget()
    {
        using var host = new GameHost();
        var (first, _) = Maze(host);
        var agents = new List<NavAgent> { first };
        for (var i = 1; i < 6; i++)
        {
            var o = new SceneObject("Agent " + i);
            o.Transform.Position = new Vector3(i * 0.6f, 0, 0);
            agents.Add(o.AddComponent<NavAgent>());
        }

        foreach (var a in agents)
        {
            // Stopped agents still get paths but do not walk, so the lengths checked at the end
            // are measured from where they were placed.
            a.IsStopped = true;
            a.SetDestination(a.Transform.Position + new Vector3(0, 0, 1));
        }

        NavigationService.Current!.SearchCellsPerStep = 10;
        host.RunPhysicsSteps(1);
        foreach (var a in agents)
        {
            a.SetDestination(Goal);
        }

        Assert.Contains(agents, a => a.PathPending);
        // One whole search per step serves the six agents in six steps; the seventh is slack.
        host.RunPhysicsSteps(agents.Count + 1);
        Assert.All(agents, a => Assert.False(a.PathPending));
        Assert.All(agents, a => Assert.True(a.RemainingDistance > 18f, $"{a.Name} has a path of {a.RemainingDistance}"));
    }

    /// <summary>The nearest cell an agent may stand on, found ring by ring, is the one a look at every cell finds.</summary>
    [Fact]
    public void TheNearestWalkableCellIsTheTrueNearest()
    {
        using var host = new GameHost();
        Maze(host);
        var grid = NavGrid.Current!;
        // The fixed seed repeats the same points on each run. They range over 30 by 30 units
        // around a 20 by 20 floor, so many lie off the floor.
        var rng = new Random(5);
        for (var k = 0; k < 60; k++)
        {
            var p = new Vector3((float)((rng.NextDouble() * 30) - 15), 0, (float)((rng.NextDouble() * 30) - 15));
            var found = grid.Nearest(p, 40);
            var best = float.MaxValue;
            for (var i = 0; i < grid.Width * grid.Depth; i++)
            {
                if (grid.IsPassable(i))
                {
                    var c = grid.CellCenter(i);
                    best = MathF.Min(best, ((c.X - p.X) * (c.X - p.X)) + ((c.Z - p.Z) * (c.Z - p.Z)));
                }
            }

            Assert.True(found >= 0, $"nothing found near {p}");
            var f = grid.CellCenter(found);
            // Compares squared distances rather than cell indices, since two cells can be equally
            // near and either is a right answer.
            Assert.Equal(best, ((f.X - p.X) * (f.X - p.X)) + ((f.Z - p.Z) * (f.Z - p.Z)), 3);
        }
    }

    /// <summary>
    /// WallA covers x from -10 to 6 and WallB from -6 to 10, each leaving a gap 4 wide at opposite
    /// ends. The agent stands at the origin, in front of both. The physics step runs before
    /// returning, so callers start from a scene that has been stepped once.
    /// </summary>
    private static (NavAgent Agent, List<BoxCollider> Walls) Maze(GameHost host)
    {
        NavAgent agent = null!;
        var walls = new List<BoxCollider>();
        host.Build(() =>
        {
            Shapes.Ground(20);
            walls.Add(Shapes.Box("WallA", new Vector3(-2, 1, 4), new Vector3(16, 2, 0.5f)));
            walls.Add(Shapes.Box("WallB", new Vector3(2, 1, 8), new Vector3(16, 2, 0.5f)));
            var o = new SceneObject("Agent");
            agent = o.AddComponent<NavAgent>();
        });

        host.RunPhysicsSteps(1);
        return (agent, walls);
    }
}
