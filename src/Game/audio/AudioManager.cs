using RumbleTown.Platform.Audio;

namespace RumbleTown;

/// <summary>Plays named sounds with a small random spread of volume and pitch, so repeats do not sound canned.</summary>
public class AudioManager : Component
{
    public static AudioManager? instance;

    /// <summary>Where every sound of this manager plays through.</summary>
    public AudioMixerGroup? mixerGroup;

    public Sound[] sounds = Array.Empty<Sound>();

    // Seeded, so a recorded run replays with the same sounds.
    private readonly Random random = new(8101);

    static AudioManager() => ProcessState.Register(static () => instance = null);

    /// <summary>Plays the named sound with a fresh random volume and pitch.</summary>
    public void Play(string sound)
    {
        if (Prepare(sound) is { } source)
        {
            source.Play();
        }
    }

    /// <summary>Gives the named sound a fresh random volume and pitch and pauses it.</summary>
    public void Pause(string sound)
    {
        if (Prepare(sound) is { } source)
        {
            source.Pause();
        }
    }

    protected override void OnCreated()
    {
        if (!SharedInstance.KeepFirst(ref instance, this))
        {
            return;
        }

        ManagedSources.Give(Object, sounds, s => (s.clip, mixerGroup), static (s, source) =>
        {
            s.source = source;
            source.Loop = s.loop;
        });
    }

    protected override void OnDestroyed() => SharedInstance.Release(ref instance, this);

    private AudioSource? Prepare(string sound)
    {
        Sound? s = null;
        foreach (var e in sounds)
        {
            if (e is not null && string.Equals(e.name, sound, StringComparison.Ordinal))
            {
                s = e;
                break;
            }
        }

        if (s is null)
        {
            Log.Warning("Sound: " + sound + " not found!");
            return null;
        }

        if (s.source is not { } source)
        {
            return null;
        }

        source.Volume = s.volume * (1f + Spread(s.volumeVariance));
        source.Pitch = s.pitch * (1f + Spread(s.pitchVariance));
        return source;
    }

    private float Spread(float variance) => ((float)random.NextDouble() - 0.5f) * variance;
}
