/*
 * Presses each gate of a level built from placeholder buttons and checks the ad, the delay, the
 * scene change and the new ad request that follow. StartAt makes a host and hands it to Start,
 * which registers three scenes, opens one and runs frames until an interstitial is ready. Each
 * scene build replaces the level field, so after a load it points at the new scene's objects.
 * Tests take a request count before the press and compare against it, because scene start has
 * already asked for ads.
 */
using RumbleTown.Platform.Ads;

namespace RumbleTown.Tests.Ads;

public class AdGateTests
{
    private Level level = null!;
    /// <summary>
    /// Counts scene loads after the opening one, since Start subscribes only once the first scene
    /// is up.
    /// </summary>
    private int loads;

    [Fact]
    public void Next_shows_the_loaded_interstitial_at_the_press_and_loads_the_next_scene_once_it_has_closed()
    {
        using var host = StartAt(1);
        Assert.True(level.Admob.AdInterstitial!.IsLoaded());
        var requests = InterstitialRequests();

        level.Next.Click();
        Assert.NotNull(TestAds.ShownAd);
        Assert.Equal(level.Admob.idInterstitial, TestAds.ShownAd!.UnitId);

        // The next scene must not start behind the ad: the delay counts game time, which the ad holds.
        host.RunFor(2f);
        // Two seconds pass with the ad open and nothing moves. After it closes, 0.07 s is still
        // too early and 0.12 s in all is enough, so the pair of checks brackets the delay.
        Assert.Equal((1, 0), (Scenes.ActiveIndex, loads));
        TestAds.CloseShownAd();
        host.RunFor(0.07f);
        Assert.Equal((1, 0), (Scenes.ActiveIndex, loads));
        host.RunFor(0.05f);
        Assert.Equal((2, 1), (Scenes.ActiveIndex, loads));
        Assert.Equal(requests + 1, InterstitialRequests());
        Assert.Equal(1f, GameTime.Scale);
    }

    [Fact]
    public void Next_without_a_loaded_interstitial_shows_nothing_and_still_moves_on_and_asks_for_one()
    {
        // Built by hand instead of through StartAt because the fill must be off before the scene
        // starts and asks for its first ad.
        using var host = AdTestHost.Create();
        TestAds.SetFill(TestAdNetwork.A, AdFormat.Interstitial, AdFill.Never());
        Start(host, 1);
        var requests = InterstitialRequests();

        level.Next.Click();
        Assert.Null(TestAds.ShownAd);
        host.RunFor(0.12f);

        Assert.Equal(2, Scenes.ActiveIndex);
        Assert.Equal(requests + 1, InterstitialRequests());
    }

    [Fact]
    public void The_win_gate_pressed_twice_announces_and_loads_once()
    {
        using var host = StartAt(1);
        var announced = 0;
        // Gate and button are kept in locals because loading scene 2 replaces level, and the last
        // check needs the gate that was pressed.
        var win = level.Win;
        var button = level.WinButton;
        win.OnLoadSceneWin += () => announced++;

        button.Click();
        host.Frame();
        button.Click();
        host.RunFor(0.3f);

        Assert.Equal((1, 1, 2), (announced, loads, Scenes.ActiveIndex));
        Assert.True(win.isclicked);
    }

    [Fact]
    public void The_retry_gate_pressed_twice_within_the_delay_runs_both_follow_ups()
    {
        using var host = StartAt(1);
        var announced = 0;
        level.Retry.OnLoadSceneRetry += () => announced++;
        var requests = InterstitialRequests();

        level.RetryButton.Click();
        level.RetryButton.Click();
        host.RunFor(0.12f);

        // Both follow-ups fall in one frame: two load requests (served as one reload at the frame's end) and two ad requests.
        Assert.Equal(2, announced);
        Assert.Equal(requests + 2, InterstitialRequests());
        Assert.Equal((1, 1), (Scenes.ActiveIndex, loads));
        // The reload has rebuilt level by now, so this reads the gate of the new scene, not the
        // one pressed twice.
        Assert.False(level.Retry.isclicked);
    }

