/*
 * Runs scenes under simulated full-window ads and checks what still reaches the game while an ad
 * is up and what resumes once it closes. A test takes its host from NewHost, loads an ad through
 * LoadedAd, shows it through FullWindow and then steps frames by hand. Where the scene matters, a
 * Probe component in it counts time, routine steps, physics steps and input, so a frozen game is
 * one whose counters stand still. TestAds and GameTime are static, and NewHost resets the latency
 * and the interstitial cap, so a test must make its own settings after that call.
 */
using System.Collections;
using RumbleTown.Platform.Ads;
using RumbleTown.Platform.Audio;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.Input;
using Xunit;

namespace RumbleTown.Platform.Tests.Ads;

/// <summary>What a full-window ad does to the game under it: nothing moves, nothing is read, nothing is heard.</summary>
public class AdHoldTests
{
    /// <summary>
    /// The third case starts with the game already paused at scale 0, so it proves that the hold
    /// leaves a pause as it was. At scale 1 the counters would run on if the hold failed.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Interstitial, 1f)]
    [InlineData(AdFormat.Rewarded, 1f)]
    [InlineData(AdFormat.Interstitial, 0f)]
    public void A_full_window_ad_freezes_the_scene_and_withholds_its_input_without_touching_the_time_scale(AdFormat format, float scale)
    {
        using var host = NewHost();
        Probe probe = null!;
        host.Build(() => probe = new SceneObject("Probe").AddComponent<Probe>());
        // Half a second is enough to start the probe but less than the 0.8 s of its Ping, so that
        // delayed call is still pending when the ad opens.
        host.RunFor(0.5f);
        GameTime.Scale = scale;
        var ad = LoadedAd(host, format);
        var before = probe.Snapshot();
        // Pressed before the ad opens, with no frame run in between, so InputFrames is still 0 and
        // any count would have to come from under the ad.
        host.Script.Hold(Key.Space);
        host.Script.Move = new System.Numerics.Vector2(1f, 0f);
        Assert.True(ad.Show());
        host.RunFor(2f);

        Assert.True(Engine.IsHeld);
        // The tuples compare all four counters at once. At scale 1, two seconds would be ample for
        // the pending Ping, so an unchanged Delayed shows that delayed calls are held too.
        Assert.Equal(before, probe.Snapshot());
        Assert.Equal(0, probe.InputFrames);
        Assert.Equal(scale, GameTime.Scale);
        Assert.True(AudioListener.Muted);

        TestAds.CloseShownAd();
        // Needed for the paused case, where the clock would otherwise stay still after the ad as
        // well.
        GameTime.Scale = 1f;
        host.RunFor(1f);
        var after = probe.Snapshot();
        Assert.False(Engine.IsHeld);
        Assert.False(AudioListener.Muted);
        Assert.True(after.Clock > before.Clock && after.RoutineSteps > before.RoutineSteps && after.PhysicsSteps > before.PhysicsSteps);
        // Exactly one: the pending Ping was postponed by the ad, neither lost nor repeated.
        Assert.Equal(1, after.Delayed);

        // What was held through the ad reaches the game only as a fresh press after a release.
        Assert.Equal(0, probe.InputFrames);
        host.Script.Release(Key.Space);
        host.Script.Move = System.Numerics.Vector2.Zero;
        // The release has to be seen in a frame of its own before the next press can count as
        // fresh.
        host.RunFrames(2);
        host.Script.Hold(Key.Space);
        host.Frame();
        Assert.Equal((1, 1), (probe.InputFrames, probe.SpaceDowns));
    }

    /// <summary>
    /// Escape stays down for three game frames after the ad has gone and is then let go. EscapeSeen
    /// counts both the held key and its release, so neither half of the key press may leak through.
    /// </summary>
    [Fact]
    public void The_key_that_closes_the_ad_is_not_passed_to_the_game()
    {
        using var host = NewHost();
        Probe probe = null!;
        host.Build(() => probe = new SceneObject("Probe").AddComponent<Probe>());
        var ad = LoadedAd(host, AdFormat.Rewarded);
        ad.Show();
        host.RunFor(0.5f);

        host.Script.Hold(Key.Escape);
        host.Frame();
        Assert.Null(TestAds.ShownAd);
        host.RunFrames(3);
        host.Script.Release(Key.Escape);
        host.RunFrames(3);

        Assert.Equal(0, probe.EscapeSeen);
    }

    /// <summary>
    /// The builder itself runs under the ad, or reading the probe would throw; it is OnStart and
    /// OnUpdate that have to wait.
    /// </summary>
    [Fact]
    public void A_scene_loaded_under_an_ad_starts_only_once_the_ad_has_closed()
    {
        using var host = NewHost();
        host.Build(() => new SceneObject("Old"));
        var ad = LoadedAd(host, AdFormat.Interstitial);
        ad.Show();
        Probe probe = null!;
        host.Build(() => probe = new SceneObject("Probe").AddComponent<Probe>());
        host.RunFor(1f);

        Assert.Equal((false, 0f), (probe.Started, probe.Clock));

        TestAds.CloseShownAd();
        host.RunFor(0.2f);
        Assert.True(probe.Started);
        Assert.True(probe.Clock > 0f);
    }

