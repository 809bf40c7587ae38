using RumbleTown.Platform.Audio;

namespace RumbleTown;

/// <summary>
/// Every sound the game plays, by name, each synthesized from its own recipe (the game ships no audio files), and the
/// game's mixer with its exposed "volume". Clips are made once per run and shared: they never change.
/// </summary>
public static class GameSounds
{
    public const string BackgroundMusic = "BackgroundMusic";
    public const string Bomb = "Bomb";
    public const string BoxingHit = "boxinghit";
    public const string SamuraiSword = "samuraisword";
    public const string Roar = "roar";
    public const string LetsGo = "LetsGo";
    public const string Click = "click";
    public const string Coins = "Coins";
    public const string GiftConfetti = "GiftConfetti";
    public const string GrabPack = "GrabPack";
    public const string Heart = "Heart";
    public const string PickupObject = "PickupObject";
    public const string Win = "win";
    public const string CollectCube = "collect_cube";
    public const string Pop = "pop";

    /// <summary>The names the sound manager's registry holds, in registry order.</summary>
    public static readonly string[] ManagerNames =
    {
        BackgroundMusic, Bomb, BoxingHit, SamuraiSword, Roar, LetsGo, Click, Coins, GiftConfetti, GrabPack, Heart,
        PickupObject, Win, CollectCube,
    };

    /// <summary>Every name with a clip (the manager's and the audio manager's "pop").</summary>
    public static readonly string[] AllNames = [.. ManagerNames, Pop];

    /// <summary>The mixer's exposed parameters (decibels): the whole game, the music, the sound effects.</summary>
    public const string VolumeParameter = "volume";
    public const string MusicParameter = "musicVolume";
    public const string EffectsParameter = "effectsVolume";

    private const string MusicGroup = "Music";
    private const string EffectsGroup = "Effects";

    private static readonly object Gate = new();
    private static readonly Dictionary<string, AudioClip> Cache = new(StringComparer.Ordinal);
    private static AudioMixer? mixer;

    static GameSounds() => ProcessState.Register(static () => mixer = null);

    /// <summary>
    /// The game's mixer: its master group, exposed as "volume" (-80 to 0 dB), carries every source that names no
    /// group of its own, so the menu's slider sets the loudness of the whole game.
    /// </summary>
    public static AudioMixer Mixer
    {
        get
        {
            if (mixer is null || AudioMixer.Main != mixer)
            {
                mixer ??= NewMixer();
                AudioMixer.Main = mixer;
            }

            return mixer;
        }
    }

    /// <summary>Makes every clip now (start-up), so no sound is synthesized in the middle of play.</summary>
    public static void Preload()
    {
        foreach (var n in AllNames)
        {
            _ = Clip(n);
        }
    }

    /// <summary>The clip of a game sound name; an unknown name throws, as it is a mistake in the game's code.</summary>
    public static AudioClip Clip(string name)
    {
        lock (Gate)
        {
            if (!Cache.TryGetValue(name, out var clip))
            {
                clip = GameSoundRecipes.Make(name);
                Cache[name] = clip;
            }

            return clip;
        }
    }

    /// <summary>The sound manager's registry: one entry per name, with a volume that balances it against the rest.</summary>
    public static Sounds[] CreateRegistry()
    {
        var list = new Sounds[ManagerNames.Length];
        for (var i = 0; i < list.Length; i++)
        {
            var n = ManagerNames[i];
            list[i] = new Sounds { name = n, clip = Clip(n), volume = VolumeOf(n), pitch = 1f };
        }

        return list;
    }

    /// <summary>The audio manager's sounds (the merge mode's "pop").</summary>
    public static Sound[] CreateAudioManagerSounds() =>
        [new Sound { name = Pop, clip = Clip(Pop), volume = 0.75f, volumeVariance = 0.1f, pitch = 1f, pitchVariance = 0.1f }];

    private static float VolumeOf(string name) => name switch
    {
        BackgroundMusic => 0.45f,
        Click => 0.6f,
        Bomb or Roar => 1f,
        _ => 0.85f,
    };

    /// <summary>The group a named sound plays through: the music, or the sound effects.</summary>
    public static AudioMixerGroup GroupFor(string name)
    {
        var groups = Mixer.Groups;
        var wanted = name == BackgroundMusic ? MusicGroup : EffectsGroup;
        for (var i = 0; i < groups.Count; i++)
        {
            if (groups[i].Name == wanted)
            {
                return groups[i];
            }
        }

        return Mixer.Master;
    }

    private static AudioMixer NewMixer()
    {
        var m = new AudioMixer("GameMixer");
        m.ExposeVolume(VolumeParameter);
        m.ExposeVolume(MusicParameter, m.AddGroup(MusicGroup));
        m.ExposeVolume(EffectsParameter, m.AddGroup(EffectsGroup));
        return m;
    }
}
