using System.Globalization;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// The command line's recorded and driven runs: <c>--record</c>, <c>--replay</c>, <c>--soak</c> and
/// <c>--autoplay</c>, headless or in a window. A replay starts from a fresh copy of the recorded data folder, so it
/// neither reads nor changes the player's own progress.
/// </summary>
public sealed class RunSession : IDisposable
{
    private readonly GameOptions options;
    /// <summary>
    /// Set together with replayFolder or not at all; both null means the run follows the command
    /// line's own folder and scene.
    /// </summary>
    private readonly RunPlayback? playback;
    private readonly string? replayFolder;
    /// <summary>
    /// Stays null until BeginRecording succeeds, so Finish reports a recording only if one was
    /// really started.
    /// </summary>
    private RunRecorder? recorder;
    /// <summary>
    /// Null until Finish has run; afterwards it holds the exit code that later calls return.
    /// </summary>
    private int? verdict;

    /// <summary>
    /// Private, so a session exists only after Create has checked its options and its recording.
    /// </summary>
    private RunSession(GameOptions options, RunPlayback? playback, string? replayFolder)
    {
        this.options = options;
        this.playback = playback;
        this.replayFolder = replayFolder;
    }

    /// <summary>The data folder the run uses: the replay's own copy, or the command line's.</summary>
    public string? DataDir => replayFolder ?? options.DataDir;

    /// <summary>The scene the run starts in.</summary>
    public int StartScene => playback?.Start.StartScene ?? options.StartScene;

