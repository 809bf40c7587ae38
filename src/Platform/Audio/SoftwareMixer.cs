namespace RumbleTown.Platform.Audio;

/// <summary>
/// Mixes every voice into one stereo stream of floats, in our own code, so the desktop device and an offline render
/// hear exactly the same thing. The game's main thread sends the commands of <see cref="IAudioOutput"/>; a device
/// thread (or the offline writer) pulls samples with <see cref="Render"/>. Both take one short lock, so a long frame
/// on the main thread (a scene load, a screenshot) never starves the device. Gains glide over each rendered block,
/// so volume and placement changes never click.
/// </summary>
public sealed class SoftwareMixer : IAudioOutput
{
    /// <summary>The rate the mix is made at.</summary>
    public const int SampleRate = 48000;

    /// <summary>The most clips sounding at once; a play beyond it takes over the quietest one-shot.</summary>
    public const int MaxPlaying = 64;

    private readonly object gate = new();
    private readonly List<MixVoice> playing = new(MaxPlaying);
    private readonly Stack<MixVoice> spare = new();
    private float master = 1f;
    private float masterNow = 1f;
    private float limit = 1f;

    /// <summary>The mix never goes past this (about -1 dBFS).</summary>
    private const float Ceiling = 0.89f;
    private bool muted;

    public SoftwareMixer()
    {
        for (var i = 0; i < MaxPlaying; i++)
        {
            spare.Push(new MixVoice());
        }
    }

    bool IAudioOutput.IsReady => true;

    /// <summary>Names of mixer groups whose voices are also summed into their own mono stem (the offline check listens to music and effects apart).</summary>
    public string[] StemGroups { get; set; } = [];

    /// <summary>Silences the whole mix while true (a window covered by something else); voices keep running.</summary>
    public bool Muted
    {
        get => muted;
        set
        {
            lock (gate)
            {
                muted = value;
            }
        }
    }

    /// <summary>How many clips sound now (tests).</summary>
    public int PlayingCount
    {
        get
        {
            lock (gate)
            {
                return playing.Count;
            }
        }
    }

    /// <summary>
    /// Mixes the next <c>stereo.Length / 2</c> frames into <paramref name="stereo"/> (left, right, left, ...),
    /// overwriting it; <paramref name="stems"/>, when given, receives one mono stem per <see cref="StemGroups"/>
    /// entry, interleaved the same way. Allocates nothing.
    /// </summary>
    public void Render(Span<float> stereo, Span<float> stems = default)
    {
        stereo.Clear();
        stems.Clear();
        var frames = stereo.Length / 2;
        if (frames == 0)
        {
            return;
        }

        lock (gate)
        {
            var stemCount = StemGroups.Length;
            for (var v = playing.Count - 1; v >= 0; v--)
            {
                var voice = playing[v];
                if (voice.Paused)
                {
                    continue;
                }

                MixOne(voice, stereo, frames, stems, stemCount);
                if (voice.Finished)
                {
                    Release(v);
                }
            }

            var target = muted ? 0f : master;
            var from = masterNow;
            var step = (target - from) / frames;
            var peak = 0f;
            for (var i = 0; i < stereo.Length; i++)
            {
                peak = MathF.Max(peak, MathF.Abs(stereo[i]));
            }

            // A limiter in place of clipping: a block that would pass the ceiling is brought under it at once, and
            // the gain comes back over about a second, so a burst of effects dips the mix instead of cracking.
            var ceiling = peak * MathF.Max(from, target) > Ceiling ? Ceiling / (peak * MathF.Max(from, target)) : 1f;
            var limitFrom = limit;
            var limitTo = MathF.Min(1f, limit + (frames / (float)SampleRate));
            for (var i = 0; i < frames; i++)
            {
                var k = (i + 1f) / frames;
                var g = (from + (step * (i + 1))) * MathF.Min(ceiling, limitFrom + ((limitTo - limitFrom) * k));
                stereo[2 * i] = Math.Clamp(stereo[2 * i] * g, -1f, 1f);
                stereo[(2 * i) + 1] = Math.Clamp(stereo[(2 * i) + 1] * g, -1f, 1f);
            }

            limit = MathF.Min(ceiling, limitTo);
            masterNow = target;
        }
    }

