using Raylib_cs;
using RumbleTown.Platform.Hosting;

namespace RumbleTown.Platform.Desktop;

/// <summary>
/// <c>--bench-render --scene N</c> and <c>--all-levels</c>: each scene loaded in the window with nobody at the
/// controls, warmed up, then measured as a player gets it (at the 60 fps cap: CPU of all threads, cores, the 95th
/// percentile frame, draw calls), then uncapped for its bare wall time; one line per scene.
/// </summary>
internal sealed class SceneBench(HostOptions options)
{
    private const int WarmupFrames = 150;
    private const int CappedFrames = 360;
    private const int UncappedFrames = 120;
    private readonly FrameMeter capped = new(CappedFrames);
    private readonly FrameMeter uncapped = new(UncappedFrames);
    private int next;
    private int scene = -1;
    private int phase;
    private int frames;

    public bool Done { get; private set; }

    /// <summary>Called at the top of every frame with the world draw calls of the frame before.</summary>
    public void BeforeFrame(int drawCalls)
    {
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
                    phase = 2;
                }

                break;
            case 2:
                capped.Mark(drawCalls);
                if (capped.Full)
                {
                    Raylib.SetTargetFPS(0);
                    uncapped.Reset();
                    uncapped.Mark(drawCalls);
                    phase = 3;
                }

                break;
            default:
                uncapped.Mark(drawCalls);
                if (uncapped.Full)
                {
                    Report();
                    phase = 0;
                }

                break;
        }
    }

    private void Report()
    {
        var name = options.BenchSceneName?.Invoke(scene) ?? scene.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ConsoleOut.WriteLine($"{capped.Line($"{scene,2} {name}")} | uncapped wall p50 {uncapped.WallMedian:0.00} ms");
    }
}
