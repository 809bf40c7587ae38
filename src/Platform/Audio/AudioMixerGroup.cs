namespace RumbleTown.Platform.Audio;

/// <summary>
/// A channel of an <see cref="AudioMixer"/> that sources play through: its attenuation in decibels (and that of its
/// parents) scales the loudness of every source routed to it.
/// </summary>
public sealed class AudioMixerGroup
{
    private float volumeDb;
    private float duck = 1f;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public string Name { get; }

    public AudioMixer Mixer { get; }

    /// <summary>The group this one feeds into; null for the master group.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>Attenuation in decibels, <see cref="AudioMixer.MinDecibels"/> (silent) to <see cref="AudioMixer.MaxDecibels"/>.</summary>
    public float VolumeDb
    {
        get => volumeDb;
        set
        {
            var v = float.IsNaN(value) ? AudioMixer.MaxDecibels : Math.Clamp(value, AudioMixer.MinDecibels, AudioMixer.MaxDecibels);
            if (v != volumeDb)
            {
                volumeDb = v;
                Mixer.Version++;
            }
        }
    }

    /// <summary>
    /// A momentary step back (0 to 1, 1 none) on top of the volume, such as the music under a fanfare; it is not a
    /// setting, so the exposed parameters never see it.
    /// </summary>
    public float Duck
    {
        get => duck;
        set
        {
            var v = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
            if (v != duck)
            {
                duck = v;
                Mixer.Version++;
            }
        }
    }

    /// <summary>The linear gain (0 to 1) of this group and its parents together, ducking included.</summary>
    public float Gain
    {
        get
        {
            var g = 1f;
            for (var x = this; x is not null; x = x.Parent)
            {
                g *= AudioMixer.DecibelsToGain(x.volumeDb) * x.duck;
            }

            return g;
        }
    }

    public override string ToString() => $"{Mixer.Name}/{Name}";
}
