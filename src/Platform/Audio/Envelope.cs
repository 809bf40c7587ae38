namespace RumbleTown.Platform.Audio;

/// <summary>
/// The loudness shape of one synthesized note: rise over <see cref="Attack"/>, fall to <see cref="Sustain"/> over
/// <see cref="Decay"/>, hold, and fade to silence over the last <see cref="Release"/> seconds of the note.
/// The release lies inside the note, so a note never rings past its end (loops stay seamless).
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A plucked or struck note: instant rise, falls away over <paramref name="decay"/> seconds.</summary>
    public static Envelope Pluck(float decay) => new(0.002f, decay, 0f, 0.005f);

    /// <summary>A held note with soft edges.</summary>
    public static Envelope Pad(float attack = 0.05f, float release = 0.1f) => new(attack, 0f, 1f, release);

    /// <summary>Full loudness with just enough fade at both ends to avoid clicks.</summary>
    public static Envelope Flat => new(0.003f, 0f, 1f, 0.01f);

    /// <summary>The gain (0 to 1) at <paramref name="t"/> seconds into a note of <paramref name="duration"/> seconds.</summary>
    public float GainAt(float t, float duration)
    {
        if (t < 0f || t >= duration)
        {
            return 0f;
        }

        float g;
        if (Attack > 0f && t < Attack)
        {
            g = t / Attack;
        }
        else if (Decay > 0f && t < Attack + Decay)
        {
            var k = (t - Attack) / Decay;

            // An exponential-looking fall sounds natural for struck sounds; sustain is where it settles.
            var fall = (1f - k) * (1f - k);
            g = Sustain + ((1f - Sustain) * fall);
        }
        else
        {
            g = Sustain;
        }

        var left = duration - t;
        if (Release > 0f && left < Release)
        {
            g *= left / Release;
        }

        return g;
    }
}