    [Fact]
    public void The_popup_gate_shows_the_ad_then_freezes_the_game_after_the_delay_until_something_resumes_it()
    {
        using var host = StartAt(1);
        var requests = InterstitialRequests();

        level.PopupButton.Click();
        Assert.NotNull(TestAds.ShownAd);
        TestAds.CloseShownAd();
        host.RunFor(0.07f);
        Assert.Equal(1f, GameTime.Scale);
        host.RunFor(0.05f);
        Assert.Equal(0f, GameTime.Scale);
        Assert.Equal(requests + 1, InterstitialRequests());

        // A further second changes nothing, which shows that the freeze does not run out by
        // itself.
        host.RunFor(1f);
        Assert.Equal((0f, 1, 0), (GameTime.Scale, Scenes.ActiveIndex, loads));

        // A scene-changing gate pressed while frozen waits for time to move again, then restores it.
        level.Next.Click();
        TestAds.CloseShownAd();
        // At scale 0 the gate's delay makes no progress, however long the host runs. Only after
        // the scale is set back to 1 do the next 0.12 s complete it.
        host.RunFor(0.5f);
        Assert.Equal(1, Scenes.ActiveIndex);
        GameTime.Scale = 1f;
        host.RunFor(0.12f);
        Assert.Equal(2, Scenes.ActiveIndex);
    }

    /// <summary>
    /// With three scenes registered the valid indices are 0 to 2, so back from 0 aims at -1, and
    /// next or win from 2 aims at 3.
    /// </summary>
    [Theory]
    [InlineData(0, "back")]
    [InlineData(2, "next")]
    [InlineData(2, "win")]
    public void A_gate_whose_target_is_outside_the_build_list_only_logs(int scene, string which)
    {
        using var host = StartAt(scene);
        // Half speed differs from both the frozen 0 and the normal 1, so a gate that wrote either
        // value would be noticed.
        GameTime.Scale = 0.5f;
        var requests = InterstitialRequests();

        var gate = which switch
        {
            "back" => level.BackButton,
            "next" => level.Next,
            _ => level.WinButton,
        };
        gate.Click();
        // An ad left open would hold game time, and the wait below would then pass without proving
        // anything.
        TestAds.CloseShownAd();
        host.RunFor(0.5f);

        Assert.Equal((scene, 0, 0.5f), (Scenes.ActiveIndex, loads, GameTime.Scale));
        Assert.Equal(requests, InterstitialRequests());
        Assert.Contains(Log.Lines, l => l.Text.Contains("is not in the build list; nothing done.", StringComparison.Ordinal));
    }

    private static int InterstitialRequests() => TestAds.LoadRequestCount(TestAdNetwork.A, AdFormat.Interstitial);

    private GameHost StartAt(int index)
    {
        var host = AdTestHost.Create();
        Start(host, index);
        return host;
    }

    private void Start(GameHost host, int index)
    {
        // The builder runs again on every load, which is what keeps level in step with the active
        // scene.
        AdTestHost.RegisterScenes(3, _ => level = Level.Build());
        host.Start(index);
        Scenes.Loaded += _ => loads++;
        host.RunFrames(5);
        TestAds.CloseShownAd();
    }

    /// <summary>A level's ad set as the scenes carry it: controller, placements, and placeholder buttons with gates.</summary>
    private sealed record Level(Admob Admob, Button Next, Button RetryButton, LoadAdEventRetry Retry, Button BackButton, Button WinButton, LoadAdEventWin Win, Button PopupButton)
    {
        /// <summary>
        /// Next, Back and the popup are wired by AdsPrefab. Retry and Win get their gate components
        /// and click listeners here, so that tests can reach their events and their isclicked flag.
        /// </summary>
        public static Level Build()
        {
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<UICanvas>();
            var next = NewButton(canvas, "Next");
            var back = NewButton(canvas, "Back");
            var admob = AdsPrefab.Level(next, null, back);
            admob.Object.GetComponent<AdmobServer>()!.Enabled = false;

            var retryButton = NewButton(canvas, "Retry");
            var retry = retryButton.Object.AddComponent<LoadAdEventRetry>();
            retry.admob = admob;
            retryButton.OnClick.AddPersistentListener(retry.Loadscene);

            var winButton = NewButton(canvas, "Win Next");
            var win = winButton.Object.AddComponent<LoadAdEventWin>();
            winButton.OnClick.AddPersistentListener(win.LoadsceneWin);

            var popupButton = NewButton(canvas, "Popup");
            AdsPrefab.PopupInterstitial(admob, AdsPrefab.PopupGate(admob, popupButton));
            return new Level(admob, next, retryButton, retry, back, winButton, win, popupButton);
        }

        private static Button NewButton(SceneObject canvas, string name)
        {
            var o = new SceneObject(name, canvas.Transform);
            o.AddComponent<UIRect>();
            return o.AddComponent<Button>();
        }
    }
}
