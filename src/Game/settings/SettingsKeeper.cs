using RumbleTown.Platform.Audio;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// Keeps the settings file and the running game in agreement. At start-up it reads the file (a damaged one is set
/// aside and the defaults used) and puts its values in force; after that it follows the values in force, whichever
/// control changed them (the menu's slider, the pause menu's slider, the options screen, F11, a resized window),
/// and writes the file atomically once they have settled for a moment, and when the game closes.
/// </summary>
public sealed class SettingsKeeper : IEngineService
{
    public const string FileName = "settings.json";

    /// <summary>Quiet time after a change before the file is written (a dragged slider changes every frame).</summary>
    public const float WriteDelay = 0.5f;

    private static SettingsKeeper? current;

    private readonly string path;
    private GameSettings settings;
    private double changedAt = -1;

    static SettingsKeeper() => ProcessState.Register(static () => current = null);

    private SettingsKeeper(string path, GameSettings settings)
    {
        this.path = path;
        this.settings = settings;
    }

    /// <summary>The running keeper, or null before <see cref="Open"/>.</summary>
    public static SettingsKeeper? Current => current;

    /// <summary>The values in force (a copy).</summary>
    public GameSettings Settings => settings.Clone();

    public string FilePath => path;

    /// <summary>Far more than a settings file ever holds; a larger file is not read.</summary>
    private const long MaxFileBytes = 64 * 1024;

    // Last of all: it only reads what the frame left in force.
    int IEngineService.Order => ServiceOrder.GameServices;

    /// <summary>Reads the settings file in <paramref name="folder"/>, puts it in force and starts following the game.</summary>
    public static SettingsKeeper Open(string folder)
    {
        var file = Path.Combine(folder, FileName);

        // A write cut short by a killed process leaves its temporary copy beside the file.
        AtomicFile.RemoveLeftovers(folder, FileName);
        var keeper = new SettingsKeeper(file, Read(file));
        if (current is not null)
        {
            current.settings = keeper.settings;
            keeper = current;
        }
        else
        {
            current = keeper;
            Engine.AddService(keeper);
        }

        keeper.PutInForce();
        return keeper;
    }

    /// <summary>The running keeper, opened on the data folder if nothing opened it yet (tests, scripted runs).</summary>
    public static SettingsKeeper Ensure() => current ?? Open(AppData.Folder);

    /// <summary>Changes settings (the options screen), puts them in force and schedules the write.</summary>
    public void Change(Action<GameSettings> edit)
    {
        // Values changed elsewhere since the last frame are taken first, or putting these in force would undo them.
        Follow();
        var next = settings.Clone();
        edit(next);
        settings = next;
        PutInForce();
        changedAt = GameTime.UnscaledTimeAsDouble;
    }

    /// <summary>Takes the bindings in force into the settings (after a rebinding or a reset).</summary>
    public void TakeBindings() => Change(s => s.Bindings = InputBindings.Current.Overrides());

    /// <summary>Writes a pending change now (the game is closing).</summary>
    public void Flush()
    {
        if (changedAt >= 0)
        {
            Write();
        }
    }

    void IEngineService.AfterLateUpdate(float dt)
    {
        if (Follow())
        {
            changedAt = GameTime.UnscaledTimeAsDouble;
        }

        if (changedAt >= 0 && GameTime.UnscaledTimeAsDouble - changedAt >= WriteDelay)
        {
            Write();
        }
    }

