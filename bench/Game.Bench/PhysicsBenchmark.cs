/*
 * Times a physics step of the game's own layer against a bare engine world, then a character motor
 * and a batch of ray casts. Run places the same boxes from one list in both worlds, gives both the
 * same warm-up and compares the medians of their steps. It prints the first world's figures before
 * RunRays and RunController build hosts of their own. Each measured action is a small local
 * function or lambda handed to BenchStats.Measure, with its scene and inputs prepared beforehand
 * so that only the action is timed.
 */
using System.Numerics;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.Physics;

namespace RumbleTown.Bench;

/// <summary>
/// Physics cost: a step of 500 awake dynamic boxes and 100 triggers through our layer (sync, step, write-back, trigger
/// pairs and events) against a bare Jitter2 world stepping the same boxes; 1,000 rays per frame against 500 colliders.
/// </summary>
public sealed class PhysicsBenchmark : IBenchmark
{
    public string Name => "physics";

    public string Description => "500 bodies + 100 triggers per step vs raw Jitter2; 1,000 rays per frame";

    public void Run(string[] args)
    {
        var steps = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 300;
        var boxes = new List<Vector3>();
        // The digits of i choose the place: the last gives the column, the middle one the row and
        // the hundreds the layer. Box 237 gets x = (7 - 5) * 1.6 = 3.2, z = (3 - 5) * 1.6 = -3.2
        // and y = 0.6 + 2 * 1.3 = 3.2.
        for (var i = 0; i < 500; i++)
        {
            // A loose pile: 10 by 10 columns, 5 high, spaced so the boxes keep jostling for a while.
            boxes.Add(new Vector3(((i % 10) - 5) * 1.6f, 0.6f + ((i / 100) * 1.3f), (((i / 10) % 10) - 5) * 1.6f));
        }

        var ground = new Vector3(60, 1, 60);

        using var host = new GameHost();
        // A one-element array serves as a shared counter: all the trigger components hold the same
        // reference, so their increments add up here.
        var counter = new int[1];
        host.Build(() =>
        {
            var g = new SceneObject("Ground");
            g.Transform.Position = new Vector3(0, -0.5f, 0);
            g.AddComponent<BoxCollider>().Size = ground;
            foreach (var p in boxes)
            {
                var o = new SceneObject("Box");
                o.Transform.Position = p;
                o.AddComponent<BoxCollider>();
                o.AddComponent<Rigidbody>();
            }

            for (var i = 0; i < 100; i++)
            {
                var o = new SceneObject("Zone");
                // The zones stand on the same 10 by 10 columns as the boxes, at a height between
                // the first layer (0.6) and the second (1.9), so the pile has triggers to touch.
                o.Transform.Position = new Vector3(((i % 10) - 5) * 1.6f, 1f, (((i / 10) % 10) - 5) * 1.6f);
                o.AddComponent<BoxCollider>().IsTrigger = true;
                o.AddComponent<TriggerCounter>().Count = counter;
            }
        });

        // Sleep is off in both worlds. A box that fell asleep would drop out of the work, and
        // later samples would measure fewer bodies than the label says.
        PhysicsWorld.Current!.AllowSleep = false;
        var raw = new PhysicsBaseline(boxes, ground, allowSleep: false);

        // Same warm-up for both: contacts and pools are created in the first steps.
        host.RunPhysicsSteps(100);
        for (var i = 0; i < 100; i++)
        {
            raw.Step(GameTime.FixedDeltaTime);
        }

        // Both worlds have taken 100 steps when their sampling starts, so the two piles are
        // compared at the same stage of settling.
        var (ours, oursBytes) = BenchStats.Measure(steps, () => host.RunPhysicsSteps(1));
        var (bare, bareBytes) = BenchStats.Measure(steps, () => raw.Step(GameTime.FixedDeltaTime));
        BenchProgram.ReportLine(BenchStats.Line("our step (500 bodies, 100 triggers, events)", ours, oursBytes));
        BenchProgram.ReportLine(BenchStats.Line("raw Jitter2 step (500 bodies)", bare, bareBytes));
        // The event count takes in entered and stayed events, those of the warm-up included.
        // Medians keep a few slow steps from deciding the ratio.
        BenchProgram.ReportLine($"ratio of medians: {BenchStats.Median(ours) / BenchStats.Median(bare):0.00} (target at most 1.5); trigger events seen: {counter[0]}; pairs now: {PhysicsWorld.Current.TriggerPairCount}");

        RunRays(steps);
        RunController(steps);
    }

