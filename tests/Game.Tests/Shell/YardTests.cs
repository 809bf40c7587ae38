/*
 * Plays the first level from start to finish or failure: collecting coins, falling into the pit or
 * the trench, pausing, quitting and continuing, and winning. Each test starts the scene on its own
 * TestGame, then walks the player with host.Script or sets a position directly to skip the route.
 * Results are read from shared state such as GameSharedUI, PlayerManager, Prefs and GameTime, and
 * from the objects on screen. Ad latency and the interstitial cap are set before the scene starts
 * in the tests that need a known ad state.
 */
using RumbleTown.Platform.Ads;

namespace RumbleTown.Tests.Shell;

public sealed class YardTests : IDisposable
{
    private readonly TestGame game = new();

    private GameHost host => game.Host;

    public void Dispose() => game.Dispose();

    [Fact]
    public void WalkingForwardThroughTheYardCollectsCoinsAtFullHealth()
    {
        TestAds.LoadLatency = 0f;
        TestAds.SetInterstitialCap(0f, 0f);
        host.Start(SceneIndex.FirstLevel);
        host.Frame();
        host.Script.Move = new Vector2(0f, 1f);
        host.RunFor(3f);

        Assert.True(GameSharedUI.numberOfCoins > 0, $"coins {GameSharedUI.numberOfCoins}");
        // The running total, the saved preference and the first coin label must all agree, so a
        // coin that is counted but not saved or shown fails here.
        Assert.Equal(GameSharedUI.numberOfCoins, Prefs.GetInt(PrefKeys.NumberOfCoins, 0));
        Assert.Equal(GameSharedUI.numberOfCoins.ToString(), GameSharedUI.Instance!.coinsUIText[0].Content);
        Assert.Equal(4, HealthManager.health);
        Assert.False(PlayerManager.isGameOver);
    }

    [Fact]
    public void FallingIntoThePitEndsTheRunButLeavesThePlayerAndTheControls()
    {
        TestAds.LoadLatency = 0f;
        TestAds.SetInterstitialCap(0f, 0f);
        host.Start(SceneIndex.FirstLevel);
        host.Frame();
        var player = Objects.FindWithTag(GameTags.Player)!;
        player.Transform.Position = new Vector3(8f, 0.5f, 49f);
        Assert.True(host.RunUntil(() => PlayerManager.isGameOver, 3f));

        // The game-over flag is what ended the wait. One more frame lets the screen that depends
        // on it become active.
        host.Frame();
        Assert.True(Objects.Find("Game Over Screen")!.ActiveSelf);
        // The wait leaves time for any delayed removal, so the player and the controls are checked
        // well after the fall.
        host.RunFor(2.5f);
        Assert.True(Objects.Exists(player));
        Assert.True(Objects.Find("Controls")!.ActiveSelf);
    }

    [Fact]
    public void QuitFromThePauseMenuSavesTheLevelAndContinueReopensIt()
    {
        TestAds.LoadLatency = 0f;
        TestAds.SetInterstitialCap(0f, 0f);
        host.Start(SceneIndex.FirstLevel);
        host.RunFrames(3);
        Assert.True(Objects.Find("Button II")!.GetComponent<Button>()!.Click());
        Assert.Equal(0f, GameTime.Scale);
        Assert.True(Objects.Find("Button Quit")!.GetComponent<Button>()!.Click());
        host.Frame();

        Assert.Equal(SceneIndex.Menu, Scenes.ActiveIndex);
        // The fallback of -1 makes a missing key fail the check, as it matches no scene index.
        Assert.Equal(SceneIndex.FirstLevel, Prefs.GetInt(PrefKeys.SavedScene, -1));
        // Time stays frozen in the menu after quitting from pause. Continue has to set it back to
        // 1, or the reopened level would stand still.
        Assert.Equal(0f, GameTime.Scale);
        host.Frame();

        var menu = Objects.FindFirst<levelManager>()!;
        Assert.True(menu.ContinueBTN.Click());
        host.Frame();
        Assert.Equal(SceneIndex.FirstLevel, Scenes.ActiveIndex);
        Assert.Equal(1f, GameTime.Scale);
        Assert.NotNull(Objects.FindWithTag(GameTags.Player));
    }

