namespace RumbleTown;

/// <summary>
/// The menu's daily reward card (countdown, claim for coins) and gift button (a rewarded ad adding to the gift counter),
/// with the gift counter shown beside the button and in the character shop.
/// </summary>
public static class RewardsPrefab
{
    /// <summary>Seconds between two daily claims.</summary>
    public const float DailyWait = 86_400f;

    /// <summary>Coins a daily claim pays into the balance.</summary>
    public const int DailyRewardCoins = 100;

    /// <summary>Gift coins a watched gift ad adds to the gift counter.</summary>
    public const int GiftAmount = 25;

    /// <summary>Builds the cards on the menu's <paramref name="canvas"/>; the shop's copy of the gift counter goes on <paramref name="shopHeader"/>.</summary>
    public static void Build(SceneObject canvas, SceneObject shopHeader)
    {
        var daily = UiKit.Panel(canvas, "Daily Reward Card", 1f, 0f, new Vector2(-60, 330), new Vector2(420, 250), UiKit.Shade).Object;
        UiKit.Label(daily, "DAILY REWARD", 0.5f, 0f, new Vector2(0, 12), new Vector2(400, 56), 40, UiKit.Accent, bold: true);
        var time = UiKit.Label(daily, DailyRewardTimer.ReadyText, 0.5f, 0f, new Vector2(0, 70), new Vector2(400, 56), 40, ColorF.White, bold: true);
        var claim = UiKit.Button(daily, "CLAIM +" + DailyRewardCoins, 0.5f, 1f, new Vector2(0, -16), new Vector2(380, 100), UiKit.Go, null);
        var timer = daily.AddComponent<DailyRewardTimer>();
        timer.Time = time;
        timer.SToWait = DailyWait;
        timer.ClickButton = [claim];
        timer.button = 0;
        claim.OnClick.AddPersistentListener(PayDailyReward);
        claim.OnClick.AddPersistentListener(timer.Click);

        var gift = UiKit.Panel(canvas, "Gift Card", 1f, 0f, new Vector2(-60, 600), new Vector2(420, 200), UiKit.Shade).Object;
        var watch = UiKit.Button(gift, "FREE GIFT", 0.5f, 0f, new Vector2(0, 16), new Vector2(380, 100), UiKit.Calm, null);
        UiKit.Label(gift, "GIFTS", 0f, 1f, new Vector2(30, -14), new Vector2(160, 56), 36, UiKit.Accent, bold: true).Alignment = TextAlign.Left;
        var inGame = UiKit.Label(gift, "0", 1f, 1f, new Vector2(-30, -14), new Vector2(200, 56), 44, ColorF.White, bold: true);
        inGame.Alignment = TextAlign.Right;
        var plate = UiKit.Panel(shopHeader, "Gift Counter", 0f, 1f, new Vector2(30, -24), new Vector2(300, 100), UiKit.Shade).Object;
        UiKit.Label(plate, "GIFTS", 0f, 0.5f, new Vector2(20, 0), new Vector2(140, 60), 36, UiKit.Accent, bold: true).Alignment = TextAlign.Left;
        var inShop = UiKit.Label(plate, "0", 1f, 0.5f, new Vector2(-20, 0), new Vector2(130, 60), 44, ColorF.White, bold: true);
        inShop.Alignment = TextAlign.Right;

        var counters = gift.AddComponent<CoinsManager>();
        counters.coincornerTxt_ingame = inGame;
        counters.coincornerTxt_inshop = inShop;

        // A controller of its own, so the gift's ad never pays the menu's other watch-an-ad button.
        var admob = AdsPrefab.Controller(gift.Transform, serverAdUnitsEnabled: false);
        admob.Object.Name = "Gift Admob";
        var reward = gift.AddComponent<GiftReward>();
        reward.admob = admob;
        reward.uiWatchAdButton = watch;
        reward.uiWatchAdText = watch.Object.GetComponentInChildren<Text>(includeInactive: true)!;
        reward.coinsUIText = inGame;
        reward.CoinsUIText = inShop;
        reward.rewardGiftAmount = GiftAmount;
    }

    private static void PayDailyReward()
    {
        GameSharedUI.AddRewardCounting(DailyRewardCoins);
        SoundManager.instance?.Play(GameSounds.GiftConfetti);
    }
}
