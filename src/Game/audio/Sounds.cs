using RumbleTown.Platform.Audio;

namespace RumbleTown;

/// <summary>One named sound of the <see cref="SoundManager"/> registry.</summary>
[Serializable]
public sealed class Sounds
{
    /// <summary>The key callers pass; compared exactly (ordinal, case-sensitive).</summary>
    public string name = string.Empty;

    public float volume = 1f;

    public AudioClip clip = null!;

    /// <summary>The pitch the source starts with.</summary>
    public float pitch = 1f;

    /// <summary>Made by the manager when it is created; never set in the scene.</summary>
    public AudioSource? audio;
}
