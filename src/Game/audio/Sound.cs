using RumbleTown.Platform.Audio;

namespace RumbleTown;

/// <summary>One named sound of the <see cref="AudioManager"/>, played with a random spread of volume and pitch.</summary>
[Serializable]
public sealed class Sound
{
    public string name = string.Empty;

    public AudioClip clip = null!;

    public float volume = 0.75f;

    /// <summary>Relative spread of the volume (0.1: up to 5 % either way).</summary>
    public float volumeVariance = 0.1f;

    public float pitch = 1f;

    public float pitchVariance = 0.1f;

    public bool loop;

    /// <summary>Declared per sound, but the manager routes every sound to its own group.</summary>
    public AudioMixerGroup? mixerGroup;

    /// <summary>Made by the manager.</summary>
    public AudioSource? source;
}
