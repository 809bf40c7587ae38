namespace RumbleTown.Platform.Audio;

/// <summary>The drum sounds <see cref="ClipSynth.Drums"/> can play.</summary>
public enum DrumKind
{
    Kick,
    Snare,
    HiHat,
}
