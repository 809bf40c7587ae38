using Raylib_cs;
using RumbleTown.Platform.Audio;

namespace RumbleTown.Platform.Desktop.Audio;

/// <summary>
/// The device copies of one clip: a sound and its aliases (aliases share the samples, so overlapping plays cost no
/// memory), and the clip as a WAV image in native memory for looping music streams, which read it while they play.
/// </summary>
internal sealed unsafe class ClipSounds
{
    /// <summary>Beyond this many overlapping plays of one clip the oldest free alias is taken over.</summary>
    public const int MaxAliases = 12;

    private readonly AudioClip clip;
    private byte* wav;
    private int wavSize;

    public ClipSounds(AudioClip clip)
    {
        this.clip = clip;
        var pcm = clip.ToPcm16();
        var bytes = (uint)(pcm.Length * sizeof(short));
        var data = (short*)Raylib.MemAlloc(Math.Max(bytes, 2u));
        pcm.AsSpan().CopyTo(new Span<short>(data, pcm.Length));
        var wave = new Wave
        {
            SampleCount = (uint)pcm.Length,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = data,
        };

        // The sound keeps its own copy of the samples; the wave (allocated by raylib's allocator) is freed at once.
        Base = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        Sounds.Add(Base);
        Owners.Add(0);
    }

    public Sound Base { get; }

    /// <summary>Index 0 is the sound itself, the rest aliases.</summary>
    public List<Sound> Sounds { get; } = new();

    /// <summary>The voice holding each sound (0: none), so a paused voice keeps its sound.</summary>
    public List<int> Owners { get; } = new();

    /// <summary>A sound no voice holds and that is not playing, made when none is free.</summary>
    public int Acquire()
    {
        for (var i = 0; i < Sounds.Count; i++)
        {
            if (Owners[i] == 0 && !Raylib.IsSoundPlaying(Sounds[i]))
            {
                return i;
            }
        }

        if (Sounds.Count < MaxAliases)
        {
            Sounds.Add(Raylib.LoadSoundAlias(Base));
            Owners.Add(0);
            return Sounds.Count - 1;
        }

        for (var i = 0; i < Sounds.Count; i++)
        {
            if (Owners[i] == 0)
            {
                Raylib.StopSound(Sounds[i]);
                return i;
            }
        }

        // Every sound is held by a voice: share the first rather than refuse the play.
        return 0;
    }

    /// <summary>A new looping stream of the clip; the caller unloads it.</summary>
    public Music LoadMusic()
    {
        if (wav is null)
        {
            var bytes = clip.ToWav();
            wavSize = bytes.Length;
            wav = (byte*)Raylib.MemAlloc((uint)bytes.Length);
            bytes.AsSpan().CopyTo(new Span<byte>(wav, bytes.Length));
        }

        var ext = ".wav"u8;
        sbyte* type = stackalloc sbyte[5];
        for (var i = 0; i < 4; i++)
        {
            type[i] = (sbyte)ext[i];
        }

        type[4] = 0;
        var music = Raylib.LoadMusicStreamFromMemory(type, wav, wavSize);
        music.Looping = true;
        return music;
    }

    public void Unload()
    {
        for (var i = 1; i < Sounds.Count; i++)
        {
            Raylib.UnloadSoundAlias(Sounds[i]);
        }

        Raylib.UnloadSound(Base);
        Sounds.Clear();
        Owners.Clear();
        if (wav is not null)
        {
            Raylib.MemFree(wav);
            wav = null;
        }
    }
}
