/*
 * Plays the menu's daily reward and gift through their buttons, then checks coins, saved
 * preferences and label text. The constructor points the static clock DailyRewardTimer.LocalTicks
 * at the field now, so a test moves time by assigning now and running a frame. Daily() starts the
 * menu and hands back the timer with its claim button; tests that need a saved claim time or
 * balance write it to Prefs before calling it. The countdown and whole-number tests call static
 * helpers and need no scene.
 */
using System.Globalization;
using RumbleTown.Platform.Ads;

namespace RumbleTown.Tests.Economy;

/// <summary>The menu's daily reward and gift.</summary>
public sealed class RewardTests : IDisposable
{
    /// <summary>
    /// One day in DateTime ticks: 86,400 seconds of 10,000,000 ticks each.
    /// </summary>
    private const long Day = 86_400L * 10_000_000L;
    private static readonly long Noon = new DateTime(2026, 12, 24, 12, 0, 0).Ticks;

    private readonly TestGame game = new();
    private long now = Noon;

    /// <summary>
    /// The lambda captures this instance rather than the current value, so a later assignment to
    /// now reaches the timer without setting the clock again.
    /// </summary>
    public RewardTests() => DailyRewardTimer.LocalTicks = () => now;

    private GameHost host => game.Host;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// At exactly 86,400 seconds the claim still waits; one second more frees it. A clock set back
    /// an hour (-3,600) also makes it ready instead of locking the button for longer.
    /// </summary>
    [Theory]
    [InlineData(0L, false)]
    [InlineData(1L, false)]
    [InlineData(86_400L, false)]
    [InlineData(86_401L, true)]
    [InlineData(-3_600L, true)]
    public void The_claim_waits_strictly_more_than_a_day_after_the_last(long secondsLater, bool ready)
    {
        var (timer, claim) = Daily();
        Assert.True(claim.Interactable);
        Assert.True(claim.Click());
        Assert.Equal(RewardsPrefab.DailyRewardCoins, GameSharedUI.numberOfCoins);
        Assert.Equal(Noon.ToString(CultureInfo.InvariantCulture), Prefs.GetString(PrefKeys.LastTimeClicked, string.Empty));
        Assert.False(claim.Interactable);

        now = Noon + (secondsLater * 10_000_000L);
        host.Frame();
        Assert.Equal(ready, timer.Ready());
        Assert.Equal(ready, claim.Interactable);
        if (ready)
        {
            Assert.Equal(DailyRewardTimer.ReadyText, timer.Time.Content);
        }
    }

    /// <summary>
    /// Half seconds round up: 2.5 reads 03 and 4.5 reads 05, where rounding to even would give 02
    /// and 04. Hours do not roll over into days, so a full day reads 24h.
    /// </summary>
    [Theory]
    [InlineData(86_400f, "24h00m 00s")]
    [InlineData(3_725f, "1h02m 05s")]
    [InlineData(59f, "0h00m 59s")]
    [InlineData(2.5f, "0h00m 03s")]
    [InlineData(4.5f, "0h00m 05s")]
    [InlineData(3_725.5f, "1h02m 06s")]
    public void The_countdown_reads_hours_minutes_and_seconds(float remaining, string text) =>
        Assert.Equal(text, DailyRewardTimer.Countdown(remaining));

    [Theory]
    [InlineData("yesterday")]
    [InlineData("-5")]
    public void A_saved_claim_time_that_is_no_tick_count_makes_the_reward_ready(string saved)
    {
        Prefs.SetString(PrefKeys.LastTimeClicked, saved);
        var (_, claim) = Daily();
        Assert.True(claim.Interactable);
        Assert.Contains(Log.Lines, l => l.Text.Contains("is not a tick count", StringComparison.Ordinal));
    }

    [Fact]
    public void A_claim_saved_in_an_earlier_run_keeps_the_button_waiting()
    {
        Prefs.SetString(PrefKeys.LastTimeClicked, (Noon - (Day / 2)).ToString(CultureInfo.InvariantCulture));
        var (timer, claim) = Daily();
        Assert.False(claim.Interactable);
        Assert.Equal("12h00m 00s", timer.Time.Content);
    }

    [Theory]
    [InlineData(true, RewardsPrefab.GiftAmount)]
    [InlineData(false, 0)]
    public void The_gift_adds_to_the_reward_counter_only_when_its_ad_earns_the_reward(bool watched, int gain)
    {
        TestAds.LoadLatency = 0f;
        TestAds.SetInterstitialCap(0f, 0f);
        Prefs.SetInt(PrefKeys.RewardCoin, 10);
        host.Start(SceneIndex.Menu);
        host.RunFrames(3);
        var gift = Objects.FindFirst<GiftReward>()!;
        // Taken before the ad so the last assertion can show that the gift goes to the RewardCoin
        // counter and leaves the spendable balance alone.
        var coins = GameSharedUI.numberOfCoins;

        Assert.True(gift.uiWatchAdButton.Click());
        Assert.Equal(GiftReward.LoadingText, gift.uiWatchAdText.Content);
        Assert.True(host.RunUntil(() => TestAds.ShownAd is not null, 5f));
        if (watched)
        {
            TestAds.FinishShownAd();
        }
        else
        {
            TestAds.CloseShownAd();
        }

        host.RunFrames(3);
        Assert.Equal(10 + gain, Prefs.GetInt(PrefKeys.RewardCoin, 0));
        Assert.Equal((10 + gain).ToString(CultureInfo.InvariantCulture), gift.coinsUIText.Content);
        Assert.Equal(watched, gift.uiWatchAdButton.Interactable);
        Assert.Equal(coins, GameSharedUI.numberOfCoins);
    }

    /// <summary>
    /// The last row is larger than an int can hold, and it reads as zero too instead of throwing or
    /// wrapping.
    /// </summary>
    [Theory]
    [InlineData("42", 42)]
    [InlineData("1K.2", 0)]
    [InlineData("", 0)]
    [InlineData("99999999999", 0)]
    public void A_counter_text_that_is_no_whole_number_reads_as_zero(string text, int value) =>
        Assert.Equal(value, CoinsManager.WholeNumber(text));

    [Fact]
    public void The_claimed_coins_count_up_on_the_menus_counter_while_the_balance_is_paid_at_once()
    {
        Prefs.SetInt(PrefKeys.NumberOfCoins, 40);
        var (_, claim) = Daily();
        var counter = Objects.FindFirst<GameSharedUI>()!.coinsUIText[0];
        Assert.Equal("40", counter.Content);
        Assert.True(claim.Click());
        // 40 saved plus a reward of 100. The literal 140 ties this test to that reward, so
        // changing RewardsPrefab.DailyRewardCoins means changing the numbers here.
        Assert.Equal(140, Prefs.GetInt(PrefKeys.NumberOfCoins, 0));

        // Part way, the counter shows a step between the two; a moment later the new balance.
        host.RunFor(GameSharedUI.CountUpSeconds / 3f);
        var midway = int.Parse(counter.Content, CultureInfo.InvariantCulture);
        Assert.InRange(midway, 41, 139);
        host.RunFor(GameSharedUI.CountUpSeconds);
        Assert.Equal("140", counter.Content);
    }

    private (DailyRewardTimer Timer, Button Claim) Daily()
    {
        host.Start(SceneIndex.Menu);
        host.RunFrames(2);
        var timer = Objects.FindFirst<DailyRewardTimer>()!;
        // ClickButton holds several entries by index; timer.button picks the one that claims.
        return (timer, timer.ClickButton[timer.button]);
    }
}
