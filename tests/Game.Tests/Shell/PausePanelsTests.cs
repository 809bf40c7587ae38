/*
 * Plays through the Gift and Rate panels of the pause menu in the first level. Both tests go
 * through OpenPanel, which pauses the game and presses the panel's button, and then use the panel
 * as a player would. Ads and web addresses are caught by TestAds and Application.UrlOpener, so the
 * tests decide when an ad ends and whether a page can be opened.
 */
using RumbleTown.Platform.Ads;

namespace RumbleTown.Tests.Shell;

/// <summary>The pause menu's Gift and Rate panels in a real level: the gift ad pays at once, the stars lead to the store.</summary>
public class PausePanelsTests
{
    [Fact]
    public void The_gift_panel_plays_network_as_rewarded_ad_and_the_counter_shows_the_coins_while_paused()
    {
        using var game = new TestGame();
        // Without a loading delay the ad can be ready by the time the watch button is pressed.
        TestAds.LoadLatency = 0f;
        game.Host.Start(SceneIndex.FirstLevel);
        game.Host.RunFor(1f);
        var before = GameSharedUI.numberOfCoins;

        OpenPanel(game, "Button Gift", "Gift A Panel");
        var panel = Objects.Find("Gift A Panel")!;
        var watch = panel.GetComponentInChildren<AdmobRewardAd>()!;
        Assert.True(watch.uiWatchAdButtonGiftReward.Click());
        // No ad may be up at first; the pattern then fails to match on null and the wait goes on.
        Assert.True(game.Host.RunUntil(() => TestAds.ShownAd is { Network: var n, Format: AdFormat.Rewarded } && n == TestAdNetwork.A, 5f));
        TestAds.FinishShownAd();
        game.Host.RunFrames(3);
        Assert.Equal(before + LevelPanelsPrefab.GiftPanelReward, GameSharedUI.numberOfCoins);

        // The counter climbs to the new balance while the game stays paused.
        var counter = GameSharedUI.Instance!.coinsUIText[0];
        game.Host.RunFrames(6);
        Assert.NotEqual(GameSharedUI.FormatCoins(before), counter.Content);
        // Game time stands at 0 here, so the count can finish only if it runs on real time.
        game.Host.RunFor(GameSharedUI.CountUpSeconds + 0.2f);
        Assert.Equal(0f, GameTime.Scale);
        Assert.Equal(GameSharedUI.FormatCoins(GameSharedUI.numberOfCoins), counter.Content);

        // One reward per visit, and the button says so.
        Assert.Equal(AdmobRewardAd.WatchedText, watch.uiWatchAdTextGiftReward.Content);
        Assert.False(watch.uiWatchAdButtonGiftReward.Click());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_rate_panel_lights_the_picked_stars_and_opens_the_store_page_or_shows_its_address(bool canOpen)
    {
        using var game = new TestGame();
        game.Host.Start(SceneIndex.FirstLevel);
        game.Host.RunFor(0.5f);
        var opened = new List<string>();
        // Either records the address or throws, as a system without a browser would. The throw
        // must end in the fallback panel and not reach the test.
        Application.UrlOpener = canOpen ? opened.Add : _ => throw new System.ComponentModel.Win32Exception("no opener");

        OpenPanel(game, "Button Rate", "Rating Panel");
        var rate = Objects.FindFirst<RatePanel>()!;
        Assert.True(Objects.Find("Button Star 4")!.GetComponent<Button>()!.Click());
        Assert.Equal(4, rate.rating);
        // Picking star 4 lights it and the three before it, and leaves the fifth dark.
        Assert.Equal([true, true, true, true, false], rate.stars.Select(s => s.Color == RatePanel.Lit).ToArray());

        Assert.True(Objects.Find(RatePanelPrefab.StoreButton)!.GetComponent<Button>()!.Click());
        var fallback = rate.store.fallback!;
        Assert.Equal(canOpen ? [RatePanelPrefab.StoreUrl] : [], opened);
        Assert.Equal(!canOpen, fallback.panel.ActiveSelf);
        if (!canOpen)
        {
            Assert.Equal(RatePanelPrefab.StoreUrl, fallback.address.Content);
        }
    }

    /// <summary>
    /// The panel is checked before any further frame runs, so it has to open within the click
    /// itself. The two frames afterwards let its components start before a test uses them.
    /// </summary>
    private static void OpenPanel(TestGame game, string button, string panel)
    {
        Objects.Find("Panels")!.GetComponent<PlayerManager>()!.PauseGame();
        game.Host.RunFrames(2);
        Assert.True(Objects.Find(button)!.GetComponent<Button>()!.Click());
        Assert.True(Objects.Find(panel)!.ActiveInHierarchy);
        game.Host.RunFrames(2);
    }
}
