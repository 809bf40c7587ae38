using RumbleTown.Platform.Hosting;

namespace RumbleTown;

/// <summary>
/// <c>--bench-render --scene N</c>: a scene of the build list drawn in the window as fast as it can go, nobody at the
/// controls; after a warm-up it prints the median and 99th-percentile frame times and closes.
/// </summary>
public sealed class SceneFrameBench
{
    private const float WarmUpSeconds = 3f;
    private readonly double[] frames = new double[600];
    private float warmed;
    private int count;

    /// <summary>Sets the window to run uncapped and to measure every frame after the warm-up.</summary>
    public static void Attach(HostOptions desktop, int scene)
    {
        var bench = new SceneFrameBench();
        desktop.Uncapped = true;
        desktop.FrameTime = dt => bench.Sample(dt, scene);
    }

    private float Sample(float dt, int scene)
    {
        if (warmed < WarmUpSeconds)
        {
            warmed += dt;
            return dt;
        }

        if (count < frames.Length)
        {
            frames[count++] = dt * 1000.0;
            return dt;
        }

        Array.Sort(frames);
        ConsoleOut.WriteLine($"scene {scene} ({BuildList.Scenes[scene].Name}) windowed at {Platform.Rendering.Screen.Width}x{Platform.Rendering.Screen.Height}: " +
            $"median frame {frames[frames.Length / 2]:F2} ms, p99 {frames[(int)(frames.Length * 0.99)]:F2} ms over {frames.Length} frames (target: median under 16.7 ms)");
        Application.Quit();
        return dt;
    }
}
