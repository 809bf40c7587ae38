/*
 * Checks the registry-based SoundManager: the rising pitch of "collect_cube", exact name lookup,
 * restarts, the single surviving instance and the global volume. Manager builds one in a scene and
 * runs a frame so that it has started; the tests then call it and read AudioLog or the AudioSource
 * that each registry entry holds. Pitch steps depend on game time, so the waits between plays are
 * part of what is tested.
 */
using RumbleTown.Platform.Audio;

namespace RumbleTown.Tests.Audio;

public sealed class SoundManagerTests
{
    private static GameHost Host() => new(new GameHostOptions { FrameTime = 0.02f });

    private static SoundManager Manager(GameHost host)
    {
        SoundManager m = null!;
        host.Build(() => m = SoundManagerPrefab.Build());
        host.Frame();
        return m;
    }

    private static float LastPitch(string name) => AudioLog.Last(name)!.Value.Pitch;

    [Fact]
    public void Collect_cube_rises_through_a_streak_and_starts_again_after_a_gap()
    {
        using var host = Host();
        var m = Manager(host);
        var pitches = new List<float>();
        // One frame plus 0.48 s puts the plays about 0.5 s apart, close enough to keep the streak.
        // Each one adds 0.01, from 1 up to 1.04.
        for (var i = 0; i < 5; i++)
        {
            m.Play("collect_cube");
            host.Frame();
            pitches.Add(LastPitch("collect_cube"));
            host.RunFor(0.48f);
        }

        // Rounding to four places hides the float error that the repeated small steps build up.
        Assert.Equal(new[] { 1f, 1.01f, 1.02f, 1.03f, 1.04f }, pitches.Select(p => MathF.Round(p, 4)));
        // After this longer gap the streak flag has dropped, and the next play is back at pitch 1.
        host.RunFor(1.5f);
        Assert.False(m.still_pitch);
        m.Play("collect_cube");
        Assert.Equal(1f, LastPitch("collect_cube"));
    }

    [Fact]
    public void Other_sounds_play_normally_during_a_streak_and_do_not_end_it()
    {
        using var host = Host();
        var m = Manager(host);
        m.Play("collect_cube");
        // The two cube plays are about 0.8 s apart, still within a streak. The coin sound between
        // them must neither reset the pitch to 1 nor count as a step, which would give 1.02.
        host.RunFor(0.4f);
        m.Play("Coins");
        host.RunFor(0.4f);
        m.Play("collect_cube");
        Assert.Equal(1f, LastPitch("Coins"));
        Assert.Equal(1.01f, LastPitch("collect_cube"), 4);
    }

    [Fact]
    public void Playing_twice_in_one_frame_restarts_instead_of_overlapping()
    {
        using var host = Host();
        var m = Manager(host);
        // Both calls fall in the same frame; the log holds one entry for them, and one source in
        // all is playing.
        m.Play("PickupObject");
        m.Play("PickupObject");
        host.Frame();
        Assert.Equal(1, AudioLog.Count("PickupObject"));
        var source = m.sounds.Single(s => s.name == "PickupObject").audio!;
        Assert.True(source.IsPlaying);
        Assert.Single(m.Object.GetComponents<AudioSource>(), s => s.IsPlaying);
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_first_registry_stays()
    {
        using var host = Host();
        var first = Manager(host);
        SoundManager second = null!;
        host.Build(() =>
        {
            second = new SceneObject("Other manager").AddComponent<SoundManager>();
            // The entry's name is missing from the first registry while its clip is a real one. If
            // the second registry had won or been merged in, playing "OnlyHere" would log "pop".
            second.sounds = [new Sounds { name = "OnlyHere", clip = GameSounds.Clip("pop"), volume = 1f, pitch = 1f }];
        });
        host.Frame();
        Assert.Same(first, SoundManager.instance);
        Assert.True(Objects.Exists(first.Object));
        Assert.False(Objects.Exists(second.Object));
        SoundManager.instance!.Play("OnlyHere");
        SoundManager.instance.Play("Heart");
        Assert.Equal(0, AudioLog.Count("pop"));
        Assert.Equal(1, AudioLog.Count("Heart"));
    }

    /// <summary>
    /// The rows differ from "Coins" by case, by a trailing space or altogether, so the lookup
    /// neither ignores case nor trims.
    /// </summary>
    [Theory]
    [InlineData("coins")]
    [InlineData("COINS")]
    [InlineData("Coins ")]
    [InlineData("nothing")]
    public void A_name_without_an_exact_entry_is_ignored(string name)
    {
        using var host = Host();
        var m = Manager(host);
        m.Play(name);
        m.stop(name);
        m.sPlay(name, 2f);
        host.Frame();
        Assert.Empty(AudioLog.Played);
        // A name that is not found stays silent here, without a warning, unlike in AudioManager.
        Assert.DoesNotContain(Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void Stop_sPlay_and_the_master_volume_reach_the_named_source_and_the_listener()
    {
        using var host = Host();
        var m = Manager(host);
        var click = m.sounds.Single(s => s.name == "click").audio!;
        m.Play("click");
        Assert.True(click.IsPlaying);
        m.stop("click");
        Assert.False(click.IsPlaying);
        // The second argument is the pitch for this play.
        m.sPlay("win", 1.3f);
        Assert.Equal(1.3f, LastPitch("win"));
        m.changeMasterVolume(0.4f);
        Assert.Equal(0.4f, AudioListener.Volume);
    }

    [Fact]
    public void The_manager_and_its_sources_survive_scene_loads_and_keep_their_settings()
    {
        using var host = Host();
        var m = Manager(host);
        // Building another scene stands for a scene load; the manager's object must outlive it.
        host.Build(() => new SceneObject("level"));
        host.Frame();
        Assert.True(Objects.Exists(m.Object));
        var music = m.sounds[0];
        Assert.Equal("BackgroundMusic", music.name);
        Assert.True(music.audio!.Loop, "the tune lasts as long as the menu or level is shown");
        Assert.False(music.audio.PlayOnStart);
        Assert.Equal(music.volume, music.audio.Volume);
        // One source per registry entry, all on the manager's own object, which is why they
        // survive together with it.
        Assert.Equal(m.sounds.Length, m.Object.GetComponents<AudioSource>().Count);
    }
}
