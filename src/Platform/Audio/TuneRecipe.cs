namespace RumbleTown.Platform.Audio;

/// <summary>
/// A short looping tune for <see cref="ClipSynth.Tune"/>: lines of note tokens (see <see cref="ClipSynth.Notes"/>),
/// one token per eighth note at <see cref="Bpm"/>, and drum patterns (see <see cref="ClipSynth.Drums"/>) repeated to
/// the tune's length. Null or empty lines are left out.
/// </summary>
public sealed record TuneRecipe(float Bpm, string Melody, string Bass)
{
    /// <summary>Chord tokens held for a whole bar (8 steps) each.</summary>
    public string? Chords { get; init; }

    public string? Kick { get; init; }

    public string? Snare { get; init; }

    public string? HiHat { get; init; }

    public Waveform MelodyWave { get; init; } = Waveform.Square;

    public Waveform BassWave { get; init; } = Waveform.Triangle;

    /// <summary>The sound of the held chords (a soft triangle pad or a buzzier saw).</summary>
    public Waveform ChordWave { get; init; } = Waveform.Saw;

    /// <summary>The loop's loudness in dBFS RMS (before the source's volume), so tunes of different make sit alike.</summary>
    public float LoudnessDb { get; init; } = -11f;

    public float MelodyVolume { get; init; } = 0.22f;

    public float BassVolume { get; init; } = 0.3f;

    public float ChordVolume { get; init; } = 0.12f;

    public float DrumVolume { get; init; } = 0.35f;
}
