/*
 * Drives the first level's jump, pause, resume, retry and next controls through scripted clicks,
 * keys and movement, and checks which of them respond. Each test starts the level through
 * StartYard, queues input on host.Script, and then advances the game with Frame, RunFrames or
 * RunFor, so input has no effect until a frame runs. Panels are reached by moving the player to a
 * spot that triggers them, by Win, or by the pause control. Focus tests read the ring from
 * UISystem.Current. GameTime.Scale is shared state that shows whether play is frozen (0) or
 * running (1).
 */
using RumbleTown.Platform.Ads;
using RumbleTown.Platform.Input;
using RumbleTown.Platform.Physics;

namespace RumbleTown.Tests.Shell;

/// <summary>The Yard's on-screen controls under quick clicks, and the keys that act through them.</summary>
public sealed class ScreenControlTests : IDisposable
{
    private readonly TestGame game = new();

    private GameHost host => game.Host;

    public void Dispose() => game.Dispose();

    [Fact]
    public void ClicksWhosePressAndReleaseShareAFrameWork()
    {
        var player = StartYard();
        var motor = player.GetComponent<ThirdPersonMotor>()!;
        host.RunFor(0.5f);
        Assert.True(motor.IsGrounded);

        // The whole click is queued before a single Frame, so press and release arrive together.
        // The physics steps that follow give the jump time to lift the player past 0.1.
        host.Script.Click(Centre("Jump Button"));
        host.Frame();
        host.RunPhysicsSteps(3);
        Assert.True(player.Transform.Position.Y > 0.1f, "a tap on the jump button jumps");

        host.RunFor(1f);
        host.Script.Click(Centre("Button II"));
        host.Frame();
        Assert.Equal(0f, GameTime.Scale);

        host.Script.Click(Centre("Button Resume"));
        host.Frame();
        Assert.Equal(1f, GameTime.Scale);
        // Resuming brings up an interstitial, because StartYard makes ads load at once and lifts
        // the cap. It is closed here so that it does not stay up for the win panel part.
        TestAds.CloseShownAd();

        Win(player);
        var next = 0;
        Objects.Find("Button Next")!.GetComponent<Button>()!.OnClick.AddListener(() => next++);
        host.Script.Click(Centre("Button Next"));
        host.Frame();
        Assert.Equal(1, next);
    }

    public enum Cover
    {
        GameOver,
        WinPanel,
        Paused,
    }

    [Theory]
    [InlineData(Cover.GameOver)]
    [InlineData(Cover.WinPanel)]
    [InlineData(Cover.Paused)]
    public void KeysDoNothingThroughAPanelThatCoversTheControls(Cover cover)
    {
        var player = StartYard();
        host.RunFor(0.5f);
        switch (cover)
        {
            case Cover.GameOver:
                player.Transform.Position = new Vector3(8f, 0.5f, 49f);
                Assert.True(host.RunUntil(() => Objects.Find("Game Over Screen")?.ActiveSelf == true, 3f));
                break;
            case Cover.WinPanel:
                Win(player);
                break;
            case Cover.Paused:
                host.Script.Tap(InputNames.Pause);
                host.Frame();
                Assert.Equal(0f, GameTime.Scale);
                break;
        }

        host.Frame();
        var scale = GameTime.Scale;
        var before = player.Transform.Position;
        // Time is forced to run while the panel is up. With the paused case's scale of 0 the
        // player would stand still anyway, and the check would pass even if the keys got through.
        GameTime.Scale = 1f;
        host.Script.Move = new Vector2(0f, 1f);
        host.Script.Hold(InputNames.Jump);
        host.RunFor(1f);
        host.Script.ReleaseAll();
        var moved = player.Transform.Position - before;
        // Only X and Z count as walking. Height has just an upper limit below, so a player who
        // sinks in the pit does not fail the test, while one who jumps does.
        Assert.True(new Vector2(moved.X, moved.Z).Length() < 0.05f, $"walked {moved} behind the panel");
        Assert.True(moved.Y < 0.05f, "jumped behind the panel");

        // Esc does not pause on top of the game-over screen or the win panel; paused, it resumes.
        GameTime.Scale = scale;
        host.Script.Tap(InputNames.Pause);
        host.Frame();
        Assert.False(Objects.FindFirst<PlayerManager>()!.pauseMenuScreen.ActiveSelf);
        // The paused case goes from 0 back to 1. The other two must keep whatever scale their
        // panel had set, which was put back just before the tap.
        Assert.Equal(cover == Cover.Paused ? 1f : scale, GameTime.Scale);
    }

