using System.Diagnostics;
using RumbleTown.Platform.Hosting;

namespace RumbleTown.Bench;

/// <summary>
/// The cost of a headless frame of 10,000 active objects, each with one per-frame component that moves its object's
/// transform; half of the objects carry a child, whose world pose the move changes too.
/// </summary>
public sealed class FrameBenchmark : IBenchmark
{
    private const int ObjectCount = 10_000;

    public string Name => "frame";

    public string Description => $"headless frame, {ObjectCount:N0} objects each moved by its per-frame component, half with a child";

    public void Run(string[] args)
    {
        using var host = new GameHost();
        host.Build(() =>
        {
            for (var i = 0; i < ObjectCount; i++)
            {
                var o = new SceneObject("spinner");
                o.Transform.LocalPosition = new System.Numerics.Vector3(i % 100, 0f, i / 100);
                o.AddComponent<Spinner>();
                if (i % 2 == 0)
                {
                    new SceneObject("rider", o.Transform).Transform.LocalPosition = System.Numerics.Vector3.UnitY;
                }
            }
        });
        // Warm up for real seconds, not for a count of frames: the JIT compiles the frame loop fully only after it has
        // run a while, and a game that has been played for a minute runs that code, not the first quick compile.
        var warm = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(warm).TotalSeconds < 2.0)
        {
            host.Frame();
        }

        var samples = new double[500];
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < samples.Length; i++)
        {
            var t = Stopwatch.GetTimestamp();
            host.Frame();
            samples[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }

        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Array.Sort(samples);
        var median = samples[samples.Length / 2];
        BenchProgram.ReportLine($"median frame {median:F3} ms, p99 {samples[(int)(samples.Length * 0.99)]:F3} ms");
        BenchProgram.ReportLine($"per object {median * 1e6 / ObjectCount:F1} ns (target under 15 ns)");
        BenchProgram.ReportLine($"allocated {allocated / (double)samples.Length:F1} bytes per steady-state frame (target 0)");
    }

    private sealed class Spinner : Component
    {
        private float angle;

        protected override void OnUpdate()
        {
            angle += GameTime.DeltaTime * 90f;
            var t = Transform;
            var p = t.LocalPosition;
            t.LocalPosition = new System.Numerics.Vector3(p.X, p.Y + (GameTime.DeltaTime * 0.1f), p.Z);
        }
    }
}
