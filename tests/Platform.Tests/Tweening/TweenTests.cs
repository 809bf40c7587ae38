/*
 * Checks the timing, end values and life cycle of tweens. Tweens are started through the static
 * Tween class and advance as the GameHost runs frames, so each test creates its host first, starts
 * tweens and then counts frames. With frames of 0.02 seconds, durations translate directly: half a
 * second is 25 frames. Value tweens hand numbers to a setter, while shakes offset an object's
 * position and must take that offset away again when they end.
 */
using System.Numerics;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.Tweening;
using RumbleTown.Platform.UI;
using Xunit;

namespace RumbleTown.Platform.Tests.Tweening;

public sealed class TweenTests
{
    private static GameHost Host() => new() { FrameTime = 0.02f };

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.OutBack)]
    public void ValueEndsExactlyOnTargetAndCompletesOnce(Ease ease)
    {
        using var host = Host();
        // NaN fails both comparisons below, so a setter that was never called cannot pass as being
        // on the way.
        var value = float.NaN;
        var completed = 0;
        Tween.Value(2f, -3f, 0.5f, v => value = v, ease).OnComplete(() => completed++);
        host.RunFrames(10);
        // Ten frames are 0.2 of 0.5 seconds. The lower bound lies beyond the target of -3 because
        // OutBack overshoots by about a tenth of the span: 5 x 0.1 gives roughly -3.5.
        Assert.True(value < 2f && value > -3.6f, $"on the way ({value})");
        host.RunFrames(40);
        // Compared without tolerance: the last call must deliver the target itself, not a value
        // eased close to it.
        Assert.Equal(-3f, value);
        Assert.Equal(1, completed);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void OutBackOvershootsThenSettlesWhileOutQuadNeverDoes()
    {
        using var host = Host();
        var back = new List<float>();
        var quad = new List<float>();
        Tween.Value(0f, 1f, 0.5f, back.Add, Ease.OutBack);
        Tween.Value(0f, 1f, 0.5f, quad.Add, Ease.OutQuad);
        // 30 frames are 0.6 seconds, a little more than the duration, so the final value is in
        // both lists.
        host.RunFrames(30);
        Assert.InRange(back.Max(), 1.05f, 1.15f);
        Assert.Equal(1f, back[^1]);
        Assert.True(back.IndexOf(back.Max()) < back.Count - 3, "the peak comes before the end");
        Assert.Equal(1f, quad.Max());
        // OutQuad may never step back, which together with a maximum of 1 rules out any overshoot.
        for (var i = 1; i < quad.Count; i++)
        {
            Assert.True(quad[i] >= quad[i - 1]);
        }
    }

    [Fact]
    public void ShakeMovesAboutAndReturnsToTheOriginalPosition()
    {
        using var host = Host();
        SceneObject o = null!;
        host.Build(() => o = new SceneObject("row"));
        var start = new Vector3(3f, 4f, 5f);
        o.Transform.LocalPosition = start;
        var shake = Tween.Shake(o.Transform, 1f, 0.5f);
        var furthest = 0f;
        // 45 frames are 0.9 seconds, so the shake is still running throughout. Its strength of 0.5
        // limits the distance from the start, with a small allowance for rounding.
        for (var i = 0; i < 45; i++)
        {
            host.Frame();
            var d = Vector3.Distance(o.Transform.LocalPosition, start);
            Assert.True(d <= 0.5f + 1e-4f);
            furthest = MathF.Max(furthest, d);
        }

        // Guards against a shake that passes the limit above by hardly moving.
        Assert.True(furthest > 0.2f);
        host.RunFrames(10);
        Assert.True(shake.IsComplete);
        Assert.Equal(start, o.Transform.LocalPosition);
    }

    [Fact]
    public void HorizontalShakeWithoutRandomnessStaysOnItsAxisAndFades()
    {
        using var host = Host();
        UIRect rect = null!;
        host.Build(() => rect = new SceneObject("row").AddComponent<UIRect>());
        rect.Position = new Vector2(10f, -120f);
        Tween.Shake(rect, 1f, new Vector2(8f, 0f), vibrato: 10, randomness: 0f, fadeOut: true, Ease.Linear);
        var early = 0f;
        var late = 0f;
        for (var i = 0; i < 50; i++)
        {
            host.Frame();
            Assert.Equal(-120f, rect.Position.Y);
            var dx = MathF.Abs(rect.Position.X - 10f);
            // Compares the strongest swing in the first 0.2 seconds with that in the last 0.2.
            // With a linear fade about a fifth of the strength is left at 0.8 seconds, hence the
            // limit of 0.3 below.
            if (i < 10)
            {
                early = MathF.Max(early, dx);
            }
            else if (i >= 40)
            {
                late = MathF.Max(late, dx);
            }
        }

        Assert.InRange(early, 5f, 8f);
        Assert.True(late < early * 0.3f, "fading out");
        Assert.Equal(new Vector2(10f, -120f), rect.Position);
    }

    /// <summary>
    /// A shake must add and remove its own offset instead of writing stored positions. The object
    /// rises 0.1 in each of 30 frames, so Y must reach 3, and X must be back at 0 after the shake's
    /// 20 frames.
    /// </summary>
    [Fact]
    public void ShakeAddsToOtherMotionOfTheObject()
    {
        using var host = Host();
        SceneObject o = null!;
        host.Build(() => o = new SceneObject("moving"));
        Tween.Shake(o.Transform, 0.4f, new Vector3(0.3f, 0f, 0f), randomness: 0f);
        for (var i = 0; i < 30; i++)
        {
            o.Transform.LocalPosition += new Vector3(0f, 0.1f, 0f);
            host.Frame();
        }

        Assert.Equal(0f, o.Transform.LocalPosition.X, 5);
        Assert.Equal(3f, o.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void GameTimeTweensWaitWhileFrozenAndUnscaledOnesRunOn()
    {
        using var host = Host();
        var scaled = 0f;
        var unscaled = 0f;
        Tween.Value(0f, 1f, 1f, v => scaled = v, Ease.Linear);
        Tween.Value(0f, 1f, 1f, v => unscaled = v, Ease.Linear).SetUnscaled();
        // 10 frames bring both tweens to 0.2. The 20 frozen frames add 0.4 to the unscaled one
        // only, giving 0.6.
        host.RunFrames(10);
        GameTime.Scale = 0f;
        host.RunFrames(20);
        Assert.Equal(0.2f, scaled, 3);
        Assert.Equal(0.6f, unscaled, 3);
        GameTime.Scale = 1f;
        host.RunFor(1f);
        Assert.Equal(1f, scaled);
    }

    [Fact]
    public void CompleteJumpsToTheEndAndKillStopsWithoutCompleting()
    {
        using var host = Host();
        SceneObject row = null!;
        host.Build(() => row = new SceneObject("row"));
        var value = 0f;
        var calls = 0;
        // This tween is tied to the scene object and the shake below to its transform. These are
        // different targets, so finishing both takes two calls to Complete.
        var t = Tween.Value(0f, 5f, 2f, v => value = v).SetTarget(row).OnComplete(() => calls++);
        var shake = Tween.Shake(row.Transform, 2f, 1f);
        host.RunFrames(10);
        Assert.NotEqual(Vector3.Zero, row.Transform.LocalPosition);

        // Finishing what runs on the row before starting a new shake, as a refused purchase does.
        Tween.Complete(row);
        Tween.Complete(row.Transform);
        Assert.Equal(5f, value);
        Assert.Equal(1, calls);
        // Completing applies the end value, runs the callback once and takes the shake's offset
        // away, all without another frame.
        Assert.True(t.IsComplete && shake.IsComplete);
        Assert.Equal(Vector3.Zero, row.Transform.LocalPosition);

        var other = 0f;
        var otherCalls = 0;
        var k = Tween.Value(0f, 1f, 1f, v => other = v).SetTarget("list").OnComplete(() => otherCalls++);
        var shake2 = Tween.Shake(row.Transform, 1f, 1f);
        host.RunFrames(10);
        // The value reached after 0.2 seconds. The 1.5 seconds run below would have finished the
        // tween, so an unchanged value proves that Kill stopped it.
        var at = other;
        Tween.Kill("list");
        shake2.Kill();
        host.RunFor(1.5f);
        Assert.Equal(at, other);
        Assert.Equal(0, otherCalls);
        Assert.False(k.IsActive || k.IsComplete);
        // A killed shake also gives back its offset; otherwise the row would stay displaced.
        Assert.Equal(Vector3.Zero, row.Transform.LocalPosition);
        Assert.False(Tween.IsTweening(row.Transform));
    }

    [Fact]
    public void FaultyCallbacksAndDestroyedTargetsEndTheirTweenQuietly()
    {
        using var host = Host();
        SceneObject o = null!;
        host.Build(() => o = new SceneObject("gone"));
        var survivor = 0f;
        // Throws on the first call. The tween must then be dropped, as its full second is longer
        // than the time this test runs.
        Tween.Value(0f, 1f, 1f, _ => throw new InvalidOperationException("broken setter"));
        Tween.Shake(o.Transform, 1f, 1f);
        Tween.Value(0f, 1f, 0.1f, v => survivor = v).OnComplete(() => throw new InvalidOperationException("broken callback"));
        host.Frame();
        // The shake still has most of its second left, so only the loss of its target can end it
        // before the count is taken.
        Objects.Destroy(o);
        host.RunFor(0.5f);
        Assert.Equal(1f, survivor);
        Assert.Equal(0, Tween.ActiveCount);
        Assert.Contains(Log.Lines, l => l.Text.Contains("broken setter"));
        Assert.Contains(Log.Lines, l => l.Text.Contains("broken callback"));
    }

    [Fact]
    public void DelayZeroDurationAndTweensStartedFromCallbacks()
    {
        using var host = Host();
        // Neither tween ever produces -1, so this value means that the setter has not been called.
        var a = -1f;
        var b = -1f;
        // With a duration of zero the first tween ends within one frame, and its callback starts
        // the second while tweens are being advanced.
        Tween.Value(0f, 1f, 0f, v => a = v).OnComplete(() => Tween.Value(0f, 2f, 0.1f, v => b = v).SetDelay(0.1f));
        host.Frame();
        Assert.Equal(1f, a);
        Assert.Equal(-1f, b);
        host.RunFrames(3);
        // Three frames are 0.06 of the 0.1 seconds of delay, during which not even the start value
        // of 0 may be set.
        Assert.Equal(-1f, b);
        // Ten more frames make 0.26 seconds, past the delay and duration of 0.2 together.
        host.RunFrames(10);
        Assert.Equal(2f, b);
    }
}