    private static GameSettings Read(string file)
    {
        try
        {
            // A pipe or a folder where the file should be reads as no file, without blocking start-up.
            var bytes = RegularFile.ReadAll(file, MaxFileBytes, out var refusal);
            if (bytes is null)
            {
                if (refusal is not null)
                {
                    Log.Warning($"[Settings] {LogText.Outside(file)} was not read: {refusal}; the defaults are used.");
                }

                return new GameSettings();
            }

            var problems = new List<string>();
            var s = GameSettings.FromJson(bytes, problems);
            foreach (var p in problems)
            {
                Log.Warning($"[Settings] {LogText.Outside(p)} in {LogText.Outside(file)}; using the default.");
            }

            return s;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever the reader trips over (a lone surrogate escape, bytes that are not UTF-8, a file that vanished),
            // the file is damaged: kept aside for the player, never a reason for the game not to start.
            var aside = AtomicFile.MoveAside(file);
            Log.Warning($"[Settings] {LogText.Outside(file)} could not be read ({LogText.Outside(e.Message)}); {(aside is null ? "it was left as it is" : "it was kept as " + LogText.Outside(aside))} and the defaults are used.");
            return new GameSettings();
        }
    }

    private static float Gain(string parameter)
    {
        GameSounds.Mixer.GetFloat(parameter, out var db);
        return MathF.Round(AudioMixer.DecibelsToGain(db), 3);
    }

    private void PutInForce()
    {
        var mixer = GameSounds.Mixer;
        mixer.SetFloat(GameSounds.VolumeParameter, settings.MasterVolumeDb);
        mixer.SetFloat(GameSounds.MusicParameter, AudioMixer.GainToDecibels(settings.MusicVolume));
        mixer.SetFloat(GameSounds.EffectsParameter, AudioMixer.GainToDecibels(settings.EffectsVolume));
        AudioListener.Volume = settings.ListenerVolume;
        WindowDisplay.ShowFrameRate = settings.ShowFrameRate;
        WindowDisplay.RenderScale = settings.RenderScale;
        DifficultyRules.Choose(settings.Difficulty);
        InputBindings.Current.Apply(settings.Bindings);
        if (WindowDisplay.Control is { } window)
        {
            window.SetFullscreen(settings.Fullscreen);
            window.SetSize(settings.WindowWidth, settings.WindowHeight);
        }
    }

    /// <summary>Takes changes made elsewhere (sliders, F11, resizing) into the settings; true when something changed.</summary>
    private bool Follow()
    {
        var s = settings;
        GameSounds.Mixer.GetFloat(GameSounds.VolumeParameter, out var master);
        var music = Gain(GameSounds.MusicParameter);
        var effects = Gain(GameSounds.EffectsParameter);
        var changed = master != s.MasterVolumeDb || AudioListener.Volume != s.ListenerVolume ||
            MathF.Abs(music - MathF.Round(s.MusicVolume, 3)) > 0.0005f || MathF.Abs(effects - MathF.Round(s.EffectsVolume, 3)) > 0.0005f;
        var window = WindowDisplay.Control;
        var fullscreen = window?.IsFullscreen ?? s.Fullscreen;
        var width = window is null || fullscreen ? s.WindowWidth : Screen.Width;
        var height = window is null || fullscreen ? s.WindowHeight : Screen.Height;
        changed |= fullscreen != s.Fullscreen || width != s.WindowWidth || height != s.WindowHeight;
        if (!changed)
        {
            return false;
        }

        // Only on a change: the settings are replaced, never edited in place, so a copy handed out stays as it was.
        var next = s.Clone();
        next.MasterVolumeDb = master;
        next.ListenerVolume = AudioListener.Volume;
        next.MusicVolume = MathF.Abs(music - MathF.Round(s.MusicVolume, 3)) > 0.0005f ? music : s.MusicVolume;
        next.EffectsVolume = MathF.Abs(effects - MathF.Round(s.EffectsVolume, 3)) > 0.0005f ? effects : s.EffectsVolume;
        next.Fullscreen = fullscreen;
        next.WindowWidth = Math.Max(GameSettings.MinWindowWidth, width);
        next.WindowHeight = Math.Max(GameSettings.MinWindowHeight, height);
        settings = next;
        return true;
    }

    private void Write()
    {
        changedAt = -1;

        // Written off the frame thread like the saves, with the same handling of a folder that refuses writes.
        SaveWriter.Write(path, settings.ToJson());
    }
}
