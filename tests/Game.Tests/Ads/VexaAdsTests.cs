/*
 * Runs an ad set (network starter, interstitial, rewarded ad, banner) inside a simulated game host
 * and checks start-up, unit choice, reward payment, failure logs and banner lifetime. A test
 * creates its host with AdTestHost, changes static state such as NetworkC.Platform or
 * VexaServerAdUnits if it needs to, and only then calls Start. Start registers scenes whose build
 * callback stores a fresh Scene in the scene field, then runs four frames. The assertions read
 * that field together with process-wide state: NetworkC, TestAds, Log, Prefs and GameSharedUI.
 */
using RumbleTown.Platform.Ads;
using RumbleTown.Platform.Audio;

namespace RumbleTown.Tests.Ads;

public class VexaAdsTests
{
    /// <summary>
    /// Scene.Build hands this to the rewarded ad, and the tests compare it with the coin count and
    /// the saved preference, so both sides move together if it changes.
    /// </summary>
    private const int RewardAmount = 30;

    /// <summary>
    /// Filled by the build callback that Start registers, so it is null until the host has started,
    /// and it is replaced whenever such a scene is built again.
    /// </summary>
    private Scene scene = null!;

    /// <summary>
    /// A published id is expected only when the flag is on, ids were published and the platform is
    /// Android or Ios. The second row has both switches on but expects the test id because it runs
    /// on Desktop.
    /// </summary>
    [Theory]
    [InlineData(false, false, DevicePlatform.Desktop, NetworkC.TestGameIdDesktop)]
    [InlineData(true, true, DevicePlatform.Desktop, NetworkC.TestGameIdDesktop)]
    [InlineData(true, false, DevicePlatform.Android, NetworkC.TestGameIdAndroid)]
    [InlineData(true, true, DevicePlatform.Android, "pub-game-android")]
    [InlineData(true, true, DevicePlatform.Ios, "pub-game-ios")]
    [InlineData(false, true, DevicePlatform.Ios, NetworkC.TestGameIdIos)]
    public void The_network_starts_once_per_scene_with_the_scenes_id_or_the_published_one(bool flag, bool published, DevicePlatform platform, string gameId)
    {
        using var host = AdTestHost.Create();
        NetworkC.Platform = platform;
        // The ids must be in place before Start, because by the time Start returns the one
        // initialization has already picked its id.
        if (published)
        {
            VexaServerAdUnits.GameIdAndroid = "pub-game-android";
            VexaServerAdUnits.GameIdIos = "pub-game-ios";
        }

        Start(host, s => s.Network.serverAdUnitsEnabled = flag);

        // The count of 1 after four frames shows that initialization is not repeated. Test mode is
        // expected in each row, also in those that use a published id.
        Assert.Equal((1, gameId, true), (NetworkC.InitializeCount, NetworkC.GameId, NetworkC.TestMode));
        Assert.Single(Log.Lines, l => l.Text == "Vexa Ads initialization complete.");
    }

    [Fact]
    public void A_failed_start_is_logged_with_its_kind_and_message()
    {
        using var host = AdTestHost.Create();
        // Blanking the desktop id is enough because the test leaves NetworkC.Platform as
        // AdTestHost.Create left it, and the failure below shows that the desktop id is the one
        // read.
        Start(host, s => s.Network._desktopGameId = string.Empty);

        Assert.True(Log.Contains("Vexa Ads Initialization Failed: InvalidArgument - The game id is empty."));
        Assert.False(NetworkC.IsInitialized);
    }

    [Fact]
    public void Placements_load_at_scene_start_and_again_when_the_network_is_up_and_the_banner_shows_at_the_bottom()
    {
        using var host = Start();

        // Two requests per format: one from the scene's start and one once the network is up.
        // Losing either trigger gives 1 here, and the log counts below must match.
        Assert.Equal((2, 2), (Requests(AdFormat.Interstitial), Requests(AdFormat.Rewarded)));
        Assert.Equal(2, Log.Lines.Count(l => l.Text == "Loading Ad: " + NetworkC.TestInterstitialDesktop));
        Assert.Equal(2, Log.Lines.Count(l => l.Text == "Loading Ad: " + NetworkC.TestRewardedDesktop));
        Assert.True(Log.Contains("Ad Loaded: " + NetworkC.TestRewardedDesktop));
        // Single also rules out a second banner left behind by a repeated load.
        var banner = Assert.Single(TestAds.Banners);
        Assert.Equal((TestAdNetwork.C, AdPosition.Bottom, true), (banner.Network, banner.Position, banner.Visible));
        Assert.True(Log.Contains("Banner loaded"));
    }

