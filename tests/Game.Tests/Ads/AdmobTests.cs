/*
 * Checks the Admob controller and the banner, interstitial and rewarded placements that work
 * through it, against the simulated network A. Initialisation and loading finish in later frames,
 * so the tests set up state and subscribe first, then step the host, then look at the result.
 * BuildController returns before any frame has run, while BuildRewardButton also runs the frames
 * needed for a press to work.
 */
using RumbleTown.Platform.Ads;

namespace RumbleTown.Tests.Ads;

public class AdmobTests
{
    [Fact]
    public void The_controller_starts_with_network_a_test_units_and_raises_init_complete_once_in_a_later_frame()
    {
        using var host = AdTestHost.Create();
        Admob admob = null!;
        var raised = 0;
        host.Build(() => admob = new SceneObject("Ads").AddComponent<Admob>());
        admob.OnInitComplete += () => raised++;

        Assert.Equal(
            (NetworkA.TestBannerUnitId, NetworkA.TestInterstitialUnitId, NetworkA.TestRewardedUnitId),
            (admob.idBanner, admob.idInterstitial, admob.idReward));
        // One frame is not enough for initialisation to be reported, which leaves a scene's
        // components time to subscribe. Five more frames are, and the event comes once.
        host.Frame();
        Assert.Equal(0, raised);
        Assert.Equal(ChildDirectedTreatment.Unspecified, NetworkA.RequestConfiguration.TagForChildDirectedTreatment);
        host.RunFrames(5);
        Assert.Equal(1, raised);
        Assert.Equal(1, NetworkA.InitializeCount);
    }

    /// <summary>
    /// With nothing stored the requests carry "1", and a stored "0" is passed on as it is. Banner
    /// and interstitial are both checked because each has a request of its own.
    /// </summary>
    [Theory]
    [InlineData(null, "1")]
    [InlineData("0", "0")]
    public void Every_request_carries_the_npa_preference(string? stored, string expected)
    {
        using var host = AdTestHost.Create();
        if (stored is not null)
        {
            Prefs.SetString("npa", stored);
        }

        var admob = BuildController(host);
        admob.RequestInterstitialAd();
        admob.ShowBannerAd();

        Assert.Equal(expected, admob.AdInterstitial!.LastRequest!.Extras["npa"]);
        Assert.Equal(expected, admob.AdBanner!.LastRequest!.Extras["npa"]);
    }

    /// <summary>
    /// The published id is in place before the controller is built, so only the missing flag keeps
    /// the test unit in use.
    /// </summary>
    [Fact]
    public void Published_ids_are_ignored_without_the_server_flag()
    {
        using var host = AdTestHost.Create();
        AdmobServerAdUnits.BannerId = "published";
        var admob = BuildController(host);

        Assert.Equal(NetworkA.TestBannerUnitId, admob.idBanner);
    }

    [Fact]
    public void The_banner_placement_shows_a_bottom_banner_after_init_and_logs_a_tap()
    {
        using var host = AdTestHost.Create();
        host.Build(() =>
        {
            var o = new SceneObject("Ads");
            var admob = o.AddComponent<Admob>();
            // Assigned during the build, ahead of any frame, so that the banner requested after
            // initialisation carries this id instead of the default one.
            admob.idBanner = "menu-banner";
            o.AddComponent<AdmobBannerAd>().admob = admob;
        });

        host.RunFrames(5);
        var banner = Assert.Single(TestAds.Banners);
        Assert.Equal(("menu-banner", AdPosition.Bottom), (banner.UnitId, banner.Position));

        Assert.True(TestAds.ClickBanner());
        host.Frame();
        Assert.True(Log.Contains("Banner ad is clicked"));
    }

