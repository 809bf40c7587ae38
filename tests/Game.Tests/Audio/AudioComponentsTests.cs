/*
 * Checks the smaller audio components one by one: the named-sound manager, the persistent music
 * objects, the trigger sounds, the volume slider and the menu. Each test builds its objects inside
 * host.Build and runs a frame so that they have started before it acts on them. Trigger contacts
 * are raised through Hooks instead of moving bodies. Results are read from the sources themselves
 * or from shared state such as AudioLog, Log, AudioListener and the mixer.
 */
using RumbleTown.Platform.Audio;

namespace RumbleTown.Tests.Audio;

public sealed class AudioComponentsTests
{
    /// <summary>
    /// Each frame lasts 0.02 s of game time, so a RunFor of 1 s takes about 50 frames.
    /// </summary>
    private static GameHost Host() => new(new GameHostOptions { FrameTime = 0.02f });

    [Fact]
    public void The_audio_manager_spreads_volume_and_pitch_within_the_variance()
    {
        using var host = Host();
        AudioManager m = null!;
        host.Build(() => m = AudioManagerPrefab.Build());
        host.Frame();
        var volumes = new HashSet<float>();
        // The bounds are 5 percent either side of the base values: volume 0.7125 to 0.7875 around
        // 0.75, pitch 0.95 to 1.05 around 1.
        for (var i = 0; i < 40; i++)
        {
            m.Play("pop");
            host.Frame();
            var p = AudioLog.Last("pop")!.Value;
            Assert.InRange(p.Volume, 0.75f * 0.95f, 0.75f * 1.05f);
            Assert.InRange(p.Pitch, 0.95f, 1.05f);
            volumes.Add(p.Volume);
        }

        // A volume drawn once and reused would leave one entry in the set. Asking for more than 10
        // out of 40 proves a new draw per play and still allows repeats.
        Assert.True(volumes.Count > 10);
        Assert.Same(GameSounds.Effects, m.sounds[0].source!.OutputGroup);
    }

    [Fact]
    public void The_audio_manager_warns_of_an_unknown_name_and_pause_keeps_the_source_still()
    {
        using var host = Host();
        AudioManager m = null!;
        host.Build(() => m = AudioManagerPrefab.Build());
        host.Frame();
        // The manager does have "pop", so the warning for "Pop" shows that names are matched by
        // case.
        m.Play("Pop");
        m.Pause("boom");
        Assert.True(Log.Contains("Sound: Pop not found!"));
        Assert.True(Log.Contains("Sound: boom not found!"));
        m.Play("pop");
        m.Pause("pop");
        // A paused source reports IsPaused and no longer counts as playing.
        Assert.True(m.sounds[0].source!.IsPaused);
        Assert.False(m.sounds[0].source!.IsPlaying);
    }

    [Fact]
    public void Persistent_audio_objects_keep_the_first_and_drop_later_copies()
    {
        using var host = Host();
        AudioManager firstAudio = null!;
        BackgroundMusic firstMusic = null!;
        host.Build(() =>
        {
            firstAudio = AudioManagerPrefab.Build();
            firstMusic = new SceneObject("music").AddComponent<BackgroundMusic>();
        });
        AudioManager secondAudio = null!;
        BackgroundMusic secondMusic = null!;
        // The second Build stands for entering another scene that carries its own copies. The
        // first objects must survive it and stay the static instances.
        host.Build(() =>
        {
            secondAudio = AudioManagerPrefab.Build();
            secondMusic = new SceneObject("music").AddComponent<BackgroundMusic>();
        });
        // The frame runs before the existence checks so that a removal carried out at the end of a
        // frame has taken effect too.
        host.Frame();
        Assert.Same(firstAudio, AudioManager.instance);
        Assert.Same(firstMusic, BackgroundMusic.instance);
        Assert.True(Objects.Exists(firstAudio.Object) && Objects.Exists(firstMusic.Object));
        Assert.False(Objects.Exists(secondAudio.Object) || Objects.Exists(secondMusic.Object));
    }

    [Fact]
    public void The_music_starter_restarts_the_music_each_time_its_scene_starts()
    {
        using var host = Host();
        host.Build(() =>
        {
            SoundManagerPrefab.Build();
            new SceneObject("start").AddComponent<backgoundMusic>();
        });
        host.Frame();
        host.RunFor(1f);
        // The sound manager from the first build lives on, so this scene adds only a new starter.
        // A second log entry and a playback time near 0 after a full second of music show a
        // restart, not a continuation.
        host.Build(() => new SceneObject("start").AddComponent<backgoundMusic>());
        host.Frame();
        Assert.Equal(2, AudioLog.Count("BackgroundMusic"));
        Assert.True(SoundManager.instance!.sounds[0].audio!.Time < 0.1f);
    }