    void IAudioOutput.Play(int voice, AudioClip clip, float volume, float pitch, bool loop)
    {
        lock (gate)
        {
            var v = Find(voice, oneShot: false) ?? Take();
            if (v is null)
            {
                return;
            }

            var (gain, pan, group) = Placement(voice, v);
            v.Start(voice, clip, volume, pitch, loop, oneShot: false);
            v.SpatialGain = gain;
            v.PanRight = pan;
            v.Group = group;
            v.SnapGains();
        }
    }

    void IAudioOutput.PlayOneShot(int voice, AudioClip clip, float volume, float pitch)
    {
        lock (gate)
        {
            var v = Take();
            if (v is null)
            {
                return;
            }

            var (gain, pan, group) = Placement(voice, null);
            v.Start(voice, clip, volume, pitch, loop: false, oneShot: true);
            v.SpatialGain = gain;
            v.PanRight = pan;
            v.Group = group;
            v.SnapGains();
        }
    }

    void IAudioOutput.Stop(int voice)
    {
        lock (gate)
        {
            for (var i = playing.Count - 1; i >= 0; i--)
            {
                if (playing[i].Id == voice)
                {
                    Release(i);
                }
            }

            placements.Remove(voice);
        }
    }

    void IAudioOutput.Pause(int voice) => SetPaused(voice, true);

    void IAudioOutput.Resume(int voice) => SetPaused(voice, false);

    void IAudioOutput.SetVolume(int voice, float volume)
    {
        lock (gate)
        {
            if (Find(voice, oneShot: false) is { } v)
            {
                v.Volume = volume;
            }
        }
    }

    void IAudioOutput.SetPitch(int voice, float pitch)
    {
        lock (gate)
        {
            if (Find(voice, oneShot: false) is { } v)
            {
                v.Pitch = pitch;
            }
        }
    }

    void IAudioOutput.SetMasterVolume(float volume)
    {
        lock (gate)
        {
            master = Math.Clamp(volume, 0f, 1f);
        }
    }

    void IAudioOutput.SetPlacement(int voice, float gain, float pan)
    {
        lock (gate)
        {
            var p = placements.TryGetValue(voice, out var old) ? old : new VoicePlacement(1f, 0f, null);
            placements[voice] = p with { Gain = gain, Pan = pan };
            foreach (var v in playing)
            {
                if (v.Id == voice)
                {
                    v.SpatialGain = gain;
                    v.PanRight = pan;
                }
            }
        }
    }

    void IAudioOutput.SetGroup(int voice, AudioMixerGroup? group)
    {
        lock (gate)
        {
            var stem = StemOf(group);
            var p = placements.TryGetValue(voice, out var old) ? old : new VoicePlacement(1f, 0f, null);
            placements[voice] = p with { Stem = stem };
            foreach (var v in playing)
            {
                if (v.Id == voice)
                {
                    v.Group = stem;
                }
            }
        }
    }

    void IAudioOutput.StopAll()
    {
        lock (gate)
        {
            for (var i = playing.Count - 1; i >= 0; i--)
            {
                Release(i);
            }
        }
    }

    private readonly Dictionary<int, VoicePlacement> placements = new();

    private (float Gain, float Pan, int? Stem) Placement(int voice, MixVoice? current)
    {
        if (placements.TryGetValue(voice, out var p))
        {
            return (p.Gain, p.Pan, p.Stem);
        }

        return current is null ? (1f, 0f, null) : (current.SpatialGain, current.PanRight, current.Group);
    }

    private int? StemOf(AudioMixerGroup? group)
    {
        for (var g = group; g is not null; g = g.Parent)
        {
            var i = Array.IndexOf(StemGroups, g.Name);
            if (i >= 0)
            {
                return i;
            }
        }

        return null;
    }

    private void SetPaused(int voice, bool paused)
    {
        lock (gate)
        {
            foreach (var v in playing)
            {
                if (v.Id == voice && !v.OneShot)
                {
                    v.Paused = paused;
                }
            }
        }
    }

    private MixVoice? Find(int voice, bool oneShot)
    {
        foreach (var v in playing)
        {
            if (v.Id == voice && v.OneShot == oneShot)
            {
                return v;
            }
        }

        return null;
    }

