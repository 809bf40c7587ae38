using Raylib_cs;
using RumbleTown.Platform.Audio;

namespace RumbleTown.Platform.Desktop.Audio;

/// <summary>What one source's voice holds on the device: a sound of its clip, or a looping music stream.</summary>
internal sealed class VoiceState
{
    public AudioClip? Clip;
    public ClipSounds? Sounds;
    public int SoundIndex = -1;
    public Music Music;
    public bool HasMusic;
    public AudioClip? MusicClip;
    public bool Paused;

    /// <summary>Sounds started by this voice's one-shots, so that stopping the voice silences them too.</summary>
    public readonly List<(ClipSounds Sounds, int Index)> OneShots = new();
}
