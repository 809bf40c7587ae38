namespace RumbleTown.Platform.Audio;

/// <summary>
/// Makes an <see cref="AudioClip"/> from a recipe of tones, pitch sweeps, filtered noise bursts, chords and note
/// sequences, each with its own envelope, mixed into one mono buffer. Randomness is seeded, so a recipe always gives
/// the same clip. Clips are made once (at start-up) and shared; nothing here runs per frame.
/// </summary>
public sealed class ClipSynth
{
    /// <summary>The sample rate clips are made at unless a recipe asks otherwise.</summary>
    public const int DefaultSampleRate = 44100;

    private readonly string name;
    private readonly float[] mix;
    private readonly int sampleRate;
    private uint noiseState;

    /// <summary>Starts an empty clip of <paramref name="seconds"/> seconds.</summary>
    public ClipSynth(string name, float seconds, int sampleRate = DefaultSampleRate, int seed = 1)
    {
        if (!(seconds > 0f) || seconds > 600f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A synthesized clip lasts more than 0 and at most 600 seconds.");
        }

        if (sampleRate is < 1000 or > 192000)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rates from 1000 to 192000 are supported.");
        }

        this.name = name;
        this.sampleRate = sampleRate;
        mix = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
        noiseState = (uint)seed * 2654435761u;
        if (noiseState == 0)
        {
            noiseState = 0x9E3779B9u;
        }
    }

    /// <summary>Seconds the clip lasts.</summary>
    public float Seconds => (float)mix.Length / sampleRate;

    /// <summary>The frequency in hertz of a note name such as "A4" (440), "C#5" or "Eb3".</summary>
    public static float NoteHz(string note)
    {
        if (!TryNoteHz(note, out var hz))
        {
            throw new FormatException($"\"{note}\" is not a note name (a letter A to G, an optional # or b, an octave 0 to 8).");
        }

        return hz;
    }

    /// <summary>Like <see cref="NoteHz"/>; false for a token that is not a note name.</summary>
    public static bool TryNoteHz(string note, out float hz)
    {
        hz = 0f;
        if (string.IsNullOrEmpty(note) || note.Length > 3)
        {
            return false;
        }

        var semis = char.ToUpperInvariant(note[0]) switch
        {
            'C' => -9,
            'D' => -7,
            'E' => -5,
            'F' => -4,
            'G' => -2,
            'A' => 0,
            'B' => 2,
            _ => int.MinValue,
        };
        if (semis == int.MinValue)
        {
            return false;
        }

        var i = 1;
        if (i < note.Length && (note[i] == '#' || note[i] == 'b'))
        {
            semis += note[i] == '#' ? 1 : -1;
            i++;
        }

        if (i != note.Length - 1 || note[i] < '0' || note[i] > '8')
        {
            return false;
        }

        var octave = note[i] - '0';
        semis += (octave - 4) * 12;
        hz = 440f * MathF.Pow(2f, semis / 12f);
        return true;
    }

    /// <summary>A steady tone, optionally with vibrato (<paramref name="vibratoHz"/> times a second, <paramref name="vibratoDepth"/> as a fraction of the pitch).</summary>
    public ClipSynth Tone(float start, float duration, float hz, Waveform wave, Envelope envelope, float volume = 0.5f, float vibratoHz = 0f, float vibratoDepth = 0f) =>
        Voice(start, duration, hz, hz, wave, envelope, volume, vibratoHz, vibratoDepth);

    /// <summary>A tone whose pitch glides from <paramref name="fromHz"/> to <paramref name="toHz"/> (evenly in musical steps), optionally with vibrato.</summary>
    public ClipSynth Sweep(float start, float duration, float fromHz, float toHz, Waveform wave, Envelope envelope, float volume = 0.5f, float vibratoHz = 0f, float vibratoDepth = 0f) =>
        Voice(start, duration, fromHz, toHz, wave, envelope, volume, vibratoHz, vibratoDepth);

    /// <summary>
    /// A burst of noise through a low-pass filter whose cut-off glides from <paramref name="lowPassHz"/> to
    /// <paramref name="lowPassEndHz"/> (0 leaves the noise unfiltered), then an optional high-pass.
    /// </summary>
    public ClipSynth Noise(float start, float duration, Envelope envelope, float volume = 0.5f, float lowPassHz = 0f, float lowPassEndHz = -1f, float highPassHz = 0f)
    {
        if (lowPassEndHz < 0f)
        {
            lowPassEndHz = lowPassHz;
        }

        var (from, count) = Span(start, duration);
        float low = 0f, high = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / sampleRate;
            var x = NextNoise();
            if (lowPassHz > 0f)
            {
                var cut = lowPassHz * MathF.Pow(lowPassEndHz / lowPassHz, t / duration);
                low += OnePole(cut) * (x - low);
                x = low;
            }

            if (highPassHz > 0f)
            {
                high += OnePole(highPassHz) * (x - high);
                x -= high;
            }

            mix[from + i] += x * volume * envelope.GainAt(t, duration);
        }

        return this;
    }

    /// <summary>Several tones at once, each at <paramref name="volume"/> divided among them.</summary>
    public ClipSynth Chord(float start, float duration, ReadOnlySpan<float> hz, Waveform wave, Envelope envelope, float volume = 0.5f)
    {
        foreach (var f in hz)
        {
            Voice(start, duration, f, f, wave, envelope, volume / MathF.Max(1, hz.Length), 0f, 0f);
        }

        return this;
    }

    /// <summary>
    /// A sequence of notes, one per <paramref name="step"/> seconds: tokens separated by spaces, each a note name,
    /// several joined by '+' for a chord, or '-' for a rest. Each note sounds for <paramref name="gate"/> of its step.
    /// </summary>
    public ClipSynth Notes(float start, float step, string notes, Waveform wave, Envelope envelope, float volume = 0.4f, float gate = 0.9f)
    {
        var tokens = notes.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Span<float> chord = stackalloc float[8];
        for (var i = 0; i < tokens.Length; i++)
        {
            if (tokens[i] == "-")
            {
                continue;
            }

            var parts = tokens[i].Split('+');
            var n = Math.Min(parts.Length, chord.Length);
            for (var k = 0; k < n; k++)
            {
                chord[k] = NoteHz(parts[k]);
            }

            Chord(start + (i * step), step * gate, chord[..n], wave, envelope, volume * n);
        }

        return this;
    }

    /// <summary>A drum line: one character per step, 'x' a hit (loud), 'o' a soft hit, anything else silence.</summary>
    public ClipSynth Drums(float start, float step, string pattern, DrumKind kind, float volume = 0.5f)
    {
        for (var i = 0; i < pattern.Length; i++)
        {
            if (pattern[i] is not ('x' or 'o'))
            {
                continue;
            }

            var v = pattern[i] == 'x' ? volume : volume * 0.5f;
            var at = start + (i * step);
            switch (kind)
            {
                case DrumKind.Kick:
                    Sweep(at, MathF.Min(0.18f, step), 150f, 45f, Waveform.Sine, Envelope.Pluck(0.16f), v);
                    break;
                case DrumKind.Snare:
                    Noise(at, MathF.Min(0.14f, step), Envelope.Pluck(0.12f), v * 0.7f, 6000f, 2500f, 400f);
                    Tone(at, MathF.Min(0.08f, step), 190f, Waveform.Triangle, Envelope.Pluck(0.07f), v * 0.5f);
                    break;
                default:
                    Noise(at, MathF.Min(0.05f, step), Envelope.Pluck(0.04f), v * 0.5f, 0f, -1f, 6000f);
                    break;
            }
        }

        return this;
    }

    /// <summary>
    /// A tune that loops without a seam: its length is a whole number of bars and every note ends inside it.
    /// </summary>
    public static AudioClip Tune(string name, TuneRecipe recipe, int sampleRate = DefaultSampleRate)
    {
        if (!(recipe.Bpm is > 20f and < 400f))
        {
            throw new ArgumentOutOfRangeException(nameof(recipe), recipe.Bpm, "A tune's tempo is between 20 and 400 beats a minute.");
        }

        var step = 30f / recipe.Bpm;
        var steps = Math.Max(Count(recipe.Melody), Count(recipe.Bass));
        steps = Math.Max(steps, Count(recipe.Chords) * 8);
        steps = Math.Max(8, (steps + 7) / 8 * 8);

        // Rendered with a tail, which is then laid over the start: a chord held into the next bar (and the last one
        // into the first) crosses over instead of leaving a silent seam at every bar line and at the loop.
        var loopSamples = (int)MathF.Round(steps * step * sampleRate);
        var synth = new ClipSynth(name, (steps * step) + TuneTail, sampleRate, seed: 7);
        if (!string.IsNullOrWhiteSpace(recipe.Chords))
        {
            synth.Notes(0f, step * 8, recipe.Chords, recipe.ChordWave, Envelope.Pad(0.12f, 0.3f), recipe.ChordVolume, 1.15f);
        }

        if (!string.IsNullOrWhiteSpace(recipe.Bass))
        {
            synth.Notes(0f, step, recipe.Bass, recipe.BassWave, new Envelope(0.005f, step * 0.6f, 0.5f, 0.03f), recipe.BassVolume, 0.85f);
        }

        if (!string.IsNullOrWhiteSpace(recipe.Melody))
        {
            synth.Notes(0f, step, recipe.Melody, recipe.MelodyWave, new Envelope(0.005f, step * 0.5f, 0.55f, 0.03f), recipe.MelodyVolume, 0.8f);
        }

        synth.Drums(0f, step, Repeat(recipe.Kick, steps), DrumKind.Kick, recipe.DrumVolume);
        synth.Drums(0f, step, Repeat(recipe.Snare, steps), DrumKind.Snare, recipe.DrumVolume);
        synth.Drums(0f, step, Repeat(recipe.HiHat, steps), DrumKind.HiHat, recipe.DrumVolume);
        return synth.BuildLoop(loopSamples, recipe.LoudnessDb);
    }

    /// <summary>Seconds a tune may ring past its loop point; that ring is laid over its start.</summary>
    private const float TuneTail = 2f;

    /// <summary>
    /// The first <paramref name="loopSamples"/> samples as a seamless loop (what rings past them is added onto the
    /// start), brought to <paramref name="rmsDb"/> dBFS RMS unless that would push a peak past 0.95.
    /// </summary>
    private AudioClip BuildLoop(int loopSamples, float rmsDb)
    {
        var n = Math.Min(loopSamples, mix.Length);
        var samples = new float[n];
        Array.Copy(mix, samples, n);
        for (var i = n; i < mix.Length; i++)
        {
            samples[i % n] += mix[i];
        }

        double sum = 0;
        var max = 0f;
        foreach (var x in samples)
        {
            sum += x * x;
            max = MathF.Max(max, MathF.Abs(x));
        }

        var rms = (float)Math.Sqrt(sum / Math.Max(1, n));
        if (rms > 0f)
        {
            var k = MathF.Min(MathF.Pow(10f, rmsDb / 20f) / rms, 0.95f / max);
            for (var i = 0; i < n; i++)
            {
                samples[i] *= k;
            }
        }

        return AudioClip.FromSamples(name, sampleRate, samples);
    }

    /// <summary>The clip; a mix louder than <paramref name="peak"/> is scaled down to it so it never clips.</summary>
    public AudioClip Build(float peak = 0.9f)
    {
        var max = 0f;
        foreach (var s in mix)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }

        var samples = (float[])mix.Clone();
        if (max > peak && max > 0f)
        {
            var k = peak / max;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] *= k;
            }
        }

        return AudioClip.FromSamples(name, sampleRate, samples);
    }

    private ClipSynth Voice(float start, float duration, float fromHz, float toHz, Waveform wave, Envelope envelope, float volume, float vibratoHz, float vibratoDepth)
    {
        if (wave == Waveform.Noise)
        {
            return Noise(start, duration, envelope, volume);
        }

        if (!(fromHz > 0f) || !(toHz > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(fromHz), "Tone frequencies are positive.");
        }

        var (from, count) = Span(start, duration);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / sampleRate;
            var hz = fromHz == toHz ? fromHz : fromHz * MathF.Pow(toHz / fromHz, t / duration);
            if (vibratoHz > 0f)
            {
                hz *= 1f + (vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoHz * t));
            }

            phase += hz / sampleRate;
            phase -= Math.Floor(phase);
            mix[from + i] += Oscillator(wave, (float)phase) * volume * envelope.GainAt(t, duration);
        }

        return this;
    }

    private static int Count(string? line) => string.IsNullOrWhiteSpace(line) ? 0 : line.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length;

    private static string Repeat(string? pattern, int steps)
    {
        if (string.IsNullOrEmpty(pattern))
        {
            return string.Empty;
        }

        var chars = new char[steps];
        for (var i = 0; i < steps; i++)
        {
            chars[i] = pattern[i % pattern.Length];
        }

        return new string(chars);
    }

    private static float Oscillator(Waveform wave, float phase) => wave switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
        Waveform.Square => phase < 0.5f ? 0.7f : -0.7f,
        Waveform.Triangle => phase < 0.5f ? (4f * phase) - 1f : 3f - (4f * phase),
        Waveform.Saw => ((2f * phase) - 1f) * 0.8f,
        _ => 0f,
    };

    private (int From, int Count) Span(float start, float duration)
    {
        if (!(duration > 0f) || start < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(duration), "A part of a clip starts at 0 or later and lasts more than 0 seconds.");
        }

        var from = (int)MathF.Round(start * sampleRate);
        if (from >= mix.Length)
        {
            return (0, 0);
        }

        var count = Math.Min((int)MathF.Round(duration * sampleRate), mix.Length - from);
        return (from, count);
    }

    private float OnePole(float cutoffHz) => 1f - MathF.Exp(-2f * MathF.PI * MathF.Min(cutoffHz, sampleRate * 0.45f) / sampleRate);

    private float NextNoise()
    {
        // xorshift32: cheap, seeded, the same noise on every machine.
        var x = noiseState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        noiseState = x;
        return ((x & 0xFFFFFF) / (float)0x800000) - 1f;
    }
}
