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

    // The game's own sounds beyond the registry, each played through its own few voices (see SoundVoices).
    public const string GunShot = "GunShot";
    public const string BulletImpact = "BulletImpact";
    public const string EnemyHurt = "EnemyHurt";
    public const string EnemyDeath = "EnemyDeath";
    public const string PlayerHurt = "PlayerHurt";
    public const string PlayerDeath = "PlayerDeath";
    public const string GameOver = "GameOver";
    public const string WinSting = "WinSting";
    public const string DoorOpen = "DoorOpen";
    public const string DoorClose = "DoorClose";
    public const string ButtonPress = "ButtonPress";
    public const string Purchase = "Purchase";
    public const string Refusal = "Refusal";
    public const string FighterAdded = "FighterAdded";
    public const string FighterMerged = "FighterMerged";
    public const string Checkpoint = "Checkpoint";
    public const string Toast = "Toast";

    /// <summary>A monster's breathing growl, looping from the monster itself so the player hears where it is.</summary>
    public const string MonsterGrowl = "MonsterGrowl";

    /// <summary>The game's own sounds and how many of each may sound at once (a repeat past that takes over the oldest).</summary>
    public static readonly (string Name, int Voices)[] VoicedNames =
    [
        (GunShot, 4), (BulletImpact, 4), (EnemyHurt, 4), (EnemyDeath, 3), (PlayerHurt, 2), (PlayerDeath, 1),
        (GameOver, 1), (WinSting, 1), (DoorOpen, 3), (DoorClose, 3), (ButtonPress, 3), (Purchase, 2), (Refusal, 2),
        (FighterAdded, 3), (FighterMerged, 3), (Checkpoint, 2), (Toast, 2),
    ];

    /// <summary>The sounds that mark the end of a level or a life: the music steps back while one plays.</summary>
    public static readonly string[] Stings = [Win, WinSting, GameOver, PlayerDeath];

    /// <summary>Plays one of the game's own sounds centred (interface, the player's own sounds); unknown names are ignored with a warning.</summary>
    public static void Play(string name) => SoundVoices.Ensure().Play(name, null);

    /// <summary>Plays one of the game's own sounds centred when <paramref name="when"/> holds (a one-line hook at an event that repeats its frame).</summary>
    public static void PlayIf(bool when, string name)
    {
        if (when)
        {
            Play(name);
        }
    }

    /// <summary>Plays one of the game's own sounds from <paramref name="position"/> in the world, heard from the camera.</summary>
    public static void PlayAt(string name, System.Numerics.Vector3 position) => SoundVoices.Ensure().Play(name, position);

    /// <summary>The names the sound manager's registry holds, in registry order.</summary>
    public static readonly string[] ManagerNames =
    {
        BackgroundMusic, Bomb, BoxingHit, SamuraiSword, Roar, LetsGo, Click, Coins, GiftConfetti, GrabPack, Heart,
        PickupObject, Win, CollectCube,
    };

    /// <summary>Every name with a clip (the manager's and the audio manager's "pop").</summary>
    public static readonly string[] AllNames = [.. ManagerNames, Pop, .. VoicedNamesOnly(), MonsterGrowl];

    /// <summary>The clip names of the place tunes: each level's music (the menu's is the registry's "BackgroundMusic").</summary>
    public static string MusicOf(MusicPlace place) => place == MusicPlace.Menu ? BackgroundMusic : "Music" + place;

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

        foreach (var p in Enum.GetValues<MusicPlace>())
        {
            _ = Clip(MusicOf(p));
        }
    }

    /// <summary>The music group, which the stings duck.</summary>
    public static AudioMixerGroup Music => GroupFor(BackgroundMusic);

    /// <summary>The sound-effects group, which every effect plays through.</summary>
    public static AudioMixerGroup Effects => GroupFor(Click);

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

    private static string[] VoicedNamesOnly()
    {
        var names = new string[VoicedNames.Length];
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = VoicedNames[i].Name;
        }

        return names;
    }

    private static float VolumeOf(string name) => name switch
    {
        BackgroundMusic => PlaceMusicPlayer.Volume,
        // The countdown's tick must be heard over any tune.
        Click => 1f,
        Bomb or Roar or GrabPack or LetsGo => 1f,
        _ => 0.85f,
    };

    /// <summary>The group a named sound plays through: the music, or the sound effects.</summary>
    public static AudioMixerGroup GroupFor(string name)
    {
        var groups = Mixer.Groups;
        var wanted = name == BackgroundMusic || name.StartsWith("Music", StringComparison.Ordinal) ? MusicGroup : EffectsGroup;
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
