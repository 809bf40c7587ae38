namespace RumbleTown.Platform.Audio;

/// <summary>
/// A mixer: a master group, optional child groups, and named exposed parameters bound to group volumes that UI
/// controls read and write in decibels. Sources that name no group of their own play through the master group of
/// <see cref="Main"/> when one is set.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>The quietest setting; at this level a group is silent.</summary>
    public const float MinDecibels = -80f;

    /// <summary>The loudest setting (no attenuation).</summary>
    public const float MaxDecibels = 0f;

    private static AudioMixer? main;
    private readonly Dictionary<string, AudioMixerGroup> exposed = new(StringComparer.Ordinal);
    private readonly List<AudioMixerGroup> groups = new();

    static AudioMixer() => ProcessState.Register(static () => main = null);

    public AudioMixer(string name)
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        groups.Add(Master);
    }

    /// <summary>The mixer that carries every source without an output group of its own; null lets them bypass mixing.</summary>
    public static AudioMixer? Main
    {
        get => main;
        set => main = value;
    }

    public string Name { get; }

    public AudioMixerGroup Master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>Bumped whenever a group volume changes, so the audio engine re-sends volumes only then.</summary>
    internal int Version { get; set; }

    /// <summary>The linear gain of a level in decibels (0 at or below <see cref="MinDecibels"/>).</summary>
    public static float DecibelsToGain(float db) => db <= MinDecibels ? 0f : MathF.Pow(10f, Math.Min(db, MaxDecibels) / 20f);

    /// <summary>The level in decibels of a linear gain, clamped to the mixer's range.</summary>
    public static float GainToDecibels(float gain) => gain <= 0f ? MinDecibels : Math.Clamp(20f * MathF.Log10(gain), MinDecibels, MaxDecibels);

    /// <summary>Adds a group feeding into <paramref name="parent"/> (the master group when null).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        if (parent is not null && parent.Mixer != this)
        {
            throw new ArgumentException("The parent group belongs to another mixer.", nameof(parent));
        }

        var g = new AudioMixerGroup(this, name, parent ?? Master);
        groups.Add(g);
        return g;
    }

    /// <summary>Exposes the volume of <paramref name="group"/> (the master group when null) as the parameter <paramref name="parameter"/>.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup? group = null)
    {
        if (group is not null && group.Mixer != this)
        {
            throw new ArgumentException("The group belongs to another mixer.", nameof(group));
        }

        exposed[parameter] = group ?? Master;
    }

    /// <summary>
    /// Sets an exposed parameter in decibels, clamped to -80..0 (NaN counts as 0 dB); false, with a warning, for a
    /// parameter the mixer does not expose.
    /// </summary>
    public bool SetFloat(string parameter, float value)
    {
        if (!exposed.TryGetValue(parameter, out var group))
        {
            Log.Warning($"Mixer \"{Name}\" has no exposed parameter \"{parameter}\".");
            return false;
        }

        group.VolumeDb = value;
        return true;
    }

    /// <summary>Reads an exposed parameter in decibels; false (and 0) for a parameter the mixer does not expose.</summary>
    public bool GetFloat(string parameter, out float value)
    {
        if (exposed.TryGetValue(parameter, out var group))
        {
            value = group.VolumeDb;
            return true;
        }

        value = 0f;
        return false;
    }

    public override string ToString() => Name;
}