    /// <summary>A character walking with the motor around a block field: the cost of one move and its allocations.</summary>
    private static void RunController(int steps)
    {
        using var host = new GameHost();
        // Assigned inside the Build callback, so Move may be called only after Build has run it.
        ThirdPersonMotor motor = null!;
        host.Build(() =>
        {
            var g = new SceneObject("Ground");
            g.Transform.Position = new Vector3(0, -0.5f, 0);
            g.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
            for (var i = 0; i < 40; i++)
            {
                var o = new SceneObject("Kerb");
                // Kerbs are 0.2 high and centred at 0.1, so they rest on the ground at y = 0; they
                // form 8 columns and 5 rows, 3 units apart.
                o.Transform.Position = new Vector3((i % 8) * 3f, 0.1f, (i / 8) * 3f);
                o.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 0.2f, 1.5f);
            }

            var p = new SceneObject("Hero");
            p.Transform.Position = new Vector3(-2, 0, -2);
            p.AddComponent<CharacterController>().Center = new Vector3(0, 1, 0);
            motor = p.AddComponent<ThirdPersonMotor>();
        });

        host.RunPhysicsSteps(2);
        var k = 0;
        // The direction turns 0.01 radian a call, a full circle in about 628 moves. Since k has
        // already gone up when it is tested, the last argument is true on calls 90, 180 and so on,
        // not on the first.
        void Move()
        {
            var a = k++ * 0.01f;
            motor.Move(new Vector3(MathF.Cos(a), 0, MathF.Sin(a)), false, k % 90 == 0);
        }

        for (var i = 0; i < 100; i++)
        {
            Move();
        }

        // One sample is a single move, with no physics step or frame around it, so ten times as
        // many samples are taken.
        var (ms, bytes) = BenchStats.Measure(steps * 10, Move);
        BenchProgram.ReportLine(BenchStats.Line("third-person motor move (controller sweeps)", ms, bytes));
    }

    private static void RunRays(int frames)
    {
        using var host = new GameHost();
        var rng = new Random(7);
        host.Build(() =>
        {
            for (var i = 0; i < 500; i++)
            {
                var o = new SceneObject("Block");
                o.Transform.Position = new Vector3((float)((rng.NextDouble() * 100) - 50), (float)(rng.NextDouble() * 4), (float)((rng.NextDouble() * 100) - 50));
                o.AddComponent<BoxCollider>().Size = new Vector3(1 + (float)rng.NextDouble() * 2, 1, 1 + (float)rng.NextDouble() * 2);
            }
        });

        host.RunPhysicsSteps(2);
        var origins = new Vector3[1000];
        var dirs = new Vector3[1000];
        for (var i = 0; i < origins.Length; i++)
        {
            origins[i] = new Vector3((float)((rng.NextDouble() * 100) - 50), 2, (float)((rng.NextDouble() * 100) - 50));
            var a = rng.NextDouble() * Math.PI * 2;
            // The slight fall lets a ray that starts at height 2 drop about 3 units over its
            // length of 60. The scene has no ground, so whatever it hits is a block.
            dirs[i] = new Vector3((float)Math.Cos(a), -0.05f, (float)Math.Sin(a));
        }

        var hits = 0;
        void Frame()
        {
            for (var i = 0; i < origins.Length; i++)
            {
                if (Platform.Physics.Physics.Raycast(origins[i], dirs[i], out _, 60f))
                {
                    hits++;
                }
            }
        }

        // This untimed call adds to hits as well, which is why the report divides by frames + 1.
        Frame();
        var (ms, bytes) = BenchStats.Measure(frames, Frame);
        BenchProgram.ReportLine(BenchStats.Line("1,000 ray casts against 500 colliders (one frame)", ms, bytes) + $"; {hits / (frames + 1)} hits per frame");
    }

    private sealed class TriggerCounter : Component
    {
        /// <summary>
        /// Must be set right after the component is added; an event that came while it was null
        /// would throw.
        /// </summary>
        public int[] Count = null!;

        protected override void OnTriggerEntered(Collider other) => Count[0]++;

        protected override void OnTriggerStayed(Collider other) => Count[0]++;
    }
}