    /// <summary>
    /// All three subscribers react to the same init event, so three requests reach the network back
    /// to back. The loaded event is raised for one of them, and that ad is the one left ready to
    /// show.
    /// </summary>
    [Fact]
    public void Three_interstitial_requests_from_one_initialisation_keep_only_the_last()
    {
        using var host = AdTestHost.Create();
        var admob = BuildController(host, o =>
        {
            // The pause screen subscribes twice and the level placement once.
            var a = o.GetComponent<Admob>()!;
            o.AddComponent<InitRequester>().admob = a;
            o.AddComponent<InitRequester>().admob = a;
            o.AddComponent<AdmobInterstitialAd>().admob = a;
        });
        var loaded = 0;
        // Subscribing before the first stepped frame matters: the count would miss any load that
        // finished earlier.
        admob.OnInterstitialAdLoaded += () => loaded++;

        host.RunFrames(5);

        Assert.Equal(3, TestAds.LoadRequestCount(TestAdNetwork.A, AdFormat.Interstitial));
        Assert.Equal(1, loaded);
        Assert.True(admob.AdInterstitial!.IsLoaded());
    }

    [Fact]
    public void A_show_before_loading_does_nothing_and_a_second_show_after_one_does_nothing()
    {
        using var host = AdTestHost.Create();
        var admob = BuildController(host);
        admob.ShowInterstitialAd();
        admob.RequestInterstitialAd();
        // Even with zero latency a load does not finish within the call that asked for it, so this
        // show finds nothing ready. One frame later the same call succeeds.
        admob.ShowInterstitialAd();
        Assert.Null(TestAds.ShownAd);

        host.Frame();
        admob.ShowInterstitialAd();
        Assert.NotNull(TestAds.ShownAd);
        TestAds.CloseShownAd();
        host.Frame();

        // The shown ad is used up and the controller has not asked for another by itself, so a new
        // RequestInterstitialAd must come before the next show.
        admob.ShowInterstitialAd();
        Assert.Null(TestAds.ShownAd);
    }

    [Fact]
    public void The_controller_relays_the_interstitial_callbacks_to_its_events()
    {
        using var host = AdTestHost.Create();
        var admob = BuildController(host);
        var events = new List<string>();
        admob.OnInterstitialAdLoaded += () => events.Add("loaded");
        admob.OnInterstitialAdOpening += () => events.Add("opening");
        admob.OnInterstitialAdClosed += () => events.Add("closed");
        admob.OnInterstitialAdFailedToLoad += () => events.Add("failed");

        admob.RequestInterstitialAd();
        host.Frame();
        admob.ShowInterstitialAd();
        host.Frame();
        TestAds.CloseShownAd();
        host.Frame();
        // Fill is cut only now, so the first request loads and the second one fails, giving all
        // four events in one run.
        TestAds.SetFill(TestAdNetwork.A, AdFormat.Interstitial, AdFill.Never());
        admob.RequestInterstitialAd();
        host.Frame();

        Assert.Equal(["loaded", "opening", "closed", "failed"], events);
    }

    [Fact]
    public void Destroying_the_controller_destroys_its_banner_and_interstitial()
    {
        using var host = AdTestHost.Create();
        var admob = BuildController(host);
        admob.ShowBannerAd();
        admob.RequestInterstitialAd();
        host.Frame();
        Assert.Single(TestAds.Banners);

        Objects.Destroy(admob.Object);
        host.Frame();

        Assert.Empty(TestAds.Banners);
        // Accepts either outcome: a controller that dropped its reference gives null, which falls
        // back to Destroyed, and one that kept it must hold a destroyed ad.
        Assert.Equal(TestAdState.Destroyed, admob.AdInterstitial?.Ad.State ?? TestAdState.Destroyed);
    }

