/*
 * Follows audio sources from Play to the calls an output receives. A source keeps its own clock
 * and state, and the engine passes starts, level changes and stops to the output as frames run, so
 * tests run a frame before reading the recorded calls. AudioLog counts starts independently of any
 * output. The mixer, listener volume and time scale are static settings, set after the host is
 * created.
 */
using RumbleTown.Platform.Audio;
using RumbleTown.Platform.Hosting;
using Xunit;

namespace RumbleTown.Platform.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// 500 samples at 1000 per second last 0.5 s, the length behind the timings below.
    /// </summary>
    private static readonly AudioClip HalfSecond = AudioClip.FromSamples("half", 1000, new float[500]);

    /// <summary>
    /// The settings are made inside Build, before the first frame, because that frame is when
    /// PlayOnStart is acted on.
    /// </summary>
    private static AudioSource Source(GameHost host, bool playOnStart = false, bool loop = false)
    {
        AudioSource s = null!;
        host.Build(() =>
        {
            s = new SceneObject("speaker").AddComponent<AudioSource>();
            s.Clip = HalfSecond;
            s.PlayOnStart = playOnStart;
            s.Loop = loop;
        });
        return s;
    }

    // The clock is real time times pitch: a frozen game still hears its sounds end (the pause panel's click).
    [Theory]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(2f, 1f, 0.25f)]
    [InlineData(0.5f, 1f, 1f)]
    [InlineData(1f, 0f, 0.5f)]
    public void A_clip_ends_after_its_length_in_real_time_over_pitch(float pitch, float timeScale, float seconds)
    {
        using var host = new GameHost(new GameHostOptions { FrameTime = 0.01f });
        var s = Source(host);
        GameTime.Scale = timeScale;
        s.Pitch = pitch;
        s.Play();
        host.Frame();
        // Stops just short of the end, then steps just past it. At pitch 2 the clip lasts 0.5 / 2
        // = 0.25 s: it still plays after 0.22 s and has ended 0.05 s later.
        host.RunFor(seconds - 0.03f);
        Assert.True(s.IsPlaying);
        host.RunFor(0.05f);
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void A_looping_clip_wraps_and_keeps_playing()
    {
        using var host = new GameHost(new GameHostOptions { FrameTime = 0.01f });
        var s = Source(host, loop: true);
        s.Play();
        host.RunFor(1.23f);
        Assert.True(s.IsPlaying);
        // 1.23 s is two full rounds of 0.5 s plus 0.23 s, with some slack for frame steps.
        Assert.InRange(s.Time, 0.2f, 0.25f);
    }

    [Fact]
    public void Pause_holds_the_time_unpause_carries_on_stop_rewinds()
    {
        using var host = new GameHost(new GameHostOptions { FrameTime = 0.01f });
        var s = Source(host);
        s.Play();
        host.RunFor(0.2f);
        s.Pause();
        var held = s.Time;
        // The pause outlasts the clip, so a clock that kept running would have reached the end.
        host.RunFor(1f);
        Assert.False(s.IsPlaying);
        Assert.True(s.IsPaused);
        Assert.Equal(held, s.Time);
        s.UnPause();
        Assert.True(s.IsPlaying);
        host.RunFor(0.1f);
        Assert.True(s.Time > held);
        s.Stop();
        Assert.False(s.IsPlaying || s.IsPaused);
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void Two_plays_in_one_frame_are_one_start_and_a_later_play_restarts()
    {
        using var host = new GameHost();
        using var output = new RecordingOutput();
        var s = Source(host);
        host.Frame();
        // Drops whatever the first frame sent, leaving the calls caused by the plays below.
        output.Calls.Clear();
        s.Play();
        s.Volume = 0.4f;
        s.Play();
        host.Frame();
        Assert.Single(AudioLog.Played);
        // The start is sent when the frame runs, so it carries the volume set after the first
        // Play.
        Assert.Equal(new[] { "play half v=0.4 p=1" }, output.Calls);
        host.RunFor(0.1f);
        s.Play();
        host.Frame();
        Assert.Equal(2, AudioLog.Count("half"));
        // The frame that starts a clip does not advance it, so a restart reads exactly 0.
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void PlayOnStart_plays_at_the_first_frame_and_only_when_asked()
    {
        using var host = new GameHost();
        var on = Source(host, playOnStart: true);
        host.Frame();
        Assert.True(on.IsPlaying);
        var off = Source(host, playOnStart: false);
        host.Frame();
        Assert.False(off.IsPlaying);
    }

    [Fact]
    public void A_disabled_source_warns_instead_of_playing_and_disabling_stops_it()
    {
        using var host = new GameHost();
        var s = Source(host);
        s.Play();
        s.Enabled = false;
        Assert.False(s.IsPlaying);
        s.Play();
        Assert.False(s.IsPlaying);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("disabled or inactive"));
        // The refused Play leaves no entry; the one counted is from before the source was
        // disabled.
        Assert.Single(AudioLog.Played);
    }

    [Fact]
    public void The_output_hears_mixer_and_listener_levels_changes_and_removal()
    {
        using var host = new GameHost();
        using var output = new RecordingOutput();
        var mixer = new AudioMixer("m");
        mixer.ExposeVolume("volume");
        mixer.SetFloat("volume", -6.0206f);
        AudioMixer.Main = mixer;
        var s = Source(host);
        s.Volume = 0.8f;
        s.Play();
        AudioListener.Volume = 0.25f;
        host.Frame();
        // -6.0206 dB halves the source's 0.8 to 0.4. The listener's level is not folded in but
        // arrives as a separate master call.
        Assert.Contains("play half v=0.4 p=1", output.Calls);
        Assert.Contains("master 0.25", output.Calls);

        output.Calls.Clear();
        s.Pitch = 1.5f;
        mixer.SetFloat("volume", 0f);
        host.Frame();
        // A playing voice gets just the values that changed. At 0 dB the mixer no longer reduces
        // the volume, so it returns to 0.8.
        Assert.Equal(new[] { "volume 0.8", "pitch 1.5" }, output.Calls);

        output.Calls.Clear();
        host.Frame();
        Assert.Empty(output.Calls);

        Objects.Destroy(s.Object);
        host.Frame();
        Assert.Equal(new[] { "stop" }, output.Calls);
    }

    [Fact]
    public void One_shots_overlap_without_touching_the_source_state()
    {
        using var host = new GameHost();
        using var output = new RecordingOutput();
        var s = Source(host);
        s.Volume = 0.5f;
        s.PlayOneShot(HalfSecond, 0.5f);
        s.PlayOneShot(HalfSecond, 0.5f);
        host.Frame();
        Assert.False(s.IsPlaying);
        // Source volume 0.5 times shot volume 0.5 gives 0.25. Unlike two Plays in a frame, two
        // one-shots stay separate. The filter skips other calls, such as the master level.
        Assert.Equal(new[] { "oneshot half v=0.25", "oneshot half v=0.25" }, output.Calls.Where(c => c.StartsWith("oneshot", StringComparison.Ordinal)));
        Assert.Equal(2, AudioLog.Count("half"));
    }

    [Fact]
    public void Running_sources_allocate_nothing_per_frame()
    {
        using var host = new GameHost();
        var looping = Source(host, loop: true);
        var once = Source(host);
        AudioMixer.Main = new AudioMixer("m");
        looping.Play();
        once.Play();
        // Lets first-time setup allocate before the count begins.
        host.RunFrames(3);
        var engine = AudioEngine.Instance!;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            looping.Volume = (i % 10) / 10f;
            // Calls the engine directly so that allocations elsewhere in a host frame are not
            // counted. The volume differs on every pass, which keeps the level-change path busy.
            engine.AfterLateUpdate(0.02f);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 1f)]
    public void Volume_is_clamped_and_nan_ignored(float set, float expected)
    {
        using var host = new GameHost();
        var s = Source(host);
        s.Volume = set;
        AudioListener.Volume = set;
        // Both start at 1, so an ignored NaN leaves 1.
        Assert.Equal(expected, s.Volume);
        Assert.Equal(expected, AudioListener.Volume);
    }
}
