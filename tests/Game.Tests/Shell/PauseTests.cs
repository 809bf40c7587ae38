/*
 * Covers who controls the time scale and the pause and game-over screens: PlayerManager, PauseMenu
 * and the static isGameOver flag. The tests build their objects by hand or through LevelRig, call
 * the pause methods directly and then run frames, because some effects appear at once and others
 * only on a later frame.
 */
using RumbleTown.Platform.Ads;

namespace RumbleTown.Tests.Shell;

public sealed class PauseTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ANewPlayerManagerClearsTheGameOverFlag()
    {
        // The flag is static and outlives a manager, so true stands for a game over left from an
        // earlier level; Build alone, before any frame, must clear it.
        PlayerManager.isGameOver = true;
        var rig = LevelRig.Build(host);
        Assert.False(PlayerManager.isGameOver);
        host.RunFrames(3);
        Assert.False(rig.GameOver.ActiveSelf);

        // Raising the flag is enough: the manager shows the screen on the next frame and leaves
        // time running at 1.
        PlayerManager.isGameOver = true;
        host.Frame();
        Assert.True(rig.GameOver.ActiveSelf);
        Assert.Equal(1f, GameTime.Scale);
    }

    [Fact]
    public void PauseMenuHoldsTheTimeScaleAgainstThePlayerManagersPause()
    {
        PauseMenu menu = null!;
        PlayerManager manager = null!;
        SceneObject screen = null!, button = null!;
        host.Build(() =>
        {
            screen = new SceneObject("Pause Screen");
            screen.SetActive(false);
            button = new SceneObject("Pause Button");
            menu = new SceneObject("Pause Menu").AddComponent<PauseMenu>();
            menu.PauseScreen = screen;
            menu.PauseButton = button;
            manager = new SceneObject("Manager").AddComponent<PlayerManager>();
            manager.admob = new SceneObject("Admob").AddComponent<Admob>();
            manager.gameOverScreen = new SceneObject("Game Over");
            manager.pauseMenuScreen = new SceneObject("Manager Pause Screen");
            manager.pauseMenuScreen.SetActive(false);
        });
        host.Frame();
        manager.PauseGame();
        Assert.Equal(0f, GameTime.Scale);
        Assert.True(manager.pauseMenuScreen.ActiveSelf);
        var before = GameTime.Time;
        // PauseMenu is not paused itself and puts the scale back to 1, undoing the manager's 0
        // although the manager's pause screen was shown.
        host.RunFrames(3);
        Assert.Equal(1f, GameTime.Scale);
        Assert.True(GameTime.Time > before, "the game keeps running");

        menu.PauseGame();
        host.Frame();
        Assert.Equal(0f, GameTime.Scale);
        Assert.True(screen.ActiveSelf);
        Assert.False(button.ActiveSelf);
        // Overwriting the scale from outside shows that PauseMenu sets 0 again on a later frame,
        // and not just inside PauseGame.
        GameTime.Scale = 1f;
        host.Frame();
        Assert.Equal(0f, GameTime.Scale);

        menu.ResumeGame();
        host.Frame();
        Assert.Equal(1f, GameTime.Scale);
        Assert.False(screen.ActiveSelf);
        Assert.True(button.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ResumeRunsTheGameAgainAndShowsAnInterstitialOnlyWhenOneIsLoaded(bool filled)
    {
        // Must come before Build, since the loads happen in the first frames after it.
        TestAds.SetFill(TestAdNetwork.A, AdFormat.Interstitial, filled ? AdFill.Always : AdFill.Never());
        var rig = LevelRig.Build(host);
        host.RunFrames(10);
        // Expected with and without a fill, so the count is of requests made, not of ads received.
        Assert.Equal(2, TestAds.LoadRequestCount(TestAdNetwork.A, AdFormat.Interstitial));

        rig.Manager.PauseGame();
        Assert.True(rig.PauseScreen.ActiveSelf);
        host.Frame();
        rig.Manager.ResumeGame();

        Assert.Equal(1f, GameTime.Scale);
        Assert.False(rig.PauseScreen.ActiveSelf);
        // The pattern is false for null as well, so the unfilled case passes when no ad is
        // showing.
        Assert.Equal(filled, TestAds.ShownAd is { Format: AdFormat.Interstitial });
    }
}
