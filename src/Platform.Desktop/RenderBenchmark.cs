namespace RumbleTown.Platform.Desktop;

/// <summary>The render benchmark (filled in below).</summary>
internal static class RenderBenchmark
{
    public static int Run(DesktopOptions options)
    {
        _ = options;
        return 0;
    }
}
