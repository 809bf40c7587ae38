/*
 * Drives the simulated ad service through the network A classes and checks when ads load, show,
 * pay out, close and call back. Each test makes a host with NewHost, which also sets the static
 * TestAds options, and then moves time on with Frame and RunFor. Callbacks are queued and
 * delivered in a later frame, while TestAds.ShownAd and the load state can change at once. That is
 * why many tests assert twice, before and after a frame.
 */
using RumbleTown.Platform.Ads;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.Input;
using Xunit;

namespace RumbleTown.Platform.Tests.Ads;

public class TestAdsTests
{
    /// <summary>
    /// With latency 0 a load still needs one frame to finish. The zero cap keeps interstitials from
    /// being refused for coming too early or too close together.
    /// </summary>
    private static GameHost NewHost(float latency = 0f)
    {
        var host = new GameHost();
        TestAds.LoadLatency = latency;
        TestAds.SetInterstitialCap(0f, 0f);
        return host;
    }

    [Fact]
    public void Every_callback_of_an_interstitial_comes_in_a_later_frame_and_the_pointer_is_blocked_while_it_is_up()
    {
        using var host = NewHost();
        var events = new List<string>();
        var ad = new NetworkAInterstitialAd("unit-i");
        ad.OnAdLoaded += () => events.Add("loaded");
        ad.OnAdOpening += () => events.Add("opening");
        ad.OnAdClosed += () => events.Add("closed");

        ad.Load(new AdRequest());
        // Too early: the load has not finished. The call is dropped and not remembered, since the
        // ad is loaded but not shown after the next frame.
        ad.Show();
        Assert.Empty(events);
        Assert.False(ad.IsLoaded());

        host.Frame();
        Assert.Equal(["loaded"], events);
        Assert.True(ad.IsLoaded());

        ad.Show();
        Assert.Equal(["loaded"], events);
        Assert.Same(ad.Ad, TestAds.ShownAd);
        Assert.True(InputSystem.PointerBlocked);
        // Showing uses up the load, so the same object needs another Load before it can show
        // again; the last Show of this test therefore does nothing.
        Assert.False(ad.IsLoaded());

        host.Frame();
        Assert.Equal(["loaded", "opening"], events);

        // Closes after a single frame, without waiting for the close button as PressClose must.
        Assert.True(TestAds.CloseShownAd());
        Assert.False(InputSystem.PointerBlocked);
        Assert.Equal(["loaded", "opening"], events);
        host.Frame();
        Assert.Equal(["loaded", "opening", "closed"], events);

        ad.Show();
        Assert.Null(TestAds.ShownAd);
    }

    [Fact]
    public void Loading_and_the_close_button_run_on_unscaled_time()
    {
        using var host = NewHost(latency: 0.3f);
        // Stops game time altogether, so whatever still progresses below runs on unscaled time.
        GameTime.Scale = 0f;
        var ad = new NetworkAInterstitialAd("unit-i");
        ad.Load(new AdRequest());

        host.RunFor(0.2f);
        Assert.False(ad.IsLoaded());
        // 0.2 s and 0.15 s make 0.35 s, just past the latency of 0.3 s.
        host.RunFor(0.15f);
        Assert.True(ad.IsLoaded());

        ad.Show();
        // The button is still off after 0.9 s and on after 1.05 s. A press while it is off returns
        // false and leaves the ad up.
        host.RunFor(0.9f);
        Assert.False(TestAds.ShownAd!.CloseEnabled);
        Assert.False(TestAds.PressClose());
        host.RunFor(0.15f);
        Assert.True(TestAds.PressClose());
        Assert.Null(TestAds.ShownAd);
    }

    /// <summary>
    /// Both ads belong to network A and load in the same frame; only the format with the changed
    /// fill fails, and its message reaches the callback unchanged.
    /// </summary>
    [Fact]
    public void Fill_is_set_per_network_and_format()
    {
        using var host = NewHost();
        TestAds.SetFill(TestAdNetwork.A, AdFormat.Interstitial, AdFill.Never("Nothing to show today."));
        var errors = new List<string>();
        var interstitial = new NetworkAInterstitialAd("unit-i");
        interstitial.OnAdFailedToLoad += e => errors.Add(e.Message);
        var rewarded = new NetworkARewardedAd("unit-r");

        interstitial.Load(new AdRequest());
        rewarded.Load(new AdRequest());
        host.Frame();

        Assert.Equal(["Nothing to show today."], errors);
        Assert.Equal(TestAdState.Failed, interstitial.Ad.State);
        Assert.True(rewarded.IsLoaded());
    }

    [Fact]
    public void Every_nth_fill_serves_only_every_nth_load()
    {
        using var host = NewHost();
        TestAds.SetFill(TestAdNetwork.A, AdFormat.Rewarded, AdFill.EveryNth(3));
        var filled = new List<int>();
        for (var i = 1; i <= 6; i++)
        {
            // A new ad object in each round shows that the count of loads is kept outside the ad:
            // loads 3 and 6 are filled.
            var ad = new NetworkARewardedAd("unit-r");
            ad.Load(new AdRequest());
            host.Frame();
            if (ad.IsLoaded())
            {
                filled.Add(i);
            }
        }

        Assert.Equal([3, 6], filled);
    }

    [Fact]
    public void An_empty_unit_id_fails_to_load()
    {
        using var host = NewHost();
        string? error = null;
        var ad = new NetworkAInterstitialAd(string.Empty);
        ad.OnAdFailedToLoad += e => error = e.Message;
        ad.Load(new AdRequest());
        host.Frame();

        Assert.Contains("unit id", error);
    }

