namespace RumbleTown.Platform.Hosting;

/// <summary>How a windowed host opens its window and what it runs in it; the game fills it in and hands it to the host.</summary>
public sealed class HostOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>The window's title, the game's name.</summary>
    public string Title { get; set; } = string.Empty;

    /// <summary>What to tell a player whose machine has no display to open the window on (how else to start the game).</summary>
    public string NoDisplayAdvice { get; set; } = "Run it from a desktop session, or without a window (--headless --frames N).";

    public int Width { get; set; } = DefaultWidth;

    public int Height { get; set; } = DefaultHeight;

    /// <summary>Start in (borderless) full screen.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>When set, walk every scene of the build list, save a screenshot of each here and exit.</summary>
    public string? SmokeDirectory { get; set; }

    /// <summary>Seconds each scene runs during the smoke walk.</summary>
    public float SmokeSecondsPerScene { get; set; } = 2.5f;

    /// <summary>Run the render benchmark instead of the game.</summary>
    public bool BenchRender { get; set; }

    /// <summary>Frames run as fast as they can instead of at 60 a second (measuring a scene's frame cost).</summary>
    public bool Uncapped { get; set; }

    /// <summary>Print the time from the process's start to the first presented frame, then close.</summary>
    public bool BenchStart { get; set; }

    /// <summary>Scenes the render benchmark measures one after another in the window (build indices), or null.</summary>
    public IReadOnlyList<int>? BenchScenes { get; set; }

    /// <summary>Loads a scene of <see cref="BenchScenes"/> (with what the game needs around it).</summary>
    public Action<int>? LoadBenchScene { get; set; }

    /// <summary>A scene's name for the benchmark's lines.</summary>
    public Func<int, string>? BenchSceneName { get; set; }

    /// <summary>Loads the first scene once the window is open (the game's Program passes its start).</summary>
    public Action? StartFirstScene { get; set; }

    /// <summary>Turns each measured frame time into the one the frame runs with (a replay plays its recorded times); a negative time ends the run.</summary>
    public Func<float, float>? FrameTime { get; set; }

    /// <summary>Runs once the last frame is over, before anything shuts down (a recording ends there).</summary>
    public Action? LoopEnded { get; set; }

    /// <summary>
    /// Reads the window options of a command line (<c>--windowed WxH</c>, <c>--fullscreen</c>, <c>--smoke DIR</c>,
    /// <c>--bench-render</c>) and leaves every other argument to the caller. False with a message for a malformed value.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, HostOptions into, out string error)
    {
        error = string.Empty;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--windowed":
                    if (i + 1 >= args.Count || !TryParseSize(args[i + 1], out var w, out var h))
                    {
                        error = "--windowed needs a size such as 1280x720 (each side 320 to 7680).";
                        return false;
                    }

                    into.Width = w;
                    into.Height = h;
                    into.Fullscreen = false;
                    i++;
                    break;
                case "--fullscreen":
                    into.Fullscreen = true;
                    break;
                case "--smoke":
                    if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        error = "--smoke needs the folder to save the screenshots in.";
                        return false;
                    }

                    into.SmokeDirectory = args[++i];
                    break;
                case "--bench-render":
                    into.BenchRender = true;
                    break;
            }
        }

        return true;
    }

    /// <summary>Parses "WIDTHxHEIGHT" with sides from 320 to 7680.</summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.ToLowerInvariant().Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out height)
            && width is >= 320 and <= 7680 && height is >= 240 and <= 4320;
    }
}