    /// <summary>
    /// The two rows differ only in how the ad ends: finished gives one completed line, closed early
    /// gives none. The coins are expected in both.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void After_several_loads_one_press_shows_one_ad_that_pays_once_at_its_start(bool watched, int completedLines)
    {
        using var host = Start();
        // This load comes on top of those made during Start. The listener count must still be 1,
        // since stacked listeners would make one press run the handler several times.
        scene.Reward.LoadRewardAd();
        host.RunFrames(2);
        Assert.Equal(1, scene.WatchButton.OnClick.ListenerCount);

        scene.WatchButton.Click();
        host.RunFrames(2);
        // Checked while the ad is still showing, which pins the payment to the start of the ad and
        // not to its completion.
        Assert.Equal((RewardAmount, 1), (GameSharedUI.numberOfCoins, AudioLog.Count(GameSounds.GiftConfetti)));
        Assert.True(watched ? TestAds.FinishShownAd() : TestAds.CloseShownAd());
        host.RunFrames(2);

        Assert.Equal(completedLines, Log.Lines.Count(l => l.Text == "Vexa Ads Rewarded Ad Completed"));
        // The saved total is still 30 and not 60, so ending the ad adds no second payment.
        Assert.Equal(RewardAmount, Prefs.GetInt(PrefKeys.NumberOfCoins));

        // Nothing reloads a shown ad: the next press is a show failure and pays nothing.
        scene.WatchButton.Click();
        host.RunFrames(2);
        Assert.Null(TestAds.ShownAd);
        Assert.Equal(RewardAmount, GameSharedUI.numberOfCoins);
        Assert.True(Log.Contains($"Error showing Ad Unit {NetworkC.TestRewardedDesktop}: NotReady - The ad unit is not loaded."));
    }

    [Fact]
    public void Without_fill_the_failures_are_logged_in_each_placements_words_and_the_watch_button_stays_unarmed()
    {
        using var host = AdTestHost.Create();
        // Fill is turned off before Start because the placements send their load requests while
        // the scene starts.
        foreach (var format in new[] { AdFormat.Banner, AdFormat.Interstitial, AdFormat.Rewarded })
        {
            TestAds.SetFill(TestAdNetwork.C, format, AdFill.Never());
        }

        Start(host);
        // The rewarded ad never loaded, so the button has no listener and the press must reach
        // nothing. The two frames give a wrongly shown ad time to appear.
        scene.WatchButton.Click();
        host.RunFrames(2);

        Assert.Equal(0, scene.WatchButton.OnClick.ListenerCount);
        Assert.Null(TestAds.ShownAd);
        // The three messages are worded differently: the interstitial has its colon before the id,
        // the rewarded ad has it after the id, and the banner logs the message without id or kind.
        // Each is matched as written.
        Assert.True(Log.Contains($"Error loading Ad Unit: {NetworkC.TestInterstitialDesktop} - NoFill - No fill."));
        Assert.True(Log.Contains($"Error loading Ad Unit {NetworkC.TestRewardedDesktop}: NoFill - No fill."));
        Assert.True(Log.Contains("Banner Error: No fill."));
    }

