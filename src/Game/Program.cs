using RumbleTown.Platform.Audio;
using RumbleTown.Platform.Desktop;
using RumbleTown.Platform.Hosting;

namespace RumbleTown;

/// <summary>Starts the game in a window, or headless for scripted runs.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        var options = GameOptions.Parse(args, out var error);
        if (options is null)
        {
            ConsoleOut.WriteError(error!);
            ConsoleOut.WriteError("Run with --help for the options.");
            return 2;
        }

        if (options.Help)
        {
            ConsoleOut.WriteLine(GameOptions.HelpText());
            return 0;
        }

        if (options.Version)
        {
            ConsoleOut.WriteLine(GameVersion.Line);
            return 0;
        }

        if (options.Saves)
        {
            return SavesReport.Print(options.DataDir);
        }

        if (options.ListTours)
        {
            foreach (var scene in Tours.Scenes)
            {
                ConsoleOut.WriteLine(scene.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }

            return 0;
        }

        if (options.ListScenes)
        {
            for (var i = 0; i < BuildList.Scenes.Length; i++)
            {
                ConsoleOut.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{i} {BuildList.Scenes[i].Name}"));
            }

            return 0;
        }

        return options.Headless ? RunHeadless(options) : RunWindowed(options);
    }

    private static int RunHeadless(GameOptions options)
    {
        using var host = new GameHost(new GameHostOptions { LogToConsole = true });
        using var session = RunSession.Create(options, out var error);
        if (session is null)
        {
            ConsoleOut.WriteError(error!);
            return 2;
        }

        if (!Prepare(options, session))
        {
            return 2;
        }

        using var sound = options.AudioOut is { } audioOut ? new OfflineAudioOutput(audioOut) : null;
        if (sound is not null)
        {
            AudioDevice.Attach(sound);
        }

        if (session.RunHeadless(host) is { } code)
        {
            SettingsKeeper.Current?.Flush();
            ProgressKeeper.Current?.Flush();
            return code != 0 ? code : Scenes.BuildFailures == 0 ? 0 : 1;
        }

        if (!StartsAtSplash(options))
        {
            SoundManagerPrefab.EnsureExists();
        }

        if (options.Hash)
        {
            ConsoleOut.WriteLine($"hash {ReplayRun.Play(host, options.StartScene, options.Frames ?? ReplayRun.DefaultFrames):x16}");
            return Scenes.BuildFailures == 0 ? 0 : 1;
        }

        if (options.TourDir is not null)
        {
            return RunTourHeadless(options, host);
        }

        host.Start(options.StartScene);
        var frames = options.Frames ?? 600;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var i = 0; i < frames && !Application.QuitRequested; i++)
        {
            host.Frame();
            if (options.Realtime)
            {
                PaceTo(clock, (i + 1) * (double)host.FrameTime);
            }
        }

        SettingsKeeper.Current?.Flush();
        ProgressKeeper.Current?.Flush();
        SaveWriter.WaitUntilWritten();
        return Scenes.BuildFailures == 0 ? 0 : 1;
    }

    /// <summary>A tour on fixed frames: it plays to its end (or --frames), and says how it went as in a window.</summary>
    private static int RunTourHeadless(GameOptions options, GameHost host)
    {
        Platform.Net.Http.Offline = true;
        StartAction(options)();
        var frames = options.Frames ?? TourFrameLimit;
        for (var i = 0; i < frames && !Application.QuitRequested; i++)
        {
            host.Frame();
        }

        SettingsKeeper.Current?.Flush();
        ProgressKeeper.Current?.Flush();
        SaveWriter.WaitUntilWritten();
        return Scenes.BuildFailures == 0 ? 0 : 1;
    }

    // Half an hour of game time: longer than any tour takes.
    private const int TourFrameLimit = 60 * 60 * 30;

    /// <summary>Waits until <paramref name="seconds"/> of wall time have passed since the run began (--realtime).</summary>
    private static void PaceTo(System.Diagnostics.Stopwatch clock, double seconds)
    {
        var ahead = seconds - clock.Elapsed.TotalSeconds;
        // A late frame gives a negative value and no wait, so the following frames run unpaced
        // until the clock is caught up.
        if (ahead > 0)
        {
#pragma warning disable RS0030 // Holding the headless loop to wall time is what --realtime asks for.
            Thread.Sleep(TimeSpan.FromSeconds(ahead));
#pragma warning restore RS0030
        }
    }

    /// <summary>The log file, the data folder and the scenes; false (with a message) when the options name what does not exist.</summary>
    private static bool Prepare(GameOptions options, RunSession session)
    {
        if (options.LogFile is not null)
        {
            Log.OpenFile(options.LogFile);
        }

        GameBoot.Prepare(session.DataDir);
        DifficultyRules.Force(options.Difficulty);
        if (options.Difficulty is { } difficulty)
        {
            Log.Info($"Difficulty: {DifficultyRules.Label(difficulty)} for this run (the saved setting is kept).");
        }
        if (!Scenes.IsValidIndex(session.StartScene))
        {
            ConsoleOut.WriteError($"--scene {session.StartScene} is not in the build list (0 to {Scenes.Count - 1}).");
            return false;
        }

        if (options.TourDir is not null && options.Sandbox is null && options.StartScene != SceneIndex.Splash && !Tours.Has(options.StartScene))
        {
            ConsoleOut.WriteError($"Scene {options.StartScene} has no tour. Scenes with one: {string.Join(", ", Tours.Scenes)}.");
            return false;
        }

        if (options.Sandbox is { } name && !Sandboxes.Exists(name))
        {
            ConsoleOut.WriteError($"No sandbox named \"{name}\". Known: {Sandboxes.Names}.");
            return false;
        }

        return true;
    }

    /// <summary>What the window opens on: a sandbox, the scripted tour, or a scene of the build list.</summary>
    private static Action StartAction(GameOptions options)
    {
        // The sandbox is tested first, so with --tour as well the sandbox receives the picture
        // folder. The returned delegates load nothing until they are called.
        if (options.Sandbox is { } sandbox)
        {
            return () => Sandboxes.Open(sandbox, options.TourDir);
        }

        if (options.TourDir is { } tour)
        {
            // Without --scene the tour begins where a player does: the splash, then New game into the first level.
            return options.StartScene == SceneIndex.Splash
                ? () => Tours.Begin(SceneIndex.FirstLevel, tour, fromSplash: true)
                : () => Tours.Begin(options.StartScene, tour);
        }

        return () => Scenes.LoadNow(options.StartScene);
    }

    /// <summary>A run that begins at the splash gets its sound managers there; every other start makes them first.</summary>
    private static bool StartsAtSplash(GameOptions options) =>
        options.Sandbox is null && options.StartScene == SceneIndex.Splash;

    /// <summary>
    /// The managers are made inside the returned delegate, just before the start action, not when
    /// this method is called.
    /// </summary>
    private static Action WithSplashManagers(GameOptions options, Action start) =>
        StartsAtSplash(options) ? start : () =>
        {
            SoundManagerPrefab.EnsureExists();
            start();
        };

    /// <summary>
    /// A player's run logs into the data folder too: a windowed program on Windows has no terminal, and a bug report
    /// then needs only the file. The run before is kept beside it.
    /// </summary>
    private static void OpenPlayerLog()
    {
        var folder = AppData.Folder;
        var log = Path.Combine(folder, DataFolderFiles.LogFile);
        try
        {
            if (File.Exists(log))
            {
                File.Move(log, Path.Combine(folder, DataFolderFiles.PreviousLogFile), overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Another copy of the game may hold it; this run's lines then replace the old ones.
        }

        Log.OpenFile(log);
    }

    private static int RunWindowed(GameOptions options)
    {
        ProcessState.ResetAll();

        // Synthesizing the clips takes longer than opening the window; a worker starts on it now and the splash,
        // which needs them, finds most made (the cache takes a lock, so both sides may fill it).
        _ = Task.Run(GameSounds.Preload);
        using var session = RunSession.Create(options, out var error);
        if (session is null)
        {
            ConsoleOut.WriteError(error!);
            return 2;
        }

        if (!Prepare(options, session))
        {
            return 2;
        }

        if (options.LogFile is null)
        {
            OpenPlayerLog();
        }

        var saved = SettingsKeeper.Current!.Settings;
        var desktop = GameRelease.Window();
        desktop.Width = options.WindowGiven ? options.WindowWidth : saved.WindowWidth;
        desktop.Height = options.WindowGiven ? options.WindowHeight : saved.WindowHeight;
        desktop.Fullscreen = options.WindowGiven ? options.Fullscreen : saved.Fullscreen;
        desktop.SmokeDirectory = options.SmokeDir;

        // With a scene, the benchmark measures that scene as it plays; without, the renderer's own test scene.
        var benchScenes = options.BenchAllLevels ? RenderBenchScenes.AllLevels() : options.StartScene != SceneIndex.Splash ? [options.StartScene] : null;
        desktop.BenchRender = options.BenchRender && benchScenes is null;
        desktop.BenchStart = options.BenchStart;
        session.PrepareWindow(desktop, WithSplashManagers(options, StartAction(options)));
        if (options.BenchRender && benchScenes is not null)
        {
            RenderBenchScenes.Attach(desktop, benchScenes);
        }

        try
        {
            var code = DesktopHost.Run(desktop);
            return session.Finish() is var verdict and not 0 ? verdict : code;
        }
        finally
        {
            SettingsKeeper.Current?.Flush();
            ProgressKeeper.Current?.Flush();
            SaveWriter.WaitUntilWritten();
            Log.CloseFile();
        }
    }
}
