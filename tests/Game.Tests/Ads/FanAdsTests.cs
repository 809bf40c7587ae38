/*
 * Checks network B's banner, interstitial and rewarded placements as they behave inside a running
 * scene. Start registers two copies of the scene, opens the second and runs four frames, after
 * which the placements have initialised the network and loaded their ads unasked. The scene field
 * is replaced by every build, so a test that changes scene must save what it needs from the old
 * one first. The Scene record also supplies the scene for the gate tests of network B.
 */
using RumbleTown.Platform.Ads;
using RumbleTown.Platform.Audio;

namespace RumbleTown.Tests.Ads;

public class FanAdsTests
{
    /// <summary>
    /// Logged by the interstitial and the rewarded placement alike, so tests that use both must
    /// count the lines.
    /// </summary>
    private const string NotLoaded = "Ad not loaded. Click load to request an ad.";
    /// <summary>
    /// Handed to the reward placement in Scene.Build, so the expected balances follow from this one
    /// value.
    /// </summary>
    private const int RewardAmount = 40;

    private Scene scene = null!;

    [Fact]
    public void Every_placement_loads_when_its_scene_starts_and_the_banner_shows_on_top()
    {
        using var host = Start();

        var banner = Assert.Single(TestAds.Banners);
        Assert.Equal((TestAdNetwork.B, AdPosition.Top, true), (banner.Network, banner.Position, banner.Visible));
        Assert.True(scene.Interstitial.isLoaded);
        Assert.True(scene.Reward.isLoaded);
        // Three placements share the network, yet it is initialised once.
        Assert.Equal(1, NetworkB.InitializeCount);
        AssertLogged("Banner loaded.", "Banner logged impression.", "Interstitial ad loaded.", "RewardedVideo ad loaded.");

        Assert.True(TestAds.ClickBanner());
        host.RunFrames(2);
        AssertLogged("Banner clicked.");
    }

    [Fact]
    public void A_closed_interstitial_logs_and_the_next_one_loads_by_itself()
    {
        using var host = Start();
        var requests = Requests(AdFormat.Interstitial);

        scene.Interstitial.ShowInterstitial();
        // Read before any frame runs: the flag drops within the show call itself, and comes back
        // only when the replacement has loaded.
        Assert.False(scene.Interstitial.isLoaded);
        Assert.Equal(AdFormat.Interstitial, TestAds.ShownAd?.Format);
        host.RunFrames(2);
        TestAds.CloseShownAd();
        host.RunFrames(3);

        AssertLogged("Interstitial ad logged impression.", "Interstitial ad did close.");
        Assert.Equal(requests + 1, Requests(AdFormat.Interstitial));
        Assert.True(scene.Interstitial.isLoaded);
    }

    [Fact]
    public void An_interstitial_the_network_holds_back_is_reported_not_loaded_and_stays_ready_for_later()
    {
        using var host = Start();
        // The second argument is a moment on the unscaled clock before which the network refuses
        // to show. It is set 5 s ahead, so the 5.5 s run further down gets past it.
        TestAds.SetInterstitialCap(0f, GameTime.UnscaledTime + 5f);

        scene.Interstitial.ShowInterstitial();
        Assert.Null(TestAds.ShownAd);
        // A refused show does not use up the ad, so the later attempt needs no new load.
        Assert.True(scene.Interstitial.isLoaded);
        Assert.Single(Log.Lines, l => l.Text == NotLoaded);

        host.RunFor(5.5f);
        scene.Interstitial.ShowInterstitial();
        Assert.Equal((AdFormat.Interstitial, false), (TestAds.ShownAd?.Format, scene.Interstitial.isLoaded));
    }

    /// <summary>
    /// Closing the video is what pays, whether or not it was watched to the end. From 10 coins the
    /// first ad gives 50 and the second 90.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_rewarded_video_pays_once_when_closed_watched_or_not_and_the_next_one_loads(bool watched)
    {
        using var host = Start();
        // The scene is already running, so the stored and the live balance are both set to start
        // from the same 10.
        Prefs.SetInt(PrefKeys.NumberOfCoins, 10);
        GameSharedUI.numberOfCoins = 10;

        for (var ad = 1; ad <= 2; ad++)
        {
            scene.WatchButton.Click();
            host.RunFrames(2);
            // Both helpers return whether an ad was there to end, so this also proves that the
            // press showed one. On the second round that ad is the one loaded by itself.
            Assert.True(watched ? TestAds.FinishShownAd() : TestAds.CloseShownAd());
            host.RunFrames(3);

            Assert.Equal(10 + (ad * RewardAmount), GameSharedUI.numberOfCoins);
            Assert.Equal(ad, AudioLog.Count(GameSounds.GiftConfetti));
            Assert.True(scene.Reward.isLoaded);
        }

        Assert.Equal(10 + (2 * RewardAmount), Prefs.GetInt(PrefKeys.NumberOfCoins));
        AssertLogged("RewardedVideo ad logged impression.", "Rewarded video ad did close.");
    }