    /// <summary>Checks the options and opens a replay's recording; null with the reason when they cannot run.</summary>
    public static RunSession? Create(GameOptions options, out string? error)
    {
        error = Conflict(options);
        if (error is not null)
        {
            return null;
        }

        if (options.ReplayFile is not { } file)
        {
            RunSeed.Begin(SeedFor(options));
            return new RunSession(options, null, null);
        }

        RunPlayback playback;
        try
        {
            playback = RunPlayback.Open(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            error = $"Cannot replay {LogText.Outside(file)}: {LogText.Outside(e.Message.TrimEnd('.'))}.";
            return null;
        }

        var start = playback.Start;
        if (start.StartScene < 0 || start.StartScene >= BuildList.Scenes.Length)
        {
            playback.Dispose();
            error = $"Cannot replay {LogText.Outside(file)}: it starts in scene {start.StartScene}, which this build does not have.";
            return null;
        }

        var folder = Directory.CreateTempSubdirectory("rumble-town-replay-").FullName;
        if (!DataFolderFiles.Put(folder, start.Files, out var problem))
        {
            playback.Dispose();
            Directory.Delete(folder, recursive: true);
            error = $"Cannot replay {LogText.Outside(file)}: {problem}.";
            return null;
        }

        if (start.GameVersion != GameVersion.Line)
        {
            ConsoleOut.WriteLine($"replay: recorded by {LogText.Outside(start.GameVersion, 80)}, played by {GameVersion.Line}; it may go another way");
        }

        if (start.System != RunRecording.ThisSystem)
        {
            // The physics is deterministic on one system; another system's maths library may round its last bits differently.
            ConsoleOut.WriteLine($"replay: recorded on {LogText.Outside(start.System, 40)}, played on {RunRecording.ThisSystem}; the maths libraries of two systems may round differently, so it may go another way after a while");
        }

        RunSeed.Begin(start.Seed);
        return new RunSession(options, playback, folder);
    }

    /// <summary>
    /// The seed of a run that is not a replay: the one asked for; else a new one where a person plays or a recording
    /// keeps it; else the fixed one, so tours, soaks, fingerprints and scripted runs meet the same world every time.
    /// </summary>
    public static int SeedFor(GameOptions options)
    {
        if (options.SeedGiven || options.SoakMinutes is not null)
        {
            return options.Seed;
        }

        var personPlays = !options.Headless && options.TourDir is null && !options.AutoPlay && options.Sandbox is null && options.SmokeDir is null && !options.BenchRender;
        return personPlays || options.RecordFile is not null ? RunSeed.Fresh() : RunSeed.Fixed;
    }

    /// <summary>Runs the session's frames headless once the data folder is prepared; null when the run is an ordinary one.</summary>
    public int? RunHeadless(GameHost host)
    {
        if (playback is null && options.RecordFile is null && options.SoakMinutes is null && !options.AutoPlay)
        {
            return null;
        }

        if (playback is not null)
        {
            Screen.SetSize(playback.Start.ScreenWidth, playback.Start.ScreenHeight);
        }
        else if (options.WindowGiven)
        {
            // Pointer positions and the UI's layout follow the screen: a recording meant for a window is made at its size.
            Screen.SetSize(options.WindowWidth, options.WindowHeight);
        }

        Platform.Net.Http.Offline = true;
        if (!BeginRecording())
        {
            return 2;
        }

        StartFirstScene();
        if (playback is not null)
        {
            InputSystem.Source = playback;
            while (!Application.QuitRequested && playback.TryNextFrameTime(out var dt))
            {
                host.Frame(dt);
            }

            return Finish();
        }

        if (options.SoakMinutes is { } minutes)
        {
            var soak = new SoakRun(host, options.Seed, recorder);
            soak.Run(minutes);
            foreach (var line in soak.Summary())
            {
                ConsoleOut.WriteLine(line);
            }

            Finish();
            return soak.Faults.Count == 0 ? 0 : 1;
        }

        if (options.AutoPlay && options.Human)
        {
            var human = Objects.FindFirst<HumanPlay>();
            while (!Application.QuitRequested)
            {
                host.Frame();
            }

            Finish();
            return human is not null && human.EveryLevelWonOnce ? 0 : 1;
        }

        if (options.AutoPlay)
        {
            var player = FindAutoPlayer();
            while (!Application.QuitRequested)
            {
                host.Frame();
            }

            Finish();
            return player is not null && AllPassed(player) ? 0 : 1;
        }

        for (var i = 0; i < (options.Frames ?? 600) && !Application.QuitRequested; i++)
        {
            host.Frame();
        }

        return Finish();
    }

    /// <summary>Sets up a windowed run: the recording or the replay starts with the first scene, and a replay plays its recorded frame times.</summary>
    public void PrepareWindow(HostOptions desktop, Action start)
    {
        if (playback is not null)
        {
            desktop.Width = playback.Start.ScreenWidth;
            desktop.Height = playback.Start.ScreenHeight;
            desktop.Fullscreen = false;
            desktop.FrameTime = _ =>
            {
                if (playback.TryNextFrameTime(out var dt))
                {
                    return dt;
                }

                Finish();
                return -1f;
            };
        }

        desktop.LoopEnded = () => Finish();
        desktop.StartFirstScene = () =>
        {
            if (playback is not null || options.RecordFile is not null)
            {
                Platform.Net.Http.Offline = true;
            }

            if (!BeginRecording())
            {
                Application.Quit();
                return;
            }

            if (playback is not null)
            {
                InputSystem.Source = playback;
                StartFirstScene();
                return;
            }

            start();
            BeginAutoPlay();
        };
    }

    /// <summary>Ends the recording or the replay and says how it went; the exit code of the run.</summary>
    public int Finish()
    {
        if (verdict is { } done)
        {
            return done;
        }

        // Set before the work below, so a repeated call returns at once and closes nothing twice.
        verdict = 0;
        if (recorder is not null)
        {
            var hash = recorder.Finish();
            // The hash is padded to 16 hex digits, so 0x2a prints as 000000000000002a and lines up
            // with a replay's output.
            ConsoleOut.WriteLine(string.Create(CultureInfo.InvariantCulture, $"record: {recorder.Frames} frames to {options.RecordFile}, hash {hash:x16}"));
        }

        if (playback is not null)
        {
            var hash = playback.Finish();
            var recorded = playback.RecordedHash is { } r ? r.ToString("x16", CultureInfo.InvariantCulture) : "none";
            ConsoleOut.WriteLine(string.Create(CultureInfo.InvariantCulture, $"replay: {playback.Frames} frames, hash {hash:x16}, recorded {recorded}"));
            if (playback.CutShort is { } cut)
            {
                ConsoleOut.WriteLine($"replay: the recording is cut short: {cut}");
            }

            // Frame 0 stands for a difference found before any frame was played. Only divergence
            // makes the verdict 1; a recording that is merely cut short keeps 0.
            if (playback.DivergedAt is { } frame)
            {
                ConsoleOut.WriteLine(frame == 0
                    ? "replay: diverges before the first frame (another build, or the start differs)"
                    : string.Create(CultureInfo.InvariantCulture, $"replay: diverges in frame {frame}"));
                verdict = 1;
            }
            else
            {
                ConsoleOut.WriteLine(playback.CutShort is null ? "replay: the same run, frame by frame" : "replay: the same run as far as the recording goes");
            }
        }

        return verdict.Value;
    }

    public void Dispose()
    {
        Finish();
        if (replayFolder is not null)
        {
            SettingsKeeper.Current?.Flush();
            ProgressKeeper.Current?.Flush();
            try
            {
                Directory.Delete(replayFolder, recursive: true);
            }
            catch (IOException)
            {
                // A save still being written; the system's temp cleaning takes the rest.
            }
        }
    }

    private static string? Conflict(GameOptions o)
    {
        if (o.ReplayFile is not null && (o.RecordFile is not null || o.SoakMinutes is not null || o.AutoPlay || o.TourDir is not null || o.Hash))
        {
            return "--replay plays a recording as it is; it takes no --record, --soak, --autoplay, --tour or --hash.";
        }

        if (o.Hash && (o.RecordFile is not null || o.SoakMinutes is not null || o.AutoPlay))
        {
            return "--hash plays its own fixed script; it takes no --record, --soak or --autoplay.";
        }

        if (o.SoakMinutes is not null && !o.Headless)
        {
            return "--soak runs at full speed without a window: add --headless.";
        }

        if (o.SoakMinutes is not null && o.AutoPlay)
        {
            return "--soak and --autoplay are two different runs; choose one.";
        }

        if (o.Human && !o.AutoPlay)
        {
            return "--human is a way of playing --autoplay: add --autoplay.";
        }

        if (o.AutoPlay && o.Human && o.StartScene != SceneIndex.Splash && HumanRoutes.For(o.StartScene) is null)
        {
            return $"The human-limited player has no route for scene {o.StartScene}.";
        }

        if (o.AutoPlay && o.RecordFile is not null)
        {
            return "--autoplay's tours move the player and press buttons directly as well as by input, so their runs are not recorded; record a --soak or your own play.";
        }

        return null;
    }

    /// <summary>
    /// Entries without a tour are skipped, so one passed tour beside one entry without a tour is a
    /// pass, but only if the player also finished. Quitting halfway is therefore a failure.
    /// </summary>
    private static bool AllPassed(AutoPlayer player)
    {
        foreach (var r in player.Results)
        {
            if (r.HasTour && !r.Passed)
            {
                return false;
            }
        }

        return player.Finished;
    }

    private AutoPlayer? FindAutoPlayer() => Objects.FindFirst<AutoPlayer>();

    private bool BeginRecording()
    {
        if (options.RecordFile is not { } file)
        {
            playback?.Begin();
            return true;
        }

        try
        {
            var start = new RunRecording(GameVersion.Line, RunSeed.Value, StartScene, Screen.Width, Screen.Height,
                DataFolderFiles.Take(AppData.Folder));
            recorder = new RunRecorder(file, start);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ConsoleOut.WriteError($"Cannot record to {LogText.Outside(file)}: {LogText.Outside(e.Message.TrimEnd('.'))}.");
            return false;
        }
    }

    /// <summary>Loads the first scene as a headless run does (with the sound managers first unless it is the splash).</summary>
    private void StartFirstScene()
    {
        if (StartScene != SceneIndex.Splash)
        {
            RumbleTown.SoundManagerPrefab.EnsureExists();
        }

        Platform.Core.Scenes.LoadNow(StartScene);
        BeginAutoPlay();
    }

    /// <summary>Starts the automated player the options ask for: every level by its tour, or as a person could (--human).</summary>
    private void BeginAutoPlay()
    {
        if (!options.AutoPlay)
        {
            return;
        }

        if (!options.Human)
        {
            AutoPlayer.Begin(options.TourDir ?? string.Empty);
            return;
        }

        IReadOnlyList<int> levels = options.StartScene == SceneIndex.Splash ? HumanPlay.AllLevels() : [options.StartScene];
        HumanPlay.Begin(levels, options.Runs, options.Seed, new HumanLimits(options.Reaction, options.Noise));
    }
}
