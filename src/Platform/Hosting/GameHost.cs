using RumbleTown.Platform.Data;
using RumbleTown.Platform.Input;

namespace RumbleTown.Platform.Hosting;

/// <summary>
/// Runs the engine frame by frame without a window: tests and scripted runs step it with a chosen frame time.
/// Creating a host resets every process-wide static, so each host starts as a fresh process would.
/// </summary>
public sealed class GameHost : IDisposable
{
    public GameHost(GameHostOptions? options = null)
    {
        options ??= new GameHostOptions();
        ProcessState.ResetAll();
        Log.ConsoleEnabled = options.LogToConsole;
        FrameTime = options.FrameTime;
        Script = options.Input as ScriptedInput ?? new ScriptedInput();
        InputSystem.Source = options.Input ?? Script;
        if (options.PreferencesFile is not null)
        {
            Prefs.Open(options.PreferencesFile);
        }
    }

    /// <summary>Seconds per frame.</summary>
    public float FrameTime { get; set; }

    /// <summary>The scripted input (when the host was not given another source).</summary>
    public ScriptedInput Script { get; }

    /// <summary>Builds an ad-hoc scene at once, as a scene load would (tests).</summary>
    public void Build(Action build, string name = "Test") => Scenes.LoadAdHoc(name, build);

    /// <summary>Loads a scene of the build list at once.</summary>
    public void Start(int sceneIndex) => Scenes.LoadNow(sceneIndex);

    public void Frame() => Engine.RunFrame(FrameTime);

    public void Frame(float seconds) => Engine.RunFrame(seconds);

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Engine.RunFrame(FrameTime);
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds)
    {
        var end = GameTime.UnscaledTimeAsDouble + seconds - 1e-6;
        while (GameTime.UnscaledTimeAsDouble < end)
        {
            Engine.RunFrame(FrameTime);
        }
    }

    /// <summary>Runs frames until the condition holds; false when <paramref name="timeoutSeconds"/> of real time passed first.</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds = 10f)
    {
        var end = GameTime.UnscaledTimeAsDouble + timeoutSeconds;
        while (!condition())
        {
            if (GameTime.UnscaledTimeAsDouble >= end)
            {
                return false;
            }

            Engine.RunFrame(FrameTime);
        }

        return true;
    }

    /// <summary>Runs exactly <paramref name="steps"/> physics steps (one frame of the fixed step each).</summary>
    public void RunPhysicsSteps(int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            Engine.RunFrame(GameTime.FixedDeltaTime);
        }
    }

    public void Dispose()
    {
        // Test frameworks may dispose on another thread than the one that ran the frames; the host still owns the engine.
        Engine.ClaimFrameThread();
        Prefs.Save();
        Log.CloseFile();
    }
}