    [Fact]
    public void The_trigger_sound_enables_and_plays_its_source_for_the_player_only()
    {
        using var host = Host();
        SoundTrigger trigger = null!;
        AudioSource source = null!;
        host.Build(() =>
        {
            trigger = new SceneObject("gate").AddComponent<SoundTrigger>();
            source = trigger.Object.AddComponent<AudioSource>();
            source.Clip = GameSounds.Clip("LetsGo");
            source.PlayOnStart = false;
            // Disabled and not played on start, the source can be made audible only by the trigger
            // component itself.
            source.Enabled = false;
            trigger.playSound = source;
        });
        host.Frame();
        // The enemy goes first: once the player has entered, the source is on and a missing tag
        // check could no longer be seen.
        Hooks.Entered(trigger, Hooks.ColliderTagged("Enemy"));
        Assert.False(source.Enabled || source.IsPlaying);
        Hooks.Entered(trigger, Hooks.ColliderTagged("Player"));
        Assert.True(source.Enabled && source.IsPlaying);
    }

    [Fact]
    public void The_win_area_plays_win_on_entry_and_silences_the_countdown_while_the_player_stays()
    {
        using var host = Host();
        WinSoundManager area = null!;
        host.Build(() =>
        {
            SoundManagerPrefab.Build();
            area = new SceneObject("win area").AddComponent<WinSoundManager>();
        });
        host.Frame();
        var click = SoundManager.instance!.sounds.Single(s => s.name == "click").audio!;
        SoundManager.instance.Play("click");
        // Both hooks are tried with an enemy first and must leave the click playing and the win
        // sound unplayed. With the player, entering plays the win sound once, and staying stops
        // the click without playing it again.
        Hooks.Stayed(area, Hooks.ColliderTagged("Enemy"));
        Hooks.Entered(area, Hooks.ColliderTagged("Enemy"));
        Assert.True(click.IsPlaying);
        Assert.Equal(0, AudioLog.Count("win"));
        var player = Hooks.ColliderTagged("Player");
        Hooks.Entered(area, player);
        Hooks.Stayed(area, player);
        Assert.Equal(1, AudioLog.Count("win"));
        Assert.False(click.IsPlaying);
    }

    [Fact]
    public void The_listener_slider_sets_the_global_volume_across_scenes()
    {
        using var host = Host();
        Slider slider = null!;
        host.Build(() =>
        {
            var o = new SceneObject("slider");
            slider = o.AddComponent<Slider>();
            slider.Value = 1f;
            o.AddComponent<VolumeSlider>().slider = slider;
        });
        host.Frame();
        slider.SetValue(0.3f);
        Assert.Equal(0.3f, AudioListener.Volume);
        // A value of 7 is clamped to the slider's maximum of 1, and the listener receives the
        // clamped value.
        slider.SetValue(7f);
        Assert.Equal(1f, slider.Value);
        Assert.Equal(1f, AudioListener.Volume);
        slider.SetValue(0.5f);
        // The new scene has no slider, yet the volume stays at 0.5 because it is held by the
        // static AudioListener and not by a scene object.
        host.Build(() => new SceneObject("next"));
        Assert.Equal(0.5f, AudioListener.Volume);
    }

    [Fact]
    public void The_menu_reads_the_mixer_into_its_slider_writes_it_back_and_loads_levels()
    {
        using var host = Host();
        Scenes.Register([new SceneDefinition("zero", () => { }), new SceneDefinition("one", () => { }), new SceneDefinition("two", () => { })]);
        // Both values are set before the menu exists, so its start has to read -12 from the mixer
        // and bring the time scale back from 0 to 1.
        GameSounds.Mixer.SetFloat("volume", -12f);
        GameTime.Scale = 0f;
        MenuEvents menu = null!;
        host.Build(() =>
        {
            menu = new SceneObject("menu").AddComponent<MenuEvents>();
            menu.mixer = GameSounds.Mixer;
            menu.volumeSlider = new SceneObject("slider").AddComponent<Slider>();
            // The range is in decibels and covers both -12 and -30, so neither value is clamped on
            // its way between slider and mixer.
            menu.volumeSlider.MinValue = -80f;
            menu.volumeSlider.MaxValue = 0f;
            menu.volumeSlider.OnValueChanged.AddPersistentListener(_ => menu.SetVolume());
        });
        host.Frame();
        Assert.Equal(1f, GameTime.Scale);
        Assert.Equal(-12f, menu.value);
        Assert.Equal(-12f, menu.volumeSlider.Value);
        menu.volumeSlider.SetValue(-30f);
        GameSounds.Mixer.GetFloat("volume", out var db);
        Assert.Equal(-30f, db);
        menu.LoadLevel(2);
        host.Frame();
        Assert.Equal(2, Scenes.ActiveIndex);
        // Three scenes are registered, so index 9 does not exist. The call must end in a logged
        // warning and not in an exception.
        menu.LoadLevel(9);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("Scene 9", StringComparison.Ordinal));
    }
}
