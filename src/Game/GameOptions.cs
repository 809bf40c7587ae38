/*
 * Turns the command line into a GameOptions object, or into one error message. The table of rows
 * drives everything: Command builds one library option per row in the same order, and Parse walks
 * both by the same index, running the action of each row that was given on a new object. Options
 * that were not given keep the initial values of their properties. Mistakes the library finds go
 * through FirstError, while bad values throw FormatException in the small parsing methods, which
 * Parse turns into its error. HelpText is printed from the same command, so it follows the table
 * too.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace RumbleTown;

/// <summary>
/// The game's command line. Each option is one row of <see cref="Rows"/>: its name, what it means, its default and
/// how it sets these options; a new option is a new row.
/// </summary>
public sealed class GameOptions
{
    /// <summary>
    /// Rows take effect in table order, not in the order typed. The default in a row is only help
    /// text; the working default is the property's initial value, so the two must be changed
    /// together, as with --runs, whose row says 10 and whose property starts at 10.
    /// </summary>
    private static readonly OptionRow[] Rows =
    [
        OptionRow.Value("--windowed", "WxH", "window size; the window can be resized", "the last size, else 1280x720", (o, v) =>
        {
            (o.WindowWidth, o.WindowHeight) = ParseSize(v);
            // Reached only when ParseSize accepted the text, since a bad size throws before it.
            o.WindowGiven = true;
        }),
        OptionRow.Flag("--fullscreen", "start full screen (F11 toggles)", o =>
        {
            o.Fullscreen = true;
            o.WindowGiven = true;
        }),
        OptionRow.Value("--data-dir", "DIR", "keep preferences, settings and saves in DIR", "the user's data folder", (o, v) => o.DataDir = v),
        OptionRow.Value("--scene", "N", "start at build index N", "0, the splash", (o, v) => o.StartScene = ParseInt("--scene", v, 0)),
        OptionRow.Flag("--headless", "run without a window", o => o.Headless = true),
        OptionRow.Value("--frames", "N", "with --headless: run N frames, then exit", "600", (o, v) => o.Frames = ParseInt("--frames", v, 0)),
        OptionRow.Flag("--realtime", "with --headless: pace frames at 60 per second of wall time, so the network and other outside events can answer (by default headless frames run as fast as they can)", o => o.Realtime = true),
        OptionRow.Flag("--hash", "with --headless: play a fixed input script and print the run's fingerprint", o => o.Hash = true),
        OptionRow.Value("--smoke", "DIR", "visit every scene and save a screenshot of each into DIR", null, (o, v) => o.SmokeDir = v),
        OptionRow.Flag("--bench-render", "run the render benchmark; with --scene N, measure that scene's frames in the window; with --all-levels, each level's", o => o.BenchRender = true),
        OptionRow.Flag("--bench-start", "open the window, present the first frame, print how long that took from launch and close", o => o.BenchStart = true),
        OptionRow.Flag("--all-levels", "with --bench-render: measure the menu, every level and the ending, two lines each (as played, and drawn in full)", o => o.BenchAllLevels = true),
        OptionRow.Value("--sandbox", "NAME", "open a test scene outside the build list (physics, ads)", null, (o, v) => o.Sandbox = v),
        OptionRow.Value("--tour", "DIR", "play a level by script (from the splash into the Yard, or the level of --scene N), saving pictures into DIR", null, (o, v) => o.TourDir = v),
        OptionRow.Flag("--list-tours", "print the build indices of the levels that have a tour", o => o.ListTours = true),
        OptionRow.Flag("--list-scenes", "print every scene of the build list, one a line: its build index and name", o => o.ListScenes = true),
        OptionRow.Value("--record", "FILE", "write every frame's input, with the start (scene, seed, data folder), to FILE, so the run can be replayed", null, (o, v) => o.RecordFile = v),
        OptionRow.Value("--replay", "FILE", "play a recorded run back (in a window, or with --headless) and say whether it reached the same state, or in which frame it went another way", null, (o, v) => o.ReplayFile = v),
        OptionRow.Flag("--autoplay", "play every level of the build list in order by its tour, from the menu's New game, winning and losing each; one line per level", o => o.AutoPlay = true),
        OptionRow.Flag("--human", "with --autoplay: play each level as a person could, by input only, late and unsteady; prints wins, time to win and hearts lost per level", o => o.Human = true),
        OptionRow.Flag("--by-marker", "with --autoplay --human: no route; it goes only where the goal marker and the edge arrow point, round the walls the minimap shows", o => o.ByMarker = true),
        OptionRow.Value("--runs", "N", "with --autoplay --human: how many times each level is played", "10", (o, v) => o.Runs = ParseInt("--runs", v, 1)),
        OptionRow.Value("--reaction", "SECONDS", "with --autoplay --human: how late the player reacts to what it sees (no sooner than a person)", "0.25", (o, v) => o.Reaction = ParseFloat("--reaction", v, HumanLimits.DefaultReaction, 2f)),
        OptionRow.Value("--noise", "FACTOR", "with --autoplay --human: how unsteady its aim and pointer are (1, the least, is a 3 degree spread)", "1", (o, v) => o.Noise = ParseFloat("--noise", v, 1f, 10f)),
        OptionRow.Value("--soak", "MINUTES", "with --headless: play random input across every scene for MINUTES of game time, checking every frame", null, (o, v) => o.SoakMinutes = ParseInt("--soak", v, 1)),
        OptionRow.Value("--seed", "N", "the run's seed: the world's random choices (a room's layout), --soak's input and the human-limited player's hands (default: a new one for a windowed game or a recording, else 1)", null, (o, v) =>
        {
            // Typing --seed 1 gives the same Seed as leaving it out, so the flag on the next line
            // is what tells the two apart.
            o.Seed = ParseInt("--seed", v, 0);
            o.SeedGiven = true;
        }),
        OptionRow.Value("--difficulty", "LEVEL", "easy, normal or hard for this run, over the saved setting (which stays as it was)", "the saved setting, else normal", (o, v) => o.Difficulty = ParseDifficulty(v)),
        OptionRow.Flag("--saves", "print where the data folder is and what it holds (preferences, saved records, settings, the progress record, screenshots, damaged files); changes nothing", o => o.Saves = true),
        OptionRow.Value("--audio-out", "FILE", "with --headless: mix the run's sound on its own frames into FILE (a stereo WAV), with the music and effects apart in FILE.stems.wav and every start in FILE.events.tsv; with --tour, the tour plays to its end", null, (o, v) => o.AudioOut = v),
        OptionRow.Value("--log", "FILE", "also write the log to FILE", null, (o, v) => o.LogFile = v),
        OptionRow.Flag("--version", "print the game's version", o => o.Version = true),
    ];

    public int WindowWidth { get; private set; } = 1280;

    public int WindowHeight { get; private set; } = 720;

    public bool Fullscreen { get; private set; }

    /// <summary>Whether the command line chose the window (size or full screen); otherwise the saved settings do.</summary>
    public bool WindowGiven { get; private set; }

    public string? DataDir { get; private set; }

    /// <summary>
    /// A given index is checked here only for being a whole number of at least 0, not against the
    /// length of the build list.
    /// </summary>
    public int StartScene { get; private set; } = SceneIndex.Splash;

    public bool Headless { get; private set; }

    /// <summary>
    /// Null when the option is absent, so a reader can tell that from a given number; 0 is
    /// accepted.
    /// </summary>
    public int? Frames { get; private set; }

    public bool Hash { get; private set; }

    public bool Realtime { get; private set; }

    public string? SmokeDir { get; private set; }

    public bool BenchRender { get; private set; }

    public bool BenchAllLevels { get; private set; }

    public bool BenchStart { get; private set; }

    public string? Sandbox { get; private set; }

    public string? LogFile { get; private set; }

    public string? TourDir { get; private set; }

    /// <summary>
    /// Has no row in the table: Parse sets it from the tokens, because the library supplies the
    /// help option itself.
    /// </summary>
    public bool Help { get; private set; }

    public bool Version { get; private set; }

    public bool ListTours { get; private set; }

    public bool ListScenes { get; private set; }

    public string? RecordFile { get; private set; }

    public string? ReplayFile { get; private set; }

    public bool AutoPlay { get; private set; }

    /// <summary>
    /// Null means that no soak was asked for; a given value is at least 1.
    /// </summary>
    public int? SoakMinutes { get; private set; }

    public int Seed { get; private set; } = 1;

    /// <summary>Whether <c>--seed</c> was given.</summary>
    public bool SeedGiven { get; private set; }

    public bool Saves { get; private set; }

    /// <summary>
    /// Stands for this one option alone. Parse does not check that --autoplay came with it, and the
    /// same goes for the other options that refine --autoplay.
    /// </summary>
    public bool Human { get; private set; }

    public bool ByMarker { get; private set; }

    public int Runs { get; private set; } = 10;

    /// <summary>
    /// The default is also the least that ParseFloat accepts for it; the most is 2 seconds.
    /// </summary>
    public float Reaction { get; private set; } = HumanLimits.DefaultReaction;

    /// <summary>
    /// Starts at the lower end of its accepted range, 1 to 10, so the option can only make the hand
    /// less steady.
    /// </summary>
    public float Noise { get; private set; } = 1f;

    /// <summary>The difficulty the command line fixes for this run, or null for the saved setting.</summary>
    public Difficulty? Difficulty { get; private set; }

    public string? AudioOut { get; private set; }

    /// <summary>What <c>--help</c> prints: every option with what it means and its default.</summary>
    public static string HelpText()
    {
        // The library writes its help while a command is invoked, so a command is built and run
        // with --help, and its output goes into a string instead of the console.
        var command = Command(out _);
        using var writer = new StringWriter(CultureInfo.InvariantCulture);
        command.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = writer, Error = writer });
        return writer.ToString().TrimEnd();
    }

    /// <summary>Parses the arguments; on a mistake returns null and says what was wrong in <paramref name="error"/>.</summary>
    public static GameOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // The options come back in the order of Rows, which the loop below depends on to match
        // results to rows.
        var command = Command(out var options);
        // An array is passed on as it is; any other list is copied into one first.
        var result = command.Parse(args as string[] ?? [.. args]);
        // Errors are looked for before a value is applied, so a command line the library refuses
        // never reaches the rows.
        error = FirstError(result, options);
        if (error is not null)
        {
            return null;
        }

        var o = new GameOptions { Help = IsHelp(result) };
        try
        {
            for (var i = 0; i < Rows.Length; i++)
            {
                // The library can also hold a result for an option that was not typed, marked as
                // implicit. Skipping those leaves the property at its initial value.
                if (result.GetResult(options[i]) is { Implicit: false } given)
                {
                    // The last token is the value: for --scene 5 the row gets "5" and StartScene
                    // becomes 5. A flag has no token and gets an empty string, which its action
                    // ignores.
                    Rows[i].Apply(o, given.Tokens.Count > 0 ? given.Tokens[^1].Value : string.Empty);
                }
            }
        }
        catch (FormatException e)
        {
            // The message was written for the player by the method that threw it. The half-filled
            // object is dropped, and an exception of another type would pass through to the
            // caller.
            error = e.Message;
            return null;
        }

        return o;
    }

    /// <summary>
    /// Looks for the help option among the tokens the library split, so Parse can report the
    /// request to its caller without printing anything.
    /// </summary>
    private static bool IsHelp(ParseResult result)
    {
        foreach (var t in result.Tokens)
        {
            if (t.Value is "--help" or "-h" or "-?")
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Builds a fresh command on each call and hands out its options, with options[i] made from
    /// Rows[i]. The root command's own help option stays in place, and HelpText depends on it.
    /// </summary>
    private static RootCommand Command(out Option[] options)
    {
        var command = new RootCommand("Rumble Town, a 3D action game. " + GameRelease.Usage);

        // Other engineers add their own --version; the built-in one would clash.
        for (var i = command.Options.Count - 1; i >= 0; i--)
        {
            if (command.Options[i] is VersionOption)
            {
                // The loop runs from the end, so a removal shifts only entries it has already
                // passed.
                command.Options.RemoveAt(i);
            }
        }

        options = new Option[Rows.Length];
        for (var i = 0; i < Rows.Length; i++)
        {
            options[i] = Rows[i].Build();
            command.Options.Add(options[i]);
        }

        return command;
    }

    /// <summary>
    /// Returns one message for the first mistake, or null when there is none. Words that fit no
    /// option are looked at before the library's own errors, so --foo gives: Unknown option
    /// "--foo".
    /// </summary>
    private static string? FirstError(ParseResult result, Option[] options)
    {
        if (result.UnmatchedTokens.Count > 0)
        {
            return $"Unknown option \"{result.UnmatchedTokens[0]}\".";
        }

        foreach (var e in result.Errors)
        {
            // One of the table's options with no token after it lacks its value, as when --scene
            // ends the line; this gives "--scene needs a value." The search in options keeps the
            // library's own options out of this case.
            if (e.SymbolResult is OptionResult r && Array.IndexOf(options, r.Option) >= 0 && r.Tokens.Count == 0)
            {
                return $"{r.Option.Name} needs a value.";
            }

            // Returns in the first round at the latest, so a line with several errors reports the
            // first one.
            return e.Message;
        }

        return null;
    }

    /// <summary>
    /// Reads a whole number independent of the system's language. For --scene, "2.5" and
    /// "3000000000" fail to parse and "-1" parses but lies under min; all three end in the same
    /// FormatException, which Parse catches.
    /// </summary>
    private static int ParseInt(string option, string text, int min)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) || v < min)
        {
            throw new FormatException($"{option} needs a whole number of at least {min}, not \"{text}\".");
        }

        return v;
    }

    /// <summary>
    /// Reads a number with a decimal point, whatever the system's language, and accepts both ends
    /// of the range. With limits of 1 and 10, "10" passes while "0.5" and "0,25" are refused.
    /// </summary>
    private static float ParseFloat(string option, string text, float min, float max)
    {
        // The range test is written as a negated "inside" because NaN can be parsed and every
        // comparison with it is false; asking for v < min or v > max would let it through.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !(v >= min && v <= max))
        {
            // The limits are printed with a decimal point too, the form the parser accepts.
            throw new FormatException($"{option} needs a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}, not \"{text}\".");
        }

        return v;
    }

    /// <summary>
    /// Leaves the accepted words to DifficultyRules and turns a refusal into a FormatException, the
    /// type Parse reports as an error.
    /// </summary>
    private static Difficulty ParseDifficulty(string text) =>
        DifficultyRules.TryParse(text, out var d) ? d.Value : throw new FormatException($"--difficulty needs easy, normal or hard, not \"{text}\".");

    /// <summary>
    /// Splits at x or X and needs exactly two whole numbers: "1280x720" gives (1280, 720), while
    /// "1280" and "1x2x3" have the wrong number of parts. Width runs from 320 to 16384 and height
    /// from 200 to 16384.
    /// </summary>
    private static (int, int) ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        // The number of parts is tested first, because the later tests index into them.
        if (parts.Length != 2 || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var w) ||
            !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var h) || w < 320 || h < 200 || w > 16384 || h > 16384)
        {
            throw new FormatException($"--windowed needs a size such as 1280x720 (at least 320x200), not \"{text}\".");
        }

        return (w, h);
    }

    /// <summary>One option of the command line: a flag, or an option with one value.</summary>
    private sealed record OptionRow(string Name, string? ValueName, string Description, string? Default, Action<GameOptions, string> Apply)
    {
        /// <summary>
        /// Wraps the action so that flags and valued options share one Apply signature. The null
        /// value name is what tells Build that the row is a flag.
        /// </summary>
        public static OptionRow Flag(string name, string description, Action<GameOptions> apply) =>
            new(name, null, description, null, (o, _) => apply(o));

        /// <summary>
        /// The value name must not be null, or Build would make a flag of the row; it also stands
        /// for the value in the help.
        /// </summary>
        public static OptionRow Value(string name, string valueName, string description, string? defaultText, Action<GameOptions, string> apply) =>
            new(name, valueName, description, defaultText, apply);

        /// <summary>
        /// Makes the library's option for this row. A flag takes no argument, so in "--headless
        /// --frames 10" nothing is read as its value. A valued option stays plain text of exactly
        /// one argument, and the row's own action converts it, so the wording of a bad value's
        /// message is set in this class.
        /// </summary>
        public Option Build()
        {
            // The default is added to the description only and not given to the library as a
            // value. For --runs the help line ends in "[default: 10]".
            var text = Default is null ? Description : $"{Description} [default: {Default}]";
            return ValueName is null
                ? new Option<bool>(Name) { Description = text, Arity = ArgumentArity.Zero }
                : new Option<string>(Name) { Description = text, HelpName = ValueName, Arity = ArgumentArity.ExactlyOne };
        }
    }
}
