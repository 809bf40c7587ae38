namespace RumbleTown.Platform.Hosting;

/// <summary>
/// How many drawing threads the software OpenGL renderer should get, and how to recognise it by its name. The
/// renderer starts one thread per core by default, which keeps every core busy for a frame that one or two threads
/// finish within 60 Hz.
/// </summary>
public static class SoftwareRendererRule
{
    // One thread fills a 1280x720 frame of a low-poly, per-vertex-lit world well inside 16.7 ms.
    private const double PixelsPerThread = 1280 * 720 * 1.2;
    private const int MostThreads = 8;

    /// <summary>Threads for a window of that size on a machine with that many cores: enough to hold 60 fps, no more, and one core left free.</summary>
    public static int Choose(int width, int height, int cores)
    {
        var wanted = (int)Math.Ceiling(Math.Max(1, width) * (double)Math.Max(1, height) / PixelsPerThread);
        return Math.Clamp(wanted, 1, Math.Clamp(cores - 1, 1, MostThreads));
    }

    /// <summary>Whether a GL renderer string names a software renderer.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer is not null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase));
}
