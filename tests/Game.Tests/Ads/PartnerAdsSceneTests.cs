/*
 * Plays the game's own scenes through TestGame instead of hand-built ones, and checks that the
 * partner networks' ads appear, pay and hold the game as intended. Objects are looked up by name,
 * so renaming a panel or button in a scene breaks these tests.
 */
using RumbleTown.Platform.Ads;

namespace RumbleTown.Tests.Ads;

/// <summary>Networks B and C where the scenes place them: the ads sandbox's walk, the pause menu's gift, a placeholder's Retry.</summary>
public class PartnerAdsSceneTests
{
    [Fact]
    public void The_ads_sandbox_walk_shows_every_networks_ads_and_collects_all_three_rewards()
    {
        using var game = new TestGame();
        game.Host.Build(() => AdsSandbox.Build(string.Empty));
        var tour = Objects.Find("Ads Tour")!.GetComponent<AdsSandboxTour>()!;
        // Keeps the tour from ending the game, so that its results can still be read.
        tour.quitWhenDone = false;

        Assert.True(game.Host.RunUntil(() => tour.Finished, timeoutSeconds: 120f));

        Assert.Null(tour.Failure);
        Assert.Equal(10, tour.Shots.Count);
        // The plain sum holds because the balance starts at zero and each of the three rewards is
        // paid once.
        Assert.Equal(AdsPrefab.MenuRewardAmount + PartnerAdsPrefab.GiftRewardAmount + PartnerAdsPrefab.WatchRewardAmount, GameSharedUI.numberOfCoins);
    }

    /// <summary>
    /// The amount is part of the button's name, so it selects the network's button as well as the
    /// expected payment.
    /// </summary>
    [Theory]
    [InlineData(PartnerAdsPrefab.GiftRewardAmount, "B")]
    [InlineData(PartnerAdsPrefab.WatchRewardAmount, "C")]
    public void The_pause_menus_second_gift_plays_a_partner_networks_rewarded_ad_and_pays_while_paused(int amount, string network)
    {
        using var game = new TestGame();
        game.Host.Start(SceneIndex.FirstLevel);
        game.Host.RunFor(1f);
        var before = GameSharedUI.numberOfCoins;

        Objects.Find("Panels")!.GetComponent<PlayerManager>()!.PauseGame();
        game.Host.RunFrames(2);
        Assert.True(Objects.Find("Button Gift+")!.GetComponent<Button>()!.Click());
        Assert.True(Objects.Find("Gift B Panel")!.ActiveInHierarchy);
        Assert.True(Objects.Find($"Button Watch ad +{amount}")!.GetComponent<Button>()!.Click());
        Assert.Equal((Network(network), AdFormat.Rewarded), (TestAds.ShownAd?.Network, TestAds.ShownAd?.Format));
        TestAds.FinishShownAd();
        game.Host.RunFrames(3);

        // Paid while the game is still paused: the ad layer runs on real time.
        Assert.Equal(0f, GameTime.Scale);
        Assert.Equal(before + amount, GameSharedUI.numberOfCoins);
    }

    [Fact]
    public void Retry_on_a_levels_game_over_screen_shows_network_cs_interstitial_and_reloads_the_level()
    {
        using var game = new TestGame();
        // Lifts the limit on interstitials, so that one may show this soon after the start.
        TestAds.SetInterstitialCap(0f, 0f);
        game.Host.Start(SceneIndex.FirstLevel);
        game.Host.RunFor(1f);
        var loads = 0;
        Scenes.Loaded += _ => loads++;

        var gameOver = Objects.Find("Panels")!.GetComponent<PlayerManager>()!.gameOverScreen;
        gameOver.SetActive(true);
        // Stands in for the frozen game-over state. The reload must get through although game time
        // is stopped, and must leave the scale at 1.
        GameTime.Scale = 0f;
        gameOver.Transform.Find("Card")!.Find("Button Retry")!.Object.GetComponent<Button>()!.Click();
        game.Host.RunFor(0.2f);

        Assert.Equal((1, SceneIndex.FirstLevel, 1f), (loads, Scenes.ActiveIndex, GameTime.Scale));
        Assert.Equal((TestAdNetwork.C, AdFormat.Interstitial), (TestAds.ShownAd?.Network, TestAds.ShownAd?.Format));

        // The level waits behind the ad: no clock runs and nothing in it starts, until the ad closes.
        var time = GameTime.Time;
        // Created after the reload while the ad is open, so its start is held back together with
        // the clock.
        var probe = new SceneObject("Probe").AddComponent<StartProbe>();
        game.Host.RunFor(3f);
        Assert.Equal((time, false), (GameTime.Time, probe.Started));
        TestAds.CloseShownAd();
        game.Host.RunFor(0.5f);
        Assert.True(GameTime.Time > time && probe.Started);
    }

    /// <summary>
    /// Records whether its start has run, which shows if the level is letting new components begin.
    /// </summary>
    private sealed class StartProbe : Component
    {
        public bool Started { get; private set; }

        protected override void OnStart() => Started = true;
    }

    private static TestAdNetwork Network(string name) => name == "B" ? TestAdNetwork.B : TestAdNetwork.C;

    [Fact]
    public void The_loading_screen_carries_network_bs_banner_on_top_and_network_cs_at_the_bottom()
    {
        using var game = new TestGame();
        // Without latency both banners have loaded well within the second that is run.
        TestAds.LoadLatency = 0f;
        TestAds.SetInterstitialCap(0f, 0f);
        game.Host.Start(SceneIndex.Loading);
        game.Host.RunFor(1f);

        // Only loaded and visible banners count, and Contains allows for others beside the two
        // expected.
        var shown = TestAds.Banners.Where(b => b.IsLoaded && b.Visible).ToList();
        Assert.Contains(shown, b => b.Network == TestAdNetwork.B && b.Position == AdPosition.Top);
        Assert.Contains(shown, b => b.Network == TestAdNetwork.C && b.Position == AdPosition.Bottom);
    }
}