    [Fact]
    public void AfterAGameOverReachedOnKeysTheRingWaitsOnRetryAndEnterPressesIt()
    {
        var player = StartYard();
        player.Transform.Position = new Vector3(8f, 0.5f, 44.5f);
        host.Script.Move = new Vector2(0f, 1f);
        Assert.True(host.RunUntil(() => Objects.Find("Game Over Screen")?.ActiveSelf == true, 5f));
        host.Script.Move = Vector2.Zero;
        host.RunFrames(2);
        Assert.Equal("Button Retry", UISystem.Current!.Focused?.Name);

        var retries = 0;
        Objects.Find("Button Retry")!.GetComponent<Button>()!.OnClick.AddListener(() => retries++);
        host.Script.Tap(Key.Enter);
        host.Frame();
        Assert.Equal(1, retries);
    }

    [Fact]
    public void AMovementHeldFromPlayDoesNotWalkTheRingOffRetryUntilLetGo()
    {
        var player = StartYard();
        player.Transform.Position = new Vector3(8f, 0.5f, 44.5f);

        // Running diagonally into the lava, then easing off one key: the held movement turns right, toward Menu.
        host.Script.Move = new Vector2(0.7f, 0.7f);
        Assert.True(host.RunUntil(() => Objects.Find("Game Over Screen")?.ActiveSelf == true, 5f));
        host.RunFrames(2);
        host.Script.Move = new Vector2(1f, 0f);
        // The direction changes without passing through zero, so it still counts as the movement
        // held from play, and three frames of it must leave the focus alone.
        host.RunFrames(3);
        Assert.Equal("Button Retry", UISystem.Current!.Focused?.Name);

        // Let go, the keys move the ring again.
        host.Script.Move = Vector2.Zero;
        // This frame with no movement is what ends the hold. Without it the next push to the right
        // would be a continuation of the old one and would not move the ring.
        host.Frame();
        host.Script.Move = new Vector2(1f, 0f);
        host.Frame();
        host.Script.Move = Vector2.Zero;
        host.Frame();
        Assert.Equal("Button Menu", UISystem.Current!.Focused?.Name);
    }

    [Fact]
    public void PausedOnKeysTheRingWaitsOnResumeNotOnTheCardsOtherButtons()
    {
        StartYard();
        host.RunFor(0.5f);
        host.Script.Move = new Vector2(0f, 1f);
        host.Frame();
        host.Script.Tap(InputNames.Pause);
        host.RunFrames(3);
        Assert.Equal("Button Resume", UISystem.Current!.Focused?.Name);
        host.Script.Move = Vector2.Zero;
        host.Script.Tap(Key.Enter);
        host.Frame();
        Assert.Equal(1f, GameTime.Scale);
    }

    private static Vector2 Centre(string name)
    {
        var o = Objects.Find(name) ?? throw new InvalidOperationException($"no {name}");
        return o.GetComponent<UIRect>()!.LayoutRect.Center;
    }

    private SceneObject StartYard()
    {
        TestAds.LoadLatency = 0f;
        TestAds.SetInterstitialCap(0f, 0f);
        host.Start(SceneIndex.FirstLevel);
        host.Frame();
        return Objects.FindWithTag(GameTags.Player)!;
    }

    /// <summary>
    /// Places the player at the winning spot and waits up to five seconds for the panel, then half
    /// a second more before the caller clicks on it.
    /// </summary>
    private void Win(SceneObject player)
    {
        player.Transform.Position = new Vector3(0f, 0.5f, 57f);
        Assert.True(host.RunUntil(() => Objects.Find("Win Panel")?.ActiveSelf == true, 5f));
        host.RunFor(0.5f);
    }
}
