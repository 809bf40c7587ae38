using System.Buffers.Binary;

namespace RumbleTown.Platform.Audio;

/// <summary>
/// A mono sound held in memory: samples at a sample rate, as floats (-1 to 1) or 16-bit PCM.
/// Clips are immutable once made, so one clip can be shared by any number of sources and outputs.
/// </summary>
public sealed class AudioClip
{
    private short[]? pcm;
    private float[]? floats;

    private AudioClip(string name, int sampleRate, float[]? samples, short[]? pcm16)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A sample rate is a positive number of samples per second.");
        }

        Name = name ?? throw new ArgumentNullException(nameof(name));
        SampleRate = sampleRate;
        Samples = samples;
        pcm = pcm16;
        SampleCount = samples?.Length ?? pcm16!.Length;
    }

    /// <summary>The clip's name: what logs and recorded plays show.</summary>
    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>The float samples, or null for a clip made from 16-bit PCM.</summary>
    public float[]? Samples { get; }

    /// <summary>Number of samples (one channel).</summary>
    public int SampleCount { get; }

    /// <summary>Seconds the clip lasts at pitch 1.</summary>
    public float Length => (float)SampleCount / SampleRate;

    /// <summary>A clip from float samples in -1 to 1 (values outside are clipped when converted for a device).</summary>
    public static AudioClip FromSamples(string name, int sampleRate, float[] samples) =>
        new(name, sampleRate, samples ?? throw new ArgumentNullException(nameof(samples)), null);

    /// <summary>A clip from signed 16-bit PCM.</summary>
    public static AudioClip FromPcm16(string name, int sampleRate, short[] samples) =>
        new(name, sampleRate, null, samples ?? throw new ArgumentNullException(nameof(samples)));

    /// <summary>The samples as floats (converted once from PCM, then kept): what the software mixer reads.</summary>
    public float[] FloatSamples()
    {
        if (Samples is not null)
        {
            return Samples;
        }

        if (floats is null)
        {
            var src = pcm!;
            var dst = new float[src.Length];
            for (var i = 0; i < src.Length; i++)
            {
                dst[i] = src[i] / 32768f;
            }

            floats = dst;
        }

        return floats;
    }

    /// <summary>The clip as signed 16-bit PCM (converted once, then kept), which is what sound devices take.</summary>
    public short[] ToPcm16()
    {
        if (pcm is not null)
        {
            return pcm;
        }

        var src = Samples!;
        var dst = new short[src.Length];
        for (var i = 0; i < src.Length; i++)
        {
            var s = float.IsNaN(src[i]) ? 0f : Math.Clamp(src[i], -1f, 1f);
            dst[i] = (short)MathF.Round(s * short.MaxValue);
        }

        pcm = dst;
        return dst;
    }

    /// <summary>The clip as a 16-bit mono WAV file image (for players that stream from a file in memory).</summary>
    public byte[] ToWav()
    {
        var data = ToPcm16();
        var bytes = new byte[44 + (data.Length * 2)];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + (data.Length * 2));
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], data.Length * 2);
        for (var i = 0; i < data.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + (i * 2))..], data[i]);
        }

        return bytes;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