    [Fact]
    public void EscPausesAndResumesAndResumeShowsTheLoadedInterstitial()
    {
        TestAds.LoadLatency = 0f;
        TestAds.SetInterstitialCap(0f, 0f);
        host.Start(SceneIndex.FirstLevel);
        host.RunFrames(5);
        var pause = Objects.FindFirst<PlayerManager>()!.pauseMenuScreen;
        Assert.False(pause.ActiveSelf);

        host.Script.Tap(InputNames.Pause);
        host.Frame();
        Assert.Equal(0f, GameTime.Scale);
        Assert.True(pause.ActiveSelf);
        // Pausing must not bring up an ad, even though one is already loaded. It appears only on
        // the resume below.
        Assert.Null(TestAds.ShownAd);

        host.Script.Tap(InputNames.Pause);
        host.Frame();
        Assert.Equal(1f, GameTime.Scale);
        Assert.False(pause.ActiveSelf);
        Assert.Equal(AdFormat.Interstitial, TestAds.ShownAd?.Format);
    }

    [Theory]
    [InlineData(0f, -1f)]
    [InlineData(-1f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(-0.7f, -0.7f)]
    public void TheFencesKeepThePlayerOnTheGroundWhateverWayTheyRunAndJump(float x, float z)
    {
        host.Start(SceneIndex.FirstLevel);
        host.Frame();
        var player = Objects.FindWithTag(GameTags.Player)!;
        host.Script.Move = new Vector2(x, -z);
        host.Script.Hold(InputNames.Jump);
        host.RunFor(6f);

        var p = player.Transform.Position;
        // A height below -0.2 means the player fell off the ground. The other limits catch a
        // player who got past the sides or the near end.
        Assert.True(p.Y > -0.2f && MathF.Abs(p.X) < 12f && p.Z > -10f, $"left the world at {p}");
    }

    [Fact]
    public void DroppingIntoTheTrenchPutsThePlayerOnTheDeckBehindAShortFade()
    {
        host.Start(SceneIndex.FirstLevel);
        host.Frame();
        var player = Objects.FindWithTag(GameTags.Player)!;
        var fade = Objects.FindFirst<ScreenFade>()!;
        player.Transform.Position = new Vector3(6f, 0.2f, 34.5f);
        host.Script.Move = new Vector2(0f, 1f);
        Assert.True(host.RunUntil(() => fade.Darkness > 0.5f, 3f), "the window flashed");
        host.Script.Move = Vector2.Zero;

        // Checked as soon as the screen is more than half dark: the player must already be on the
        // deck by then, so that the jump in position is hidden by the fade.
        Assert.True(player.Transform.Position.Y > 1.5f && player.Transform.Position.Z < 36f, $"back on the deck, not at {player.Transform.Position}");
        Assert.True(Objects.Find("Trench Respawn")!.GetComponent<RumbleTown.Platform.Audio.AudioSource>()!.IsPlaying);
        host.RunFor(ScreenFade.Duration);
        Assert.Equal(0f, fade.Darkness);
    }

    [Fact]
    public void TheWinPanelCountsUpTheCoinsOfThisRunAndTheMapDropsTakenCoins()
    {
        host.Start(SceneIndex.FirstLevel);
        host.Frame();
        var map = Objects.FindFirst<CourseMap>()!;
        Assert.All(map.dots, d => Assert.True(d.ActiveSelf));

        host.Script.Move = new Vector2(0f, 1f);
        host.RunFor(3f);
        host.Script.Move = Vector2.Zero;
        // Taken before the player is moved to the win, so the panel is compared with the coins
        // from this walk.
        var taken = GameSharedUI.numberOfCoins;
        Assert.True(taken > 0);
        host.Frame();
        // Each coin taken removes one dot, so three coins leave three fewer dots active than at
        // the start.
        Assert.Equal(map.dots.Length - taken, map.dots.Count(d => d.ActiveSelf));

        Objects.FindWithTag(GameTags.Player)!.Transform.Position = new Vector3(0f, 0.5f, 57f);
        Assert.True(host.RunUntil(() => Objects.Find("Win Panel")?.ActiveSelf == true, 5f));
        // The number climbs over CountTime, so reading it earlier could give a value partway up.
        // The extra 0.2 seconds lets it settle on the total.
        host.RunFor(WinCelebration.CountTime + 0.2f);
        Assert.Equal(taken.ToString(), Objects.FindFirst<WinCelebration>()!.count.Content);
    }
}
