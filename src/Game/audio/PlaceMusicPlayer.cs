using RumbleTown.Platform.Audio;

namespace RumbleTown;

/// <summary>
/// The levels' music: one looping source on an object that lives for the run, like the menu's persistent music, so
/// a scene load does not cut the tune; asking again for the tune that plays changes nothing.
/// </summary>
public class PlaceMusicPlayer : Component
{
    /// <summary>The tunes' source volume, the same as the menu's music.</summary>
    public const float Volume = 0.48f;

    private static PlaceMusicPlayer? instance;
    private AudioSource source = null!;

    static PlaceMusicPlayer() => ProcessState.Register(static () => instance = null);

    /// <summary>The tune playing now, or null.</summary>
    public MusicPlace? Playing { get; private set; }

    /// <summary>The music source (tests).</summary>
    public AudioSource Source => source;

    /// <summary>The run's player, made on first use.</summary>
    public static PlaceMusicPlayer Ensure()
    {
        if (instance is { } p && Objects.Exists(p))
        {
            return p;
        }

        var o = new SceneObject("PlaceMusic");
        Objects.KeepAcrossScenes(o);
        instance = o.AddComponent<PlaceMusicPlayer>();
        return instance;
    }

    /// <summary>Stops the levels' music if any plays (the menu's tune takes over).</summary>
    public static void StopAll()
    {
        if (instance is { } p && Objects.Exists(p))
        {
            p.source.Stop();
            p.Playing = null;
        }
    }

    /// <summary>Plays the tune of <paramref name="place"/>; the one already playing carries on.</summary>
    public void Play(MusicPlace place)
    {
        if (place == MusicPlace.Menu)
        {
            StopAll();
            SoundManager.instance?.Play(GameSounds.BackgroundMusic);
            return;
        }

        if (Playing == place && source.IsPlaying)
        {
            return;
        }

        source.Clip = GameSounds.Clip(GameSounds.MusicOf(place));
        source.Play();
        Playing = place;
    }

    protected override void OnCreated()
    {
        source = Object.AddComponent<AudioSource>();
        source.PlayOnStart = false;
        source.Loop = true;
        source.Volume = Volume;
        source.OutputGroup = GameSounds.Music;
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