    /// <summary>
    /// The cap is 10 s: 5 s after the close an interstitial is refused, 11 s after it one shows,
    /// and a rewarded ad shows after 1 s because the cap does not apply to it.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Interstitial, 5f, false)]
    [InlineData(AdFormat.Interstitial, 11f, true)]
    [InlineData(AdFormat.Rewarded, 1f, true)]
    public void After_a_full_window_ad_an_interstitial_waits_out_the_interval_and_a_rewarded_ad_never_waits(AdFormat next, float after, bool shows)
    {
        using var host = NewHost();
        TestAds.SetInterstitialCap(10f, 0f);
        var first = LoadedAd(host, AdFormat.Interstitial);
        Assert.True(first.Show());
        host.RunFor(2f);
        TestAds.CloseShownAd();

        // Loading works inside the interval, as LoadedAd asserts; only showing is limited.
        var second = LoadedAd(host, next);
        host.RunFor(after);
        Assert.Equal(shows, second.Show());
        Assert.Equal(shows, TestAds.ShownAd == second.Ad.Ad);

        // A refused ad stays loaded and shows once the interval is over.
        Assert.Equal(!shows, second.IsLoaded());
        if (!shows)
        {
            // 5 s plus these 10 s is 15 s since the close, past the interval, and no new load is
            // needed.
            host.RunFor(10f);
            Assert.True(second.Show());
        }
    }

    /// <summary>
    /// The second argument of the cap is the wait from the start of the run. After 30 of its 60 s
    /// nothing shows, and 31 s later the same loaded ad does.
    /// </summary>
    [Fact]
    public void No_interstitial_shows_in_the_first_moments_of_a_run_and_network_c_reports_it_not_ready()
    {
        using var host = NewHost();
        TestAds.SetInterstitialCap(90f, 60f);
        var a = LoadedAd(host, AdFormat.Interstitial);
        var listener = new ShowListener();
        NetworkC.Load("unit-c", new LoadListener());
        host.Frame();

        host.RunFor(30f);
        Assert.False(a.Show());
        NetworkC.Show("unit-c", listener);
        host.Frame();
        Assert.Equal(NetworkCShowError.NotReady, listener.Failure);
        // The few single frames run besides the 30 s also count, so the remaining wait lies
        // slightly below 30.
        Assert.True(TestAds.InterstitialWait is > 29f and <= 30f);

        host.RunFor(31f);
        Assert.True(a.Show());
    }

    private static GameHost NewHost()
    {
        var host = new GameHost();
        TestAds.LoadLatency = 0f;
        TestAds.SetInterstitialCap(0f, 0f);
        return host;
    }

    /// <summary>
    /// Needs the zero latency set by NewHost, since it gives the load just one frame to finish. The
    /// assertion makes a failed load show up here and not later as a refused ad.
    /// </summary>
    private static FullWindow LoadedAd(GameHost host, AdFormat format)
    {
        FullWindow ad = format == AdFormat.Rewarded ? new FullWindow(new NetworkARewardedAd("unit-r")) : new FullWindow(new NetworkAInterstitialAd("unit-i"));
        ad.Ad.Load(new AdRequest());
        host.Frame();
        Assert.True(ad.IsLoaded());
        return ad;
    }

    private sealed record FullWindow(NetworkAFullScreenAd Ad)
    {
        public bool IsLoaded() => Ad.IsLoaded();

        /// <summary>
        /// Success is read from what is on screen: a refused ad, or another one still up, gives
        /// false.
        /// </summary>
        public bool Show()
        {
            Ad.Show();
            return TestAds.ShownAd == Ad.Ad;
        }
    }

    private sealed class LoadListener : INetworkCLoadListener
    {
        public void OnUnitLoaded(string adUnitId)
        {
        }

        public void OnUnitFailedToLoad(string adUnitId, NetworkCLoadError error, string message)
        {
        }
    }

    private sealed class ShowListener : INetworkCShowListener
    {
        /// <summary>
        /// Stays null until a failure is reported, so a missing callback also fails the test.
        /// </summary>
        public NetworkCShowError? Failure { get; private set; }

        public void OnShowFailure(string adUnitId, NetworkCShowError error, string message) => Failure = error;

        public void OnShowStart(string adUnitId)
        {
        }

        public void OnShowClick(string adUnitId)
        {
        }

        public void OnShowComplete(string adUnitId, NetworkCShowCompletionState showCompletionState)
        {
        }
    }

    private sealed class Probe : Component
    {
        public bool Started;
        public float Clock;
        public int RoutineSteps;
        public int PhysicsSteps;
        public int Delayed;
        public int InputFrames;
        public int SpaceDowns;
        public int EscapeSeen;

        public (float Clock, int RoutineSteps, int PhysicsSteps, int Delayed) Snapshot() => (Clock, RoutineSteps, PhysicsSteps, Delayed);

        /// <summary>
        /// Public and without parameters because Invoke calls it by name.
        /// </summary>
        public void Ping() => Delayed++;

        protected override void OnStart()
        {
            Started = true;
            StartRoutine(Steps());
            Invoke(nameof(Ping), 0.8f);
        }

        protected override void OnPhysicsStep() => PhysicsSteps++;

        protected override void OnUpdate()
        {
            Clock += GameTime.DeltaTime;
            if (InputSystem.GetKey(Key.Space) || InputSystem.Move != System.Numerics.Vector2.Zero)
            {
                InputFrames++;
            }

            SpaceDowns += InputSystem.GetKeyDown(Key.Space) ? 1 : 0;
            // The whole "or" is the condition of the ?:, so a frame adds at most one.
            EscapeSeen += InputSystem.GetKey(Key.Escape) || InputSystem.GetKeyUp(Key.Escape) ? 1 : 0;
        }

        private IEnumerator Steps()
        {
            while (true)
            {
                // Counted before the wait, so the first step does not depend on 0.1 s having
                // passed.
                RoutineSteps++;
                yield return new WaitForSeconds(0.1f);
            }
        }
    }
}
