namespace RumbleTown.Platform.Audio;

/// <summary>The oscillator shapes <see cref="ClipSynth"/> can play.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,

    /// <summary>White noise (pitch is ignored).</summary>
    Noise,
}