    private MixVoice? Take()
    {
        if (spare.Count > 0)
        {
            var v = spare.Pop();
            playing.Add(v);
            return v;
        }

        // Every slot sounds: the one-shot that has played longest gives way.
        var oldest = -1;
        for (var i = 0; i < playing.Count; i++)
        {
            if (playing[i].OneShot && (oldest < 0 || playing[i].Position > playing[oldest].Position))
            {
                oldest = i;
            }
        }

        return oldest < 0 ? null : playing[oldest];
    }

    private void Release(int index)
    {
        var v = playing[index];
        playing[index] = playing[^1];
        playing.RemoveAt(playing.Count - 1);
        v.Clear();
        spare.Push(v);
    }

    private static void MixOne(MixVoice v, Span<float> stereo, int frames, Span<float> stems, int stemCount)
    {
        var src = v.Samples;
        var length = src.Length;
        if (length == 0)
        {
            v.Finished = true;
            return;
        }

        var (left, right) = PanGains(v.PanRight);
        var gain = v.Volume * v.SpatialGain;
        var targetL = gain * left;
        var targetR = gain * right;
        var stepL = (targetL - v.GainLeft) / frames;
        var stepR = (targetR - v.GainRight) / frames;
        var gl = v.GainLeft;
        var gr = v.GainRight;
        var advance = v.Rate * Math.Max(v.Pitch, 0.01);
        var pos = v.Position;
        var stem = v.Group is { } s && s < stemCount ? s : -1;
        for (var i = 0; i < frames; i++)
        {
            if (pos >= length)
            {
                if (!v.Loop)
                {
                    v.Finished = true;
                    break;
                }

                pos -= length * Math.Floor(pos / length);
            }

            var at = (int)pos;
            var frac = (float)(pos - at);
            var next = at + 1 < length ? src[at + 1] : v.Loop ? src[0] : 0f;
            var x = src[at] + ((next - src[at]) * frac);
            gl += stepL;
            gr += stepR;
            stereo[2 * i] += x * gl;
            stereo[(2 * i) + 1] += x * gr;
            if (stem >= 0)
            {
                stems[(i * stemCount) + stem] += x * 0.5f * (gl + gr);
            }

            pos += advance;
        }

        v.Position = pos;
        v.GainLeft = targetL;
        v.GainRight = targetR;
    }

    /// <summary>
    /// The left and right gains of a pan (-1 left, 0 centre, 1 right): the centre plays at full level on both
    /// sides, as a mono sound always did, and a sound at one side fades the other ear to a third rather than to
    /// nothing, as a real ear still hears a sound on the far side.
    /// </summary>
    public static (float Left, float Right) PanGains(float pan)
    {
        var p = float.IsNaN(pan) ? 0f : Math.Clamp(pan, -1f, 1f);
        return p >= 0f ? (1f - (0.7f * p), 1f) : (1f, 1f + (0.7f * p));
    }

    private readonly record struct VoicePlacement(float Gain, float Pan, int? Stem);

    private sealed class MixVoice
    {
        public int Id;
        public float[] Samples = [];
        public double Position;
        public double Rate;
        public float Volume;
        public float Pitch = 1f;
        public bool Loop;
        public bool OneShot;
        public bool Paused;
        public bool Finished;
        public float SpatialGain = 1f;
        public float PanRight;
        public float GainLeft;
        public float GainRight;
        public int? Group;

        public void Start(int id, AudioClip clip, float volume, float pitch, bool loop, bool oneShot)
        {
            Id = id;
            Samples = clip.FloatSamples();
            Rate = (double)clip.SampleRate / SampleRate;
            Position = 0;
            Volume = volume;
            Pitch = pitch;
            Loop = loop;
            OneShot = oneShot;
            Paused = false;
            Finished = false;
        }

        /// <summary>A fresh start is at its level at once (its own attack shapes it); only changes glide.</summary>
        public void SnapGains()
        {
            var (l, r) = PanGains(PanRight);
            GainLeft = Volume * SpatialGain * l;
            GainRight = Volume * SpatialGain * r;
        }

        public void Clear()
        {
            Id = 0;
            Samples = [];
            Finished = false;
            Paused = false;
            SpatialGain = 1f;
            PanRight = 0f;
            Group = null;
        }
    }
}
