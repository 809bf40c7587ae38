using System.Diagnostics;
using System.Globalization;
using RumbleTown.Platform.Core;
using RumbleTown.Platform.Hosting;

namespace RumbleTown.Bench;

/// <summary>The headless cost of one scene of the build list, as a level runs it with nobody touching the controls.</summary>
public sealed class SceneBenchmark : IBenchmark
{
    public string Name => "scene";

    public string Description => "headless frame of one scene of the build list (argument: its build index)";

    public void Run(string[] args)
    {
        if (args.Length == 0 || !int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var index))
        {
            BenchProgram.ReportLine("scene needs a build index, e.g. `scene 12`");
            return;
        }

        Measure(index, targetMs: null, prepare: null);
    }

    /// <summary>Loads the scene, lets it settle, then reports the median and 99th-percentile frame and the bytes a frame allocates.</summary>
    public static void Measure(int index, double? targetMs, Action? prepare)
    {
        var dataDir = Directory.CreateTempSubdirectory("rumble-town-bench-").FullName;
        try
        {
            using var host = new GameHost();
            GameBoot.Prepare(dataDir);
            if (!Scenes.IsValidIndex(index))
            {
                BenchProgram.ReportLine($"no scene {index} in the build list (0 to {Scenes.Count - 1})");
                return;
            }

            host.Start(index);
            host.Frame();
            prepare?.Invoke();
            host.RunFrames(600);

            var samples = new double[600];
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
            var target = targetMs is { } ms ? $" (target at most {ms:F1} ms)" : string.Empty;
            BenchProgram.ReportLine($"scene {index} ({BuildList.Scenes[index].Name}), {Objects.FindAll<Component>().Count} components");
            BenchProgram.ReportLine($"median frame {median:F3} ms{target}, p99 {samples[(int)(samples.Length * 0.99)]:F3} ms");
            BenchProgram.ReportLine($"allocated {allocated / (double)samples.Length:F1} bytes per steady-state frame (target 0)");
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