    /// <summary>
    /// The two Desktop rows expect the same test ids with the flag off and on, so on that platform
    /// the flag changes nothing.
    /// </summary>
    [Theory]
    [InlineData(DevicePlatform.Desktop, false, NetworkC.TestInterstitialDesktop, NetworkC.TestRewardedDesktop, NetworkC.TestBannerDesktop)]
    [InlineData(DevicePlatform.Desktop, true, NetworkC.TestInterstitialDesktop, NetworkC.TestRewardedDesktop, NetworkC.TestBannerDesktop)]
    [InlineData(DevicePlatform.Android, true, "pub-inter-android", "pub-reward-android", "pub-banner-android")]
    [InlineData(DevicePlatform.Ios, true, "pub-inter-ios", "pub-reward-android", "pub-banner-android")]
    public void Placements_pick_their_units_by_platform_and_flag(DevicePlatform platform, bool flag, string interstitial, string reward, string banner)
    {
        using var host = AdTestHost.Create();
        NetworkC.Platform = platform;
        // Each published id has its own text, so a failing comparison shows which field was read.
        VexaServerAdUnits.VexaInterstitialId = "pub-inter-android";
        VexaServerAdUnits.VexaIOSInterstitialId = "pub-inter-ios";
        VexaServerAdUnits.VexaRewardId = "pub-reward-android";
        VexaServerAdUnits.VexaIOSRewardId = "pub-reward-ios";
        VexaServerAdUnits.VexaBannerAndroidId = "pub-banner-android";
        VexaServerAdUnits.VexaBannerIOSId = "pub-banner-ios";
        Start(host, s => s.Interstitial.serverAdUnitsEnabled = s.Reward.serverAdUnitsEnabled = s.Banner.serverAdUnitsEnabled = flag);

        Assert.Equal((interstitial, reward, banner), (scene.Interstitial._adUnitId, scene.Reward._adUnitIdReward, scene.Banner._adUnitId));

        // The platform ids of the banner and the rewarded ad take published values with or without the flag.
        Assert.Equal(("pub-reward-android", "pub-reward-ios"), (scene.Reward._androidAdUnitRewardId, scene.Reward._iOSAdUnitRewardId));
        Assert.Equal(("pub-banner-android", "pub-banner-ios"), (scene.Banner._androidAdUnitId, scene.Banner._iOSAdUnitId));
    }

    [Fact]
    public void The_banner_leaves_with_its_scene()
    {
        using var host = Start();
        // Registering again puts a scene without a banner at index 1, the index loaded below.
        Scenes.Register([new SceneDefinition("With", () => scene = Scene.Build()), new SceneDefinition("Without", () => new SceneObject("Empty"))]);

        Scenes.Load(1);
        host.RunFrames(3);

        // The banner may stay in the list after the load; what counts is that none in it is still
        // visible.
        Assert.DoesNotContain(TestAds.Banners, b => b.Visible);
    }

    private static int Requests(AdFormat format) => TestAds.LoadRequestCount(TestAdNetwork.C, format);

    /// <summary>
    /// The caller owns the returned host and must dispose it, which the tests do with a using
    /// declaration.
    /// </summary>
    private GameHost Start()
    {
        var host = AdTestHost.Create();
        Start(host);
        return host;
    }

    /// <summary>
    /// Both registered scenes use the same build callback, whatever their index. The tweak runs
    /// right after Scene.Build, before the four frames in which the network starts and the first
    /// loads finish, so it can still change flags and ids.
    /// </summary>
    private void Start(GameHost host, Action<Scene>? tweak = null)
    {
        AdTestHost.RegisterScenes(2, _ =>
        {
            scene = Scene.Build();
            tweak?.Invoke(scene);
        });
        host.Start(1);
        host.RunFrames(4);
    }

    /// <summary>Network C's set as a level carries it: the network, its three placements, a watch button and a Retry gate.</summary>
    internal sealed record Scene(VexaNetwork Network, VexaInterstitialAd Interstitial, VexaRewardAd Reward, VexaBannerAd Banner, Button WatchButton, Button RetryButton)
    {
        /// <summary>
        /// Call it from a scene build callback. The order matters where objects are passed on: the
        /// watch button must exist before the ad prefab that takes it, and the interstitial before
        /// the gate that ties it to the Retry button.
        /// </summary>
        public static Scene Build()
        {
            SoundManagerPrefab.Build();
            var canvas = UiKit.Canvas();
            canvas.AddComponent<GameSharedUI>();
            var watch = UiKit.Button(canvas, "Watch", 0.5f, 0.5f, Vector2.Zero, new Vector2(100, 100), UiKit.Go, null);
            var (network, interstitial, reward) = PartnerAdsPrefab.Vexa(watch, RewardAmount);
            // With VexaServer disabled, the published ids are the ones a test writes to
            // VexaServerAdUnits itself. The null-forgiving access fails at once if the prefab
            // stops carrying the component.
            network.Object.GetComponent<VexaServer>()!.Enabled = false;
            var banner = PartnerAdsPrefab.VexaBanner();
            var retry = UiKit.Button(canvas, "Retry", 0.5f, 0.5f, new Vector2(0, 200), new Vector2(100, 100), UiKit.Go, null);
            PartnerAdsPrefab.VexaGate(interstitial, retry);
            return new Scene(network, interstitial, reward, banner, watch, retry);
        }
    }
}
