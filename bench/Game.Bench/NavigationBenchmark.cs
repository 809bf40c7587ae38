/*
 * Builds one headless scene from a fixed random seed, with ground, 160 blocks and 200 agents, and
 * times path searches and agent steps in it. Run goes through four stages on the same grid and
 * navigation service: single searches, walking with a new destination on arrival, a chase after a
 * moving target, and walking alone. Their order matters, since each agent stage starts from the
 * positions and destinations the stage before it left. The random draws come from one generator,
 * so a draw added early shifts every later one and changes the workload.
 */
using System.Numerics;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.Navigation;
using RumbleTown.Platform.Physics;

namespace RumbleTown.Bench;

/// <summary>Navigation cost: A* across a 200 by 200 grid with obstacles, and 200 agents walking on one grid.</summary>
public sealed class NavigationBenchmark : IBenchmark
{
    public string Name => "navigation";

    public string Description => "weighted A* on a 200x200 grid; 200 agents per step, walking and chasing";

    public void Run(string[] args)
    {
        // A missing or non-numeric first argument gives 300 runs; the chase stage takes three
        // times as many.
        var runs = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 300;
        using var host = new GameHost();
        var rng = new Random(11);
        var agents = new List<NavAgent>();
        host.Build(() =>
        {
            var g = new SceneObject("Ground");
            g.Transform.Position = new Vector3(0, -0.5f, 0);
            // The box is 1 thick and centred at -0.5, so its top lies at y = 0, the height of the
            // agents and the query points.
            g.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);
            for (var i = 0; i < 160; i++)
            {
                var o = new SceneObject("Block");
                // Centres fall between -45 and 45, and a block is at most 7 wide, so it reaches no
                // further than 48.5 on ground that ends at 50.
                o.Transform.Position = new Vector3((float)((rng.NextDouble() * 90) - 45), 1, (float)((rng.NextDouble() * 90) - 45));
                o.AddComponent<BoxCollider>().Size = new Vector3(1 + ((float)rng.NextDouble() * 6), 2, 1 + ((float)rng.NextDouble() * 6));
            }

            for (var i = 0; i < 200; i++)
            {
                var o = new SceneObject("Agent");
                o.Transform.Position = new Vector3((float)((rng.NextDouble() * 90) - 45), 0, (float)((rng.NextDouble() * 90) - 45));
                agents.Add(o.AddComponent<NavAgent>());
            }
        });

        var grid = NavGrid.Current!;
        BenchProgram.ReportLine($"grid {grid.Width} x {grid.Depth}, {grid.PassableCount} passable cells");

        var corners = new List<Vector3>();
        var from = new Vector3[runs];
        var to = new Vector3[runs];
        for (var i = 0; i < runs; i++)
        {
            // Corner to opposite corner, jittered: the long queries are the ones that matter.
            from[i] = new Vector3(-46 + (float)(rng.NextDouble() * 6), 0, -46 + (float)(rng.NextDouble() * 6));
            // Starts lie between -46 and -40 on both axes and goals between 40 and 46, so a
            // straight line between them is at least 113 units long.
            to[i] = new Vector3(40 + (float)(rng.NextDouble() * 6), 0, 40 + (float)(rng.NextDouble() * 6));
        }

        // One search runs before the timing, so that first-call costs stay out of the samples.
        grid.FindPath(from[0], to[0], corners);
        var k = 0;
        var expanded = 0L;
        var (ms, bytes) = BenchStats.Measure(runs, () =>
        {
            // Each call takes the next prepared pair, so Measure must not call this more than runs
            // times, or k leaves the arrays.
            grid.FindPath(from[k], to[k], corners);
            expanded += grid.LastExpanded;
            k++;
        });
        BenchProgram.ReportLine(BenchStats.Line("A* corner to corner (200 x 200)", ms, bytes) + $"; {expanded / runs} cells expanded on average, {corners.Count} corners (target median under 0.5 ms)");

        foreach (var a in agents)
        {
            a.SetDestination(RandomPoint(rng));
        }

        var service = NavigationService.Current!;
        // Drives the service directly instead of a whole frame, which keeps rendering and other
        // components out of the time. Agents within 0.2 of their goal get a new one, so the crowd
        // never comes to rest.
        void Step()
        {
            service.PhysicsStep(GameTime.FixedDeltaTime);
            for (var i = 0; i < agents.Count; i++)
            {
                var a = agents[i];
                if (a.RemainingDistance < 0.2f)
                {
                    a.SetDestination(RandomPoint(rng));
                }
            }
        }

        // These steps are untimed, because 200 destinations were just set at once and the first
        // steps after that are not typical.
        for (var i = 0; i < 50; i++)
        {
            Step();
        }

        var (agentMs, agentBytes) = BenchStats.Measure(runs, Step);
        BenchProgram.ReportLine(BenchStats.Line("200 agents, one step (re-plans on arrival included)", agentMs, agentBytes) + " (target under 2 ms per frame)");

        // Every agent chases one target that circles the field, setting its destination every step; the searches are
        // weighted A* and share the service's per-step budget, so those beyond it follow their old path a little longer.
        var angle = 0f;
        // One slot per timed step; the length must match the count given to Measure below, since
        // sample moves on with each call.
        var cells = new int[runs * 3];
        var sample = 0;
        var (chaseMs, chaseBytes) = BenchStats.Measure(runs * 3, () =>
        {
            // At radius 30, 0.01 radian moves the target 0.3 units a step; the default 900 steps
            // make about 1.4 laps.
            angle += 0.01f;
            var target = new Vector3(MathF.Cos(angle) * 30, 0, MathF.Sin(angle) * 30);
            for (var i = 0; i < agents.Count; i++)
            {
                agents[i].SetDestination(target);
            }

            service.PhysicsStep(GameTime.FixedDeltaTime);
            cells[sample++] = service.SearchedCells;
        });
        // Sorted only after the run, for the percentiles: with 900 steps the median is entry 450
        // and p95 entry 855.
        Array.Sort(cells);
        BenchProgram.ReportLine(
            BenchStats.Line($"chase: 200 agents re-planning after a moving target, one step with 200 destinations (weighted A*, heuristic x{NavGrid.HeuristicWeight}, at most {service.SearchesPerStep} searches or {service.SearchCellsPerStep:N0} cells per step)", chaseMs, chaseBytes) +
            $" (target p95 under 2 ms); cells searched per step: median {cells[cells.Length / 2]:N0}, p95 {cells[(int)(cells.Length * 0.95)]:N0}");

        // Walking alone, without the re-plans of arrivals.
        var (walkMs, walkBytes) = BenchStats.Measure(runs, () => service.PhysicsStep(GameTime.FixedDeltaTime));
        BenchProgram.ReportLine(BenchStats.Line("200 agents walking, one step", walkMs, walkBytes));
    }

    /// <summary>
    /// Draws x first, then z, each from -45 to 45. The point is not checked against the blocks, so
    /// it can fall on one.
    /// </summary>
    private static Vector3 RandomPoint(Random rng) => new((float)((rng.NextDouble() * 90) - 45), 0, (float)((rng.NextDouble() * 90) - 45));
}
