/*
 * Plays clips made of fixed frames or of a drawing function, and checks which shapes are current
 * after a known number of host frames. The fixed frame time makes every moment exact, and each
 * test frame carries a letter by which it is recognised. Also covered are the end of a clip,
 * looping, a frozen game clock and bad input.
 */
using RumbleTown.Platform.Effects;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.UI;
using Xunit;

namespace RumbleTown.Platform.Tests.Effects;

public sealed class ClipPlayerTests
{
    /// <summary>
    /// Three frames at 10 per second last 0.3 seconds.
    /// </summary>
    private static readonly Clip ThreeFrames = Clip.FromFrames("three", 10f, [Frame("a"), Frame("b"), Frame("c")]);

    private static ClipShape[] Frame(string label) => [new ClipShape(ClipShapeKind.Text, new RectF(0, 0, 1, 1), ColorF.White, label)];

    private static ClipPlayer Player(GameHost host, Clip clip, bool loop = false)
    {
        ClipPlayer p = null!;
        host.Build(() =>
        {
            p = new SceneObject("video").AddComponent<ClipPlayer>();
            p.Clip = clip;
            p.Loop = loop;
        });
        return p;
    }

    /// <summary>
    /// Null stands for no shapes at all, which is the state before the first play and after a stop.
    /// </summary>
    private static string? Shown(ClipPlayer p) => p.CurrentShapes.Count == 0 ? null : p.CurrentShapes[0].Text;

    [Fact]
    public void Frames_show_in_turn_and_the_last_one_holds_after_one_finished_event()
    {
        using var host = new GameHost(new GameHostOptions { FrameTime = 0.05f });
        var p = Player(host, ThreeFrames);
        var finished = 0;
        p.Finished.AddListener(() => finished++);
        Assert.Null(Shown(p));
        Assert.Equal(0.3f, p.Length, 4);
        p.Play();
        Assert.Equal("a", Shown(p));
        // Three steps of 0.05 reach 0.15 s, which lies in the second frame (0.1 to 0.2).
        host.RunFrames(3);
        Assert.Equal("b", Shown(p));
        // Seven steps would make 0.35 s, past the end, so the time is held at 0.3 and the last
        // frame stays.
        host.RunFrames(4);
        Assert.False(p.IsPlaying);
        Assert.Equal("c", Shown(p));
        Assert.Equal(0.3f, p.Time, 4);
        // Further frames must not raise the event again.
        host.RunFrames(10);
        Assert.Equal(1, finished);
        p.Stop();
        Assert.Null(Shown(p));
    }

    [Fact]
    public void A_looping_clip_wraps_and_reports_every_loop_point()
    {
        using var host = new GameHost(new GameHostOptions { FrameTime = 0.05f });
        var p = Player(host, ThreeFrames, loop: true);
        var finished = 0;
        p.Finished.AddListener(() => finished++);
        p.Play();
        // 15 steps make 0.75 s. The end is passed at 0.3 and 0.6, hence two events, and the
        // remaining 0.15 s falls in "b".
        host.RunFrames(15);
        Assert.True(p.IsPlaying);
        Assert.Equal(2, finished);
        Assert.Equal("b", Shown(p));
    }

    [Fact]
    public void A_scripted_clip_draws_each_moment_and_a_frozen_game_holds_it()
    {
        using var host = new GameHost(new GameHostOptions { FrameTime = 0.1f });
        var clip = Clip.FromFunction("wipe", 2f, static (t, shapes) =>
            shapes.Add(new ClipShape(ClipShapeKind.Rect, new RectF(0, 0, t / 2f, 1), ColorF.Black)));
        var p = Player(host, clip);
        p.Play();
        // Five steps of 0.1 reach 0.5 s, and 0.5 / 2 gives a width of 0.25.
        host.RunFrames(5);
        Assert.Equal(0.25f, p.CurrentShapes[0].Rect.Width, 3);
        GameTime.Scale = 0f;
        host.RunFrames(20);
        Assert.Equal(0.25f, p.CurrentShapes[0].Rect.Width, 3);
        // The function only adds shapes, so the list must be emptied before each drawing or it
        // would grow.
        Assert.Single(p.CurrentShapes);
    }

    [Fact]
    public void Bad_clips_are_refused_and_playing_nothing_warns()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Clip.FromFrames("x", 0f, [Frame("a")]));
        Assert.Throws<ArgumentException>(() => Clip.FromFrames("x", 10f, Array.Empty<ClipShape[]>()));
        Assert.Throws<ArgumentOutOfRangeException>(() => Clip.FromFunction("x", -1f, static (_, _) => { }));
        using var host = new GameHost();
        ClipPlayer p = null!;
        host.Build(() => p = new SceneObject("empty").AddComponent<ClipPlayer>());
        // Playing without a clip is a warning and no exception; the player simply does not start.
        p.Play();
        Assert.False(p.IsPlaying);
        Assert.True(Log.Contains("ClipPlayer on 'empty' has no clip to play."));
    }
}
