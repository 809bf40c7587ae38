/*
 * Turns the audio engine's commands and the lengths of frames into two WAV files and a
 * tab-separated log. Each command goes on to one software mixer, and those that start, stop or
 * place a voice also update the state behind the log rows. FrameEnded then renders the frame's
 * sound and appends it to both WAV files, so the running frame count doubles as the timestamp of
 * the next log row. Dispose has to come last: until it runs, both WAV files begin with 44 zero
 * bytes instead of a header.
 */
using System.Buffers.Binary;
using System.Globalization;

namespace RumbleTown.Platform.Audio;

/// <summary>
/// Renders the game's sound into files on the game's own frames instead of a device, so a headless run is heard in
/// seconds and exactly the same every time: FILE (16-bit stereo WAV of the mix), FILE's name with ".stems.wav" (the
/// music and the effects groups apart, one channel each) and ".events.tsv" (every start that reached the mix: the
/// sample it began at, the clip, its group, its placement).
/// </summary>
public sealed class OfflineAudioOutput : IAudioOutput, IFramePacedOutput, IDisposable
{
    /// <summary>The groups the stems file holds, in channel order.</summary>
    public static readonly string[] Stems = ["Music", "Effects"];

    private readonly SoftwareMixer mixer = new() { StemGroups = Stems };
    /// <summary>
    /// The same mixer, typed as the interface: a default interface method can be called only
    /// through the interface unless the class declares it itself.
    /// </summary>
    private readonly IAudioOutput inner;
    private readonly FileStream mix;
    private readonly FileStream stems;
    private readonly StreamWriter events;
    /// <summary>
    /// Last group and placement sent for each voice, kept only to fill log rows. Stopping a voice
    /// leaves its entry, so a later start logs the same values.
    /// </summary>
    private readonly Dictionary<int, (string Group, float Gain, float Pan)> voices = new();
    /// <summary>
    /// The clip Play last started on each voice, so that Stop can name it. A clip running out does
    /// not remove it.
    /// </summary>
    private readonly Dictionary<int, AudioClip> playingClips = new();
    /// <summary>
    /// Room for 4096 stereo frames; the two buffers below and the limit in FrameEnded depend on the
    /// same number.
    /// </summary>
    private readonly float[] block = new float[2 * 4096];
    private readonly float[] stemBlock = new float[2 * 4096];
    private readonly byte[] bytes = new byte[2 * 2 * 4096];
    /// <summary>
    /// The part of a sample frame, below 1, carried over to the next call.
    /// </summary>
    private double owed;
    private long written;

    public OfflineAudioOutput(string path)
    {
        inner = mixer;
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // Drops the extension: "out/mix.wav" gives "out/mix.stems.wav" and "out/mix.events.tsv".
        var stem = Path.ChangeExtension(full, null);
        mix = new FileStream(full, FileMode.Create, FileAccess.Write);
        stems = new FileStream(stem + ".stems.wav", FileMode.Create, FileAccess.Write);
        events = new StreamWriter(stem + ".events.tsv") { NewLine = "\n" };
        events.WriteLine("sample\tclip\tgroup\tgain\tpan\tkind");
        // Reserves the header's space, since the data length it must hold is known only at the
        // end.
        mix.Write(new byte[44]);
        stems.Write(new byte[44]);
    }

    /// <summary>Frames of sound written so far (at <see cref="SoftwareMixer.SampleRate"/>).</summary>
    public long FramesWritten => written;

    public bool IsReady => true;

    public void FrameEnded(float seconds)
    {
        // Carrying the fraction stops rounding from drifting over time: at 367.5 frames a call,
        // 367 are written, then 368. A negative length counts as zero.
        owed += Math.Max(0f, seconds) * SoftwareMixer.SampleRate;
        var frames = (long)owed;
        owed -= frames;
        while (frames > 0)
        {
            // Long frames go out in pieces: 10000 becomes 4096, 4096 and 1808.
            var n = (int)Math.Min(frames, 4096);
            var out2 = block.AsSpan(0, n * 2);
            var stem2 = stemBlock.AsSpan(0, n * 2);
            mixer.Render(out2, stem2);
            Write(mix, out2);
            Write(stems, stem2);
            frames -= n;
            written += n;
        }
    }

    public void Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        Note(voice, clip, loop ? "loop" : "play");
        inner.Play(voice, clip, volume, pitch, loop);
    }

    public void PlayOneShot(int voice, AudioClip clip, float volume, float pitch)
    {
        Note(voice, clip, "oneshot");
        inner.PlayOneShot(voice, clip, volume, pitch);
    }

    public void Stop(int voice)
    {
        // Removing the entry means a repeated Stop logs nothing, though the mixer still receives
        // it. A voice that played only one-shots gets no stop row either.
        if (playingClips.Remove(voice, out var clip))
        {
            Note(voice, clip, "stop");
        }

        inner.Stop(voice);
    }

    public void Pause(int voice) => inner.Pause(voice);

    public void Resume(int voice) => inner.Resume(voice);

    public void SetVolume(int voice, float volume) => inner.SetVolume(voice, volume);

    public void SetPitch(int voice, float pitch) => inner.SetPitch(voice, pitch);

    public void SetMasterVolume(float volume) => inner.SetMasterVolume(volume);

    public void SetPlacement(int voice, float gain, float pan)
    {
        // Group and placement arrive separately and in either order, so each setter keeps the
        // other's values; "-" stands for no group.
        voices[voice] = voices.TryGetValue(voice, out var v) ? v with { Gain = gain, Pan = pan } : ("-", gain, pan);
        inner.SetPlacement(voice, gain, pan);
    }

    public void SetGroup(int voice, AudioMixerGroup? group)
    {
        var name = group?.Name ?? "-";
        voices[voice] = voices.TryGetValue(voice, out var v) ? v with { Group = name } : (name, 1f, 0f);
        inner.SetGroup(voice, group);
    }

    public void StopAll() => inner.StopAll();

    public void Dispose()
    {
        Finish(mix, 2);
        Finish(stems, 2);
        events.Dispose();
    }

    private void Note(int voice, AudioClip clip, string kind)
    {
        // One-shots overlap the voice's clip, so they must not replace the one Stop will report.
        if (kind is "play" or "loop")
        {
            playingClips[voice] = clip;
        }

        var (group, gain, pan) = voices.TryGetValue(voice, out var v) ? v : ("-", 1f, 0f);
        // The invariant culture keeps the decimal point on every machine, so logs can be compared;
        // a gain of 0.70711 is written as 0.707.
        events.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{written}\t{clip.Name}\t{group}\t{gain:0.###}\t{pan:0.###}\t{kind}"));
    }

    private void Write(FileStream file, ReadOnlySpan<float> samples)
    {
        var span = bytes.AsSpan(0, samples.Length * 2);
        for (var i = 0; i < samples.Length; i++)
        {
            // Limits peaks to what 16 bits hold: 1.2 is written as 32767, and -1 as -32767.
            var s = Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(span[(i * 2)..], (short)MathF.Round(s * short.MaxValue));
        }

        file.Write(span);
    }

    private static void Finish(FileStream file, int channels)
    {
        var data = (int)(file.Length - 44);
        Span<byte> h = stackalloc byte[44];
        "RIFF"u8.CopyTo(h);
        // The RIFF size leaves out its own first 8 bytes, hence 44 - 8 = 36 plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(h[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], SoftwareMixer.SampleRate);
        // Bytes per second; the next field is bytes per frame, 4 for two channels.
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], SoftwareMixer.SampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], data);
        file.Seek(0, SeekOrigin.Begin);
        file.Write(h);
        file.Dispose();
    }
}
