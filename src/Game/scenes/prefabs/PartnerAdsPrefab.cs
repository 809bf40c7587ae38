using RumbleTown.Platform.Ads;

namespace RumbleTown;

/// <summary>
/// Builders for the ad pieces of networks B and C: each network's start-up object with its configuration fetcher,
/// the banners, interstitials and rewarded buttons, the gates that reload a level through an interstitial, and the
/// pause menu's network B gift.
/// </summary>
public static class PartnerAdsPrefab
{
    /// <summary>Coins paid by the pause menu's network B gift.</summary>
    public const int GiftRewardAmount = 40;

    /// <summary>Coins paid by network C's watch-an-ad button.</summary>
    public const int WatchRewardAmount = 30;

    /// <summary>Network B's start-up object with the fetcher of its ad-unit file; its placements go beneath it.</summary>
    public static SceneObject FanNetwork()
    {
        var o = new SceneObject("Fan Network");
        o.AddComponent<FanNetwork>();
        o.AddComponent<FanServer>();
        return o;
    }

    /// <summary>Network B's banner at the top of the screen.</summary>
    public static FanBanner FanBanner(SceneObject network)
    {
        var banner = Child(network, "Fan Banner").AddComponent<FanBanner>();
        banner.serverAdUnitsEnabled = true;
        return banner;
    }

    public static FanInterstitialAd FanInterstitial(SceneObject network)
    {
        var ad = Child(network, "Fan Interstitial").AddComponent<FanInterstitialAd>();
        ad.serverAdUnitsEnabled = true;
        return ad;
    }

    /// <summary>
    /// Network B's rewarded video, shown by <paramref name="button"/>. The placement lives on the network object, not
    /// on the button, so its video loads when the scene starts even while the button's panel is hidden.
    /// </summary>
    public static FanRewardAd FanReward(SceneObject network, Button button, int rewardAmount)
    {
        var reward = Child(network, "Fan Reward").AddComponent<FanRewardAd>();
        reward.serverAdUnitsEnabled = true;
        reward.rewardAmount = rewardAmount;
        button.OnClick.AddPersistentListener(reward.ShowRewardedVideo);
        return reward;
    }

    /// <summary>Binds <paramref name="button"/> to network B's gate: its interstitial, then the same scene again.</summary>
    public static LoadFanAdEvent FanGate(FanInterstitialAd interstitial, Button button)
    {
        var gate = button.Object.AddComponent<LoadFanAdEvent>();
        gate.faninterstitialad = interstitial;
        button.OnClick.AddPersistentListener(gate.LoadsceneWin);
        return gate;
    }

    /// <summary>
    /// What every level's panels carry of networks B and C: the pause menu's second gift panel plays a rewarded ad of
    /// either (network B's pays on close, network C's as it starts), and the game-over screen's Retry goes through
    /// network C's gate, so its interstitial shows on the way back into the level.
    /// </summary>
    public static void LevelPanels(SceneObject giftPanel, Button gameOverRetry)
    {
        var card = giftPanel.Transform.Find("Card")?.Object ?? giftPanel;
        var fanButton = UiKit.Button(card, $"Watch ad +{GiftRewardAmount}", 0.5f, 0.5f, new Vector2(-230, 30), new Vector2(420, 120), UiKit.Go, null);
        FanReward(FanNetwork(), fanButton, GiftRewardAmount);
        var vexaButton = UiKit.Button(card, $"Watch ad +{WatchRewardAmount}", 0.5f, 0.5f, new Vector2(230, 30), new Vector2(420, 120), UiKit.Calm, null);
        VexaGate(Vexa(vexaButton).Interstitial, gameOverRetry);
    }

    /// <summary>
    /// Network C: its start-up object with the fetcher of its file, the interstitial, and the rewarded ad shown by
    /// <paramref name="watchButton"/>.
    /// </summary>
    public static (VexaNetwork Network, VexaInterstitialAd Interstitial, VexaRewardAd Reward) Vexa(Button watchButton, int rewardAmount = WatchRewardAmount)
    {
        var o = new SceneObject("Vexa Network");
        o.AddComponent<VexaServer>();
        var interstitial = Child(o, "Vexa Interstitial").AddComponent<VexaInterstitialAd>();
        interstitial._androidAdUnitId = NetworkC.TestInterstitialAndroid;
        interstitial._iOsAdUnitId = NetworkC.TestInterstitialIos;
        interstitial.serverAdUnitsEnabled = true;

        var reward = Child(o, "Vexa Reward").AddComponent<VexaRewardAd>();
        reward._androidAdUnitRewardId = NetworkC.TestRewardedAndroid;
        reward._iOSAdUnitRewardId = NetworkC.TestRewardedIos;
        reward._showAdButton = watchButton;
        reward.rewardAmount = rewardAmount;
        reward.serverAdUnitsEnabled = true;

        var network = o.AddComponent<VexaNetwork>();
        network.serverAdUnitsEnabled = true;
        network.rewardedAdsButton = reward;
        network.interstitialAdsButton = interstitial;
        return (network, interstitial, reward);
    }

    /// <summary>Network C's banner, at the bottom centre unless told otherwise.</summary>
    public static VexaBannerAd VexaBanner(NetworkCBannerPosition position = NetworkCBannerPosition.BottomCenter)
    {
        var banner = new SceneObject("Vexa Banner").AddComponent<VexaBannerAd>();
        banner._androidAdUnitId = NetworkC.TestBannerAndroid;
        banner._iOSAdUnitId = NetworkC.TestBannerIos;
        banner._bannerPosition = position;
        banner.serverAdUnitsEnabled = true;
        return banner;
    }

    /// <summary>Binds <paramref name="button"/> to network C's gate: its interstitial, then the same scene again.</summary>
    public static LoadVexaAdEvent VexaGate(VexaInterstitialAd interstitial, Button button)
    {
        var gate = button.Object.AddComponent<LoadVexaAdEvent>();
        gate.vexainterstitialad = interstitial;
        button.OnClick.AddPersistentListener(gate.LoadsceneWin);
        return gate;
    }


    private static SceneObject Child(SceneObject parent, string name) => new(name, parent.Transform);
}
