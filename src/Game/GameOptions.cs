using System.Globalization;

namespace RumbleTown;

/// <summary>The game's command line.</summary>
public sealed class GameOptions
{
    public const string Usage = """
        Usage: dotnet run --project src/Game -c Release -- [options]
          --windowed WxH     window size (default 1280x720, resizable)
          --fullscreen       start full screen (F11 toggles)
          --data-dir DIR     keep preferences and saves in DIR
          --scene N          start at build index N
          --headless         run without a window
          --frames N         with --headless: run N frames, then exit
          --realtime         with --headless: pace frames at 60 per second of wall time, so the network and
                             other outside events can answer (default: frames run as fast as they can)
          --smoke DIR        visit every scene and save a screenshot of each into DIR
          --bench-render     run the render benchmark
          --sandbox NAME     open a test scene outside the build list (physics)
          --tour DIR         play a level by script (from the splash into the Yard, or the level of --scene N), saving pictures into DIR
          --list-tours       print the build indices of the levels that have a tour
          --log FILE         also write the log to FILE
          --help             show this text
        """;

    public int WindowWidth { get; private set; } = 1280;

    public int WindowHeight { get; private set; } = 720;

    public bool Fullscreen { get; private set; }

    public string? DataDir { get; private set; }

    public int StartScene { get; private set; } = SceneIndex.Splash;

    public bool Headless { get; private set; }

    public int? Frames { get; private set; }

    public bool Realtime { get; private set; }

    public string? SmokeDir { get; private set; }

    public bool BenchRender { get; private set; }

    public string? Sandbox { get; private set; }

    public string? LogFile { get; private set; }

    public string? TourDir { get; private set; }

    public bool Help { get; private set; }

    public bool ListTours { get; private set; }

    /// <summary>Parses the arguments; on a mistake returns null and says what was wrong in <paramref name="error"/>.</summary>
    public static GameOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new GameOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string Value()
            {
                if (i + 1 >= args.Count)
                {
                    throw new FormatException($"{a} needs a value.");
                }

                return args[++i];
            }

            try
            {
                switch (a)
                {
                    case "--windowed":
                        (o.WindowWidth, o.WindowHeight) = ParseSize(Value());
                        break;
                    case "--fullscreen":
                        o.Fullscreen = true;
                        break;
                    case "--data-dir":
                        o.DataDir = Value();
                        break;
                    case "--scene":
                        o.StartScene = ParseInt(a, Value(), 0);
                        break;
                    case "--headless":
                        o.Headless = true;
                        break;
                    case "--frames":
                        o.Frames = ParseInt(a, Value(), 0);
                        break;
                    case "--realtime":
                        o.Realtime = true;
                        break;
                    case "--smoke":
                        o.SmokeDir = Value();
                        break;
                    case "--bench-render":
                        o.BenchRender = true;
                        break;
                    case "--sandbox":
                        o.Sandbox = Value();
                        break;
                    case "--tour":
                        o.TourDir = Value();
                        break;
                    case "--log":
                        o.LogFile = Value();
                        break;
                    case "--list-tours":
                        o.ListTours = true;
                        break;
                    case "--help" or "-h":
                        o.Help = true;
                        break;
                    default:
                        throw new FormatException($"Unknown option \"{a}\".");
                }
            }
            catch (FormatException e)
            {
                error = e.Message;
                return null;
            }
        }

        return o;
    }

    private static int ParseInt(string option, string text, int min)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || v < min)
        {
            throw new FormatException($"{option} needs a whole number of at least {min}, not \"{text}\".");
        }

        return v;
    }

    private static (int, int) ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var w) ||
            !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var h) || w < 320 || h < 200 || w > 16384 || h > 16384)
        {
            throw new FormatException($"--windowed needs a size such as 1280x720 (at least 320x200), not \"{text}\".");
        }

        return (w, h);
    }
}
