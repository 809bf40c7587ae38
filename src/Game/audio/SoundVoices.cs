using RumbleTown.Platform.Audio;

namespace RumbleTown;

/// <summary>
/// The game's own sounds (shots, hits, doors, stings...), each with a few sources of its own on objects that live for
/// the run, so a quick repeat joins the one before instead of cutting it off. A sound played at a position is heard
/// from there; one played without is centred. While a sting plays, the music steps back a little.
/// </summary>
public class SoundVoices : Component
{
    /// <summary>How far the music steps back under a sting (as a gain).</summary>
    public const float DuckGain = 0.55f;

    private static SoundVoices? instance;
    private readonly Dictionary<string, AudioSource[]> voices = new(StringComparer.Ordinal);
    private readonly List<AudioSource> stings = new();
    private float duck = 1f;

    static SoundVoices() => ProcessState.Register(static () => instance = null);

    /// <summary>The run's voices, made on first use.</summary>
    public static SoundVoices Ensure()
    {
        if (instance is { } v && Objects.Exists(v))
        {
            return v;
        }

        var o = new SceneObject("SoundVoices");
        Objects.KeepAcrossScenes(o);
        instance = o.AddComponent<SoundVoices>();
        return instance;
    }

    /// <summary>The sources of one sound (tests and the mixer check).</summary>
    public IReadOnlyList<AudioSource> SourcesOf(string name) => voices.TryGetValue(name, out var a) ? a : [];

    /// <summary>Plays <paramref name="name"/> on its free (or oldest) voice, at <paramref name="at"/> or centred.</summary>
    public void Play(string name, Vector3? at)
    {
        if (!voices.TryGetValue(name, out var list))
        {
            Log.Warning($"No game sound named \"{name}\".");
            return;
        }

        // At a win pad the registry's fanfare already tells the win.
        // One win is told once, however many of its parts (the pad, the panel, the last fighter) report it.
        if (name == GameSounds.WinSting && (IsPlaying(GameSounds.Win) || list[0].IsPlaying))
        {
            return;
        }

        var pick = list[0];
        foreach (var s in list)
        {
            if (!s.IsPlaying)
            {
                pick = s;
                break;
            }

            if (s.Time > pick.Time)
            {
                pick = s;
            }
        }

        pick.Spatial = at.HasValue;
        if (at is { } p)
        {
            pick.Transform.Position = p;
        }

        pick.Play();
    }

    protected override void OnCreated()
    {
        foreach (var (name, count) in GameSounds.VoicedNames)
        {
            var list = new AudioSource[count];
            for (var i = 0; i < count; i++)
            {
                var o = new SceneObject($"{name} {i + 1}");
                Objects.KeepAcrossScenes(o);
                var s = o.AddComponent<AudioSource>();
                s.Clip = GameSounds.Clip(name);
                s.PlayOnStart = false;
                s.Volume = VolumeOf(name);
                s.OutputGroup = GameSounds.Effects;
                list[i] = s;
                if (Array.IndexOf(GameSounds.Stings, name) >= 0)
                {
                    stings.Add(s);
                }
            }

            voices[name] = list;
        }
    }

    protected override void OnUpdate()
    {
        var target = AnyStingPlaying() ? DuckGain : 1f;

        // Down in a tenth of a second, back up over most of a second: the sting lands, then the tune returns.
        var rate = target < duck ? 8f : 1.5f;
        duck = target < duck ? MathF.Max(target, duck - (rate * GameTime.UnscaledDeltaTime)) : MathF.Min(target, duck + (rate * GameTime.UnscaledDeltaTime));
        GameSounds.Music.Duck = duck;
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private bool AnyStingPlaying()
    {
        foreach (var s in stings)
        {
            if (s.IsPlaying)
            {
                return true;
            }
        }

        return IsPlaying(GameSounds.Win);
    }

    private static bool IsPlaying(string registryName)
    {
        if (SoundManager.instance is not { } m)
        {
            return false;
        }

        foreach (var s in m.sounds)
        {
            if (s is not null && s.name == registryName)
            {
                return s.audio?.IsPlaying == true;
            }
        }

        return false;
    }

    private static float VolumeOf(string name) => name switch
    {
        GameSounds.GameOver or GameSounds.WinSting or GameSounds.PlayerDeath => 0.9f,
        GameSounds.ButtonPress => 0.6f,
        GameSounds.BulletImpact => 0.7f,
        _ => 0.85f,
    };
}
