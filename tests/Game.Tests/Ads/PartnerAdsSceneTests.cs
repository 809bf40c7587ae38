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
        tour.quitWhenDone = false;

        Assert.True(game.Host.RunUntil(() => tour.Finished, timeoutSeconds: 120f));

        Assert.Null(tour.Failure);
        Assert.Equal(9, tour.Shots.Count);
        Assert.Equal(AdsPrefab.MenuRewardAmount + PartnerAdsPrefab.GiftRewardAmount + PartnerAdsPrefab.WatchRewardAmount, GameSharedUI.numberOfCoins);
    }

    [Fact]
    public void The_pause_menus_second_gift_plays_a_network_b_video_and_pays_when_it_is_closed()
    {
        using var game = new TestGame();
        game.Host.Start(SceneIndex.FirstLevel);
        game.Host.RunFor(1f);
        var before = GameSharedUI.numberOfCoins;

        Objects.Find("Panels")!.GetComponent<PlayerManager>()!.PauseGame();
        game.Host.RunFrames(2);
        Assert.True(Objects.Find("Button Gift+")!.GetComponent<Button>()!.Click());
        Assert.True(Objects.Find("Gift B Panel")!.ActiveInHierarchy);
        Assert.True(Objects.Find($"Button Watch ad +{PartnerAdsPrefab.GiftRewardAmount}")!.GetComponent<Button>()!.Click());
        Assert.Equal((TestAdNetwork.B, AdFormat.Rewarded), (TestAds.ShownAd?.Network, TestAds.ShownAd?.Format));
        TestAds.CloseShownAd();
        game.Host.RunFrames(3);

        // Paid while the game is still paused: the ad layer runs on real time.
        Assert.Equal(0f, GameTime.Scale);
        Assert.Equal(before + PartnerAdsPrefab.GiftRewardAmount, GameSharedUI.numberOfCoins);
    }

    [Theory]
    [InlineData(SceneIndex.PillRoom, "B")]
    [InlineData(SceneIndex.HandPrintLab, "C")]
    public void A_placeholder_levels_retry_goes_through_network_b_or_c_and_reloads_the_level(int scene, string network)
    {
        using var game = new TestGame();
        game.Host.Start(scene);
        game.Host.RunFor(1f);
        var loads = 0;
        Scenes.Loaded += _ => loads++;

        Objects.Find("Button Retry")!.GetComponent<Button>()!.Click();
        game.Host.RunFor(0.2f);

        Assert.Equal((1, scene), (loads, Scenes.ActiveIndex));
        Assert.Equal(network == "B" ? TestAdNetwork.B : TestAdNetwork.C, TestAds.ShownAd?.Network);
        Assert.Equal(AdFormat.Interstitial, TestAds.ShownAd?.Format);
    }
}