    [Fact]
    public void A_watched_reward_pays_once_into_the_balance_and_keeps_the_button_disabled()
    {
        using var host = AdTestHost.Create();
        // Stored before the scene is built because the balance is read at creation. The reward
        // then adds 50, taking 10 to 60 both in memory and in the preferences.
        Prefs.SetInt("NumberOfCoins2", 10);
        var reward = BuildRewardButton(host);
        var button = reward.uiWatchAdButtonGiftReward;

        Assert.True(button.Click());
        Assert.Equal(("Loading..", false), (reward.uiWatchAdTextGiftReward.Content, button.Interactable));
        // No second press is needed: the click asks for the ad, and it comes on screen by itself
        // once it has loaded.
        host.RunFrames(2);
        Assert.NotNull(TestAds.ShownAd);

        Assert.True(TestAds.FinishShownAd());
        host.RunFrames(3);

        Assert.Equal(60, GameSharedUI.numberOfCoins);
        Assert.Equal(60, Prefs.GetInt("NumberOfCoins2"));
        Assert.Equal((AdmobRewardAd.WatchedText, false), (reward.uiWatchAdTextGiftReward.Content, button.Interactable));
        Assert.DoesNotContain(Objects.FindAll<Text>(), t => t.IsActiveAndEnabled && t.Content == "No ad ready, try again soon");
        // Click returns false on a disabled button. The unchanged balance and the single rewarded
        // request confirm that this press started nothing.
        Assert.False(button.Click());
        host.RunFrames(3);
        Assert.Equal(60, GameSharedUI.numberOfCoins);
        Assert.Equal(1, TestAds.LoadRequestCount(TestAdNetwork.A, AdFormat.Rewarded));
    }

    [Fact]
    public void A_rewarded_ad_closed_early_pays_nothing_and_leaves_the_button_loading()
    {
        using var host = AdTestHost.Create();
        var reward = BuildRewardButton(host);
        reward.uiWatchAdButtonGiftReward.Click();
        host.RunFrames(2);

        host.RunFor(2f);
        TestAds.CloseShownAd();
        // The long wait gives a late payment or a re-enabled button time to appear before the
        // checks.
        host.RunFor(6f);

        Assert.Equal(0, GameSharedUI.numberOfCoins);
        Assert.Equal(("Loading..", false), (reward.uiWatchAdTextGiftReward.Content, reward.uiWatchAdButtonGiftReward.Interactable));
    }

    /// <summary>
    /// The placement keeps its own static copy of the balance, taken from the stored 42 when it is
    /// created, which is why the preference is written before the build.
    /// </summary>
    [Fact]
    public void The_rewarded_placement_registers_the_first_instance_and_copies_the_balance_at_creation()
    {
        using var host = AdTestHost.Create();
        Prefs.SetInt("NumberOfCoins2", 42);
        var reward = BuildRewardButton(host);

        Assert.Same(reward, AdmobRewardAd.Instance);
        Assert.Equal(42, AdmobRewardAd.numberOfCoins);
    }

    /// <summary>
    /// The extra callback runs after the controller has been added to the object, so it can fetch
    /// it with GetComponent. No frame is run here, which lets callers subscribe before
    /// initialisation is reported.
    /// </summary>
    private static Admob BuildController(GameHost host, Action<SceneObject>? extra = null)
    {
        Admob admob = null!;
        host.Build(() =>
        {
            var o = new SceneObject("Ads");
            admob = o.AddComponent<Admob>();
            extra?.Invoke(o);
        });
        return admob;
    }

    private static AdmobRewardAd BuildRewardButton(GameHost host)
    {
        AdmobRewardAd reward = null!;
        host.Build(() =>
        {
            var admob = AdsPrefab.Controller(serverAdUnitsEnabled: false);
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<UICanvas>();
            canvas.AddComponent<GameSharedUI>();
            reward = AdsPrefab.RewardButton(admob, canvas, System.Numerics.Vector2.Zero);
        });
        // Gives initialisation time to finish, so that the press in a test meets a network that is
        // ready.
        host.RunFrames(5);
        return reward;
    }

    /// <summary>Stands in for the pause screen, which asks for an interstitial once the network is ready.</summary>
    private sealed class InitRequester : Component
    {
        public Admob admob = null!;

        /// <summary>
        /// Needs admob to be assigned straight after AddComponent. Subscribing at start is early
        /// enough because the init event is raised in a later frame.
        /// </summary>
        protected override void OnStart() => admob.OnInitComplete += admob.RequestInterstitialAd;
    }
}
