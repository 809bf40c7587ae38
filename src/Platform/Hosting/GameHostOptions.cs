using RumbleTown.Platform.Input;

namespace RumbleTown.Platform.Hosting;

/// <summary>How a host runs: its frame time, where preferences live, where input comes from.</summary>
public sealed class GameHostOptions
{
    /// <summary>Seconds per frame for <see cref="GameHost.Frame()"/>.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    /// <summary>The preferences file; null keeps preferences in memory (most tests).</summary>
    public string? PreferencesFile { get; set; }

    /// <summary>The input source; a <see cref="ScriptedInput"/> when null.</summary>
    public IInputSource? Input { get; set; }

    /// <summary>Echo log lines to the terminal.</summary>
    public bool LogToConsole { get; set; }
}