    /// <summary>
    /// The bar takes about 5 s: nothing is earned at 4.9 s, one reward at 5.1 s and no second one
    /// at 7.1 s.
    /// </summary>
    [Fact]
    public void A_rewarded_ad_earns_once_at_the_end_of_its_bar_and_nothing_when_closed_early()
    {
        using var host = NewHost();
        var earned = 0;
        var watched = new NetworkARewardedAd("unit-r");
        watched.OnUserEarnedReward += _ => earned++;
        watched.Load(new AdRequest());
        host.Frame();
        watched.Show();

        host.RunFor(4.9f);
        Assert.Equal(0, earned);
        Assert.True(TestAds.ShownAd!.Progress < 1f);
        host.RunFor(0.2f);
        Assert.Equal(1, earned);
        host.RunFor(2f);
        Assert.Equal(1, earned);
        Assert.True(TestAds.PressClose());

        var early = 0;
        var skipped = new NetworkARewardedAd("unit-r");
        skipped.OnUserEarnedReward += _ => early++;
        skipped.Load(new AdRequest());
        host.Frame();
        skipped.Show();
        host.RunFor(1f);
        Assert.True(TestAds.PressClose());
        // Long enough for the bar to have run out had the closed ad kept counting.
        host.RunFor(5f);
        Assert.Equal(0, early);
    }

    /// <summary>
    /// Both events arrive in the same frame, the reward first, so a close handler can rely on the
    /// reward having been reported.
    /// </summary>
    [Fact]
    public void Finishing_a_shown_rewarded_ad_earns_then_closes()
    {
        using var host = NewHost();
        var events = new List<string>();
        var ad = new NetworkARewardedAd("unit-r");
        ad.OnUserEarnedReward += r => events.Add("earned " + r.Type);
        ad.OnAdClosed += () => events.Add("closed");
        ad.Load(new AdRequest());
        host.Frame();
        ad.Show();

        Assert.True(TestAds.FinishShownAd());
        Assert.Empty(events);
        host.Frame();
        Assert.Equal(["earned coins", "closed"], events);
    }

    /// <summary>
    /// The second Show is ignored, not queued, and does not use up that ad's load.
    /// </summary>
    [Fact]
    public void Only_one_full_window_ad_is_up_at_a_time()
    {
        using var host = NewHost();
        var first = new NetworkAInterstitialAd("unit-1");
        var second = new NetworkARewardedAd("unit-2");
        first.Load(new AdRequest());
        second.Load(new AdRequest());
        host.Frame();

        first.Show();
        second.Show();

        Assert.Same(first.Ad, TestAds.ShownAd);
        Assert.True(second.IsLoaded());
    }

    /// <summary>
    /// No Show call is needed for the first appearance; finishing the load puts the banner up.
    /// </summary>
    [Fact]
    public void A_banner_appears_when_loaded_reports_taps_and_goes_silent_once_destroyed()
    {
        using var host = NewHost();
        var opened = 0;
        var banner = new NetworkABannerView("unit-b", AdSize.Banner, AdPosition.Bottom);
        banner.OnAdOpening += () => opened++;
        banner.Load(new AdRequest().AddExtra("npa", "1"));
        Assert.Empty(TestAds.Banners);
        host.Frame();
        Assert.Same(banner.Ad, Assert.Single(TestAds.Banners));
        Assert.Equal(AdPosition.Bottom, TestAds.Banners[0].Position);

        Assert.True(TestAds.ClickBanner());
        Assert.Equal(0, opened);
        host.Frame();
        Assert.Equal(1, opened);

        // A hidden banner cannot be tapped, so this click returns false and queues nothing.
        banner.Hide();
        Assert.False(TestAds.ClickBanner());
        banner.Show();
        Assert.True(TestAds.ClickBanner());
        // The tap just before is accepted but its callback is still waiting; destroying the banner
        // drops it, so the count stays at 1.
        banner.Destroy();
        host.Frame();
        Assert.Equal(1, opened);
        Assert.Empty(TestAds.Banners);
    }

    /// <summary>
    /// Half a second is well past the latency of 0.1 s, so a callback that survived Destroy would
    /// have come, whether for success or for failure.
    /// </summary>
    [Fact]
    public void An_ad_destroyed_while_loading_never_calls_back()
    {
        using var host = NewHost(latency: 0.1f);
        var calls = 0;
        var ad = new NetworkAInterstitialAd("unit-i");
        ad.OnAdLoaded += () => calls++;
        ad.OnAdFailedToLoad += _ => calls++;
        ad.Load(new AdRequest());
        ad.Destroy();
        host.RunFor(0.5f);

        Assert.Equal(0, calls);
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void Initialisation_and_posted_actions_run_on_the_main_thread_in_a_later_frame()
    {
        using var host = NewHost();
        // The thread of the test counts as the main thread because it is the one that runs
        // host.Frame.
        var mainThread = Environment.CurrentManagedThreadId;
        var ran = new List<(string What, int Thread)>();
        NetworkA.Initialize(_ => ran.Add(("init", Environment.CurrentManagedThreadId)));
        var poster = new Thread(() => NetworkA.RunOnMainThread(() => ran.Add(("posted", Environment.CurrentManagedThreadId))));
        poster.Start();
        // Waiting for the thread makes sure its action is queued before the frame runs, which
        // fixes the order to init, then posted.
        poster.Join();
        Assert.Empty(ran);

        host.Frame();

        Assert.Equal([("init", mainThread), ("posted", mainThread)], ran);
        Assert.True(NetworkA.IsInitialized);
    }
}
