using System.Diagnostics;
using System.Numerics;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.Physics;

namespace RumbleTown.Bench;

/// <summary>
/// The cost of a crowd of enemies: 100 melee enemies and 50 shooters on one walkable grid with the player among them,
/// headless. The headline is the state a player plays in, the shooters seeing the player and firing (each shot
/// makes a projectile); then while their rays scan without meeting the player. Last, crowds of 150, 300 and 600
/// packed into one area of a fixed size, firing, to show how the cost grows with the crowd.
/// </summary>
public sealed class EnemiesBenchmark : IBenchmark
{
    private const int Melee = 100;
    private const int Shooters = 50;

    public string Name => "enemies";

    public string Description => $"{Melee} melee enemies and {Shooters} shooters around the player, per frame";

    public void Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 600;
        Log.ConsoleEnabled = false;

        // An unreported first crowd lets the runtime finish optimising the frame's code: measured while it still
        // recompiles, the headline moved by a quarter from run to run with the same build.
        Measure(null, frames, seen: true, Melee + Shooters, packed: false);
        Measure("firing", frames, seen: true, Melee + Shooters, packed: false);
        Measure("scanning", frames, seen: false, Melee + Shooters, packed: false);
        var medians = new List<double>();
        foreach (var crowd in new[] { 150, 300, 600 })
        {
            medians.Add(Measure($"packed {crowd}, firing", frames / 2, seen: true, crowd, packed: true));
        }

        BenchProgram.ReportLine($"packed growth per doubling: 150 to 300 x{medians[1] / medians[0]:F2}, 300 to 600 x{medians[2] / medians[1]:F2} (target about 2 or less)");
    }

    /// <summary>Runs one crowd and reports it (unless <paramref name="what"/> is null); returns the median frame in milliseconds.</summary>
    private static double Measure(string? what, int frames, bool seen, int crowd, bool packed)
    {
        using var host = new GameHost();
        var shooters = new List<ShootingEnemy>();
        host.Build(() =>
        {
            var ground = new SceneObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(140f, 1f, 140f);

            var player = new SceneObject("Player") { Tag = GameTags.Player, Layer = seen ? GameLayers.Player : 0 };
            player.AddComponent<Rigidbody>().IsKinematic = true;
            var capsule = player.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.35f;
            capsule.Height = 1.8f;
            capsule.Center = new Vector3(0f, 0.9f, 0f);

            for (var i = 0; i < crowd; i++)
            {
                // A ring of rings around the player: the near ones chase and strike, the far ones patrol. Packed,
                // every crowd shares the area the 150 spread over, so a bigger one is denser.
                var angle = i * 2.399963f;
                var radius = packed ? 6f + (60f * MathF.Sqrt(i / (float)crowd)) : 6f + (i * 0.4f);
                var at = new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
                var route = EnemyPrefab.Route("Bench", at, at + new Vector3(4f, 0f, 0f), at + new Vector3(4f, 0f, 4f));
                if (i % 3 == 2)
                {
                    shooters.Add(ShooterPrefab.GangMember(GameTags.GreenGang, ShooterPrefab.Green, at, route, 0));
                }
                else
                {
                    EnemyPrefab.Melee(at, route);
                }
            }
        });

        host.RunFrames(300);
        var samples = new double[frames];
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Stopwatch.GetTimestamp();
            host.Frame();
            samples[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }

        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        var alive = Objects.FindAll<ChaseEnemy>().Count + Objects.FindAll<ShootingEnemy>().Count;
        Array.Sort(samples);
        var median = BenchStats.Median(samples);
        if (what is null)
        {
            return median;
        }

        BenchProgram.ReportLine($"{what}: {alive} enemies, median frame {median:F3} ms, p95 {BenchStats.Percentile(samples, 0.95):F3} ms, " +
            $"{allocated / (double)samples.Length:F1} bytes allocated per frame{(packed ? string.Empty : " (target under 1 ms and 0 bytes)")}");
        return median;
    }
}
