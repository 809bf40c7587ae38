using RumbleTown.Platform.Audio;

namespace RumbleTown;

/// <summary>
/// Plays every named sound effect of the game. The first manager lives for the whole run; a manager in a later scene
/// removes itself and the first one's registry stays. Each entry has one source, so replaying a sound restarts it.
/// </summary>
public class SoundManager : Component
{
    public static SoundManager? instance;

    /// <summary>The registry, searched first to last; fixed once the manager is created.</summary>
    public Sounds[] sounds = Array.Empty<Sounds>();

    /// <summary>Seconds since the last "collect_cube" of the running streak.</summary>
    public float timer;

    /// <summary>A "collect_cube" streak is running: each one within about a second plays a little higher.</summary>
    public bool still_pitch;

    private const string CollectCube = "collect_cube";

    static SoundManager() => ProcessState.Register(static () => instance = null);

    /// <summary>Plays the named sound; a name without an entry is ignored.</summary>
    public void Play(string name)
    {
        var s = Find(name);
        if (s?.audio is not { } source)
        {
            return;
        }

        if (still_pitch)
        {
            if (name == CollectCube)
            {
                timer = 0f;
                source.Pitch += 0.01f;
            }

            source.Play();
            return;
        }

        if (name == CollectCube)
        {
            source.Pitch = 1f;
            still_pitch = true;
        }

        source.Play();
    }

    /// <summary>Stops the named sound; a name without an entry is ignored.</summary>
    public void stop(string name)
    {
        Find(name)?.audio?.Stop();
    }

    /// <summary>Plays the named sound at <paramref name="pitch"/> (for scene bindings).</summary>
    public void sPlay(string name, float pitch)
    {
        if (Find(name)?.audio is { } source)
        {
            source.Pitch = pitch;
            source.Play();
        }
    }

    /// <summary>Sets the global listener volume (for scene bindings).</summary>
    public void changeMasterVolume(float value) => AudioListener.Volume = value;

    protected override void OnCreated()
    {
        if (!SharedInstance.KeepFirst(ref instance, this))
        {
            return;
        }

        ManagedSources.Give(Object, sounds, static s => (s.clip, GameSounds.GroupFor(s.name)), static (s, source) =>
        {
            s.audio = source;
            source.Volume = s.volume;
            source.Pitch = s.pitch;
        });
    }

    protected override void OnUpdate()
    {
        if (timer <= 1f && still_pitch)
        {
            timer += GameTime.DeltaTime;
        }
        else
        {
            still_pitch = false;
            timer = 0f;
        }
    }

    protected override void OnDestroyed() => SharedInstance.Release(ref instance, this);

    private Sounds? Find(string name)
    {
        foreach (var s in sounds)
        {
            if (s is not null && string.Equals(s.name, name, StringComparison.Ordinal))
            {
                return s;
            }
        }

        return null;
    }
}