    [Fact]
    public void Without_fill_every_load_failure_is_logged_and_a_show_only_logs_that_nothing_is_loaded()
    {
        using var host = AdTestHost.Create();
        // Fill is switched off before the scene starts, because the placements load as soon as it
        // does.
        foreach (var format in new[] { AdFormat.Banner, AdFormat.Interstitial, AdFormat.Rewarded })
        {
            TestAds.SetFill(TestAdNetwork.B, format, AdFill.Never());
        }

        Start(host);
        scene.WatchButton.Click();
        scene.Interstitial.ShowInterstitial();
        host.RunFrames(2);

        Assert.Null(TestAds.ShownAd);
        Assert.Empty(TestAds.Banners);
        Assert.Equal(0, GameSharedUI.numberOfCoins);
        AssertLogged(
            "Banner failed to load with error: No fill.",
            "Interstitial ad failed to load with error: No fill.",
            "RewardedVideo ad failed to load with error: No fill.");
        // One line for the button press and one for the direct show. The exact count also shows
        // that a failed load does not log this text.
        Assert.Equal(2, Log.Lines.Count(l => l.Text == NotLoaded));
    }

    [Fact]
    public void A_scene_change_takes_the_old_scenes_ads_with_it()
    {
        using var host = Start();
        // Saved now because loading the other scene points the scene field at new placements.
        var oldBanner = scene.Banner.adView!.Ad;
        scene.Reward.ShowRewardedVideo();

        Scenes.Load(1);
        host.RunFrames(3);

        // The old scene's video is still on screen; closing it pays nothing, as its placement is gone.
        TestAds.FinishShownAd();
        host.RunFrames(3);
        Assert.Equal(0, GameSharedUI.numberOfCoins);

        var banner = Assert.Single(TestAds.Banners);
        Assert.NotSame(oldBanner, banner);
        Assert.False(scene.Banner.adView!.Ad == oldBanner);
    }

    [Theory]
    [InlineData(true, "pub-banner", "pub-inter", "pub-reward")]
    [InlineData(false, NetworkB.TestBannerPlacementId, NetworkB.TestInterstitialPlacementId, NetworkB.TestRewardedVideoPlacementId)]
    public void Published_ids_replace_the_scenes_only_with_the_flag(bool flag, string banner, string interstitial, string reward)
    {
        using var host = AdTestHost.Create();
        // The ids are published before the scene exists, and the flag decides whether its
        // placements take them. The last check reads the banner the network received, so the
        // choice must be made before the load.
        FanServerAdUnits.FanBannerId = "pub-banner";
        FanServerAdUnits.FanInterstitialId = "pub-inter";
        FanServerAdUnits.FanRewardId = "pub-reward";
        Start(host, flag);

        Assert.Equal((banner, interstitial, reward), (scene.Banner.fanBannerid, scene.Interstitial.fanInterstitialid, scene.Reward.fanRewardid));
        Assert.Equal(banner, TestAds.Banners[0].UnitId);
    }

    private static int Requests(AdFormat format) => TestAds.LoadRequestCount(TestAdNetwork.B, format);

    /// <summary>
    /// Each line is looked up separately, so the order in which they were logged is not checked.
    /// </summary>
    private static void AssertLogged(params string[] lines)
    {
        foreach (var line in lines)
        {
            Assert.True(Log.Contains(line), "missing log line: " + line);
        }
    }

    private GameHost Start()
    {
        var host = AdTestHost.Create();
        Start(host);
        return host;
    }

    private void Start(GameHost host, bool serverAdUnitsEnabled = true)
    {
        AdTestHost.RegisterScenes(2, _ => scene = Scene.Build(serverAdUnitsEnabled));
        host.Start(1);
        host.RunFrames(4);
    }

    /// <summary>Network B's set as a level carries it: the network, its three placements, a watch button and a Retry gate.</summary>
    internal sealed record Scene(FanBanner Banner, FanInterstitialAd Interstitial, FanRewardAd Reward, Button WatchButton, Button RetryButton)
    {
        /// <summary>
        /// GameSharedUI holds the balance that rewards are paid into, and the sound manager is
        /// built for the gift sound that goes with them.
        /// </summary>
        public static Scene Build(bool serverAdUnitsEnabled)
        {
            SoundManagerPrefab.Build();
            var canvas = UiKit.Canvas();
            canvas.AddComponent<GameSharedUI>();
            var fan = PartnerAdsPrefab.FanNetwork();
            fan.GetComponent<FanServer>()!.Enabled = false;
            var banner = PartnerAdsPrefab.FanBanner(fan);
            var interstitial = PartnerAdsPrefab.FanInterstitial(fan);
            var watch = UiKit.Button(canvas, "Watch", 0.5f, 0.5f, Vector2.Zero, new Vector2(100, 100), UiKit.Go, null);
            var reward = PartnerAdsPrefab.FanReward(fan, watch, RewardAmount);
            var retry = UiKit.Button(canvas, "Retry", 0.5f, 0.5f, new Vector2(0, 200), new Vector2(100, 100), UiKit.Go, null);
            PartnerAdsPrefab.FanGate(interstitial, retry);
            // Set after the prefabs are made but still within the build, ahead of the frames in
            // which the placements load, and to the same value for all three.
            banner.serverAdUnitsEnabled = interstitial.serverAdUnitsEnabled = reward.serverAdUnitsEnabled = serverAdUnitsEnabled;
            return new Scene(banner, interstitial, reward, watch, retry);
        }
    }
}
