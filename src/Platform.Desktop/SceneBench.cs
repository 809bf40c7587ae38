using Raylib_cs;
using RumbleTown.Platform.Desktop.Rendering;
using RumbleTown.Platform.Hosting;

namespace RumbleTown.Platform.Desktop;

/// <summary>
/// <c>--bench-render --scene N</c> and <c>--all-levels</c>: each scene loaded in the window with nobody at the
/// controls, warmed up, then measured as a player gets it (at the 60 fps cap: CPU of all threads, cores, the 95th
/// percentile frame, draw calls, and how many frames kept the still view), then uncapped for its bare wall time,
/// then capped again with the world drawn in full every frame, as while the camera moves; two lines per scene.
/// </summary>
internal sealed class SceneBench(HostOptions options, SceneRenderer renderer)
{
    private const int WarmupFrames = 150;
    private const int CappedFrames = 360;
    private const int UncappedFrames = 120;
    private readonly FrameMeter capped = new(CappedFrames);
    private readonly FrameMeter uncapped = new(UncappedFrames);
    private readonly FrameMeter full = new(CappedFrames);
    private long keptAtStart;
    private long kept;
    private int next;
    private int scene = -1;
    private int phase;
    private int frames;

    public bool Done { get; private set; }

    /// <summary>Called at the top of every frame.</summary>
    public void BeforeFrame()
    {
        var drawCalls = renderer.DrawCalls;
        switch (phase)
        {
            case 0:
                if (next >= options.BenchScenes!.Count)
                {
                    Done = true;
                    return;
                }

                scene = options.BenchScenes[next++];
                Raylib.SetTargetFPS(60);
                options.LoadBenchScene?.Invoke(scene);
                frames = 0;
                phase = 1;
                break;
            case 1:
                if (++frames >= WarmupFrames)
                {
                    capped.Reset();
                    capped.Mark(drawCalls);
                    keptAtStart = Kept;
                    phase = 2;
                }

                break;
            case 2:
                capped.Mark(drawCalls);
                if (capped.Full)
                {
                    kept = Kept - keptAtStart;
                    Raylib.SetTargetFPS(0);
                    uncapped.Reset();
                    uncapped.Mark(drawCalls);
                    phase = 3;
                }

                break;
            case 3:
                uncapped.Mark(drawCalls);
                if (uncapped.Full)
                {
                    Raylib.SetTargetFPS(60);
                    renderer.KeepStill = false;
                    full.Reset();
                    full.Mark(drawCalls);
                    phase = 4;
                }

                break;
            default:
                full.Mark(drawCalls);
                if (full.Full)
                {
                    renderer.KeepStill = true;
                    Report();
                    phase = 0;
                }

                break;
        }
    }

    /// <summary>Frames so far whose world was copied or patched rather than drawn in full.</summary>
    private long Kept => renderer.StillFrames + renderer.PatchedFrames;

    private void Report()
    {
        var name = options.BenchSceneName?.Invoke(scene) ?? scene.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ConsoleOut.WriteLine($"{capped.Line($"{scene,2} {name}")} | still view {100.0 * kept / CappedFrames:0}% | uncapped wall p50 {uncapped.WallMedian:0.00} ms");
        ConsoleOut.WriteLine(full.Line("   drawn in full every frame"));
    }
}
