namespace RumbleTown;

/// <summary>
/// Builders for the ad pieces of the scenes: the network A controller with its configuration fetcher, the banner
/// placement, the watch-an-ad button, the level gates bound to their buttons and the interstitial placements.
/// </summary>
public static class AdsPrefab
{
    /// <summary>Coins paid by the menu's watch-an-ad button.</summary>
    public const int MenuRewardAmount = 50;

    /// <summary>
    /// The network A controller and, when it takes the published ad units, the fetcher of its ad-unit file beside it
    /// (a controller that keeps its own units has nothing to fetch, and a second fetch of one file is wasted).
    /// </summary>
    public static Admob Controller(Transform? parent = null, bool serverAdUnitsEnabled = true)
    {
        var o = new SceneObject("Admob", parent);
        var admob = o.AddComponent<Admob>();
        admob.serverAdUnitsEnabled = serverAdUnitsEnabled;
        if (serverAdUnitsEnabled)
        {
            o.AddComponent<AdmobServer>();
        }

        return admob;
    }

    /// <summary>The bottom banner, shown once the network is ready.</summary>
    public static AdmobBannerAd Banner(Admob admob)
    {
        var o = new SceneObject("Banner Ad", admob.Transform);
        var banner = o.AddComponent<AdmobBannerAd>();
        banner.admob = admob;
        return banner;
    }

    /// <summary>
    /// A button under <paramref name="canvas"/> that plays a rewarded ad and pays <paramref name="rewardAmount"/> coins;
    /// why it cannot be pressed shows beside it, or under it inside a card (<paramref name="noteBeside"/> false).
    /// </summary>
    public static AdmobRewardAd RewardButton(
        Admob admob,
        SceneObject canvas,
        Vector2 position,
        int rewardAmount = MenuRewardAmount,
        float anchorX = 0.5f,
        float anchorY = 0.5f,
        bool noteBeside = true)
    {
        var o = new SceneObject("Watch Ad Button", canvas.Transform);
        o.AddComponent<UIRect>().At(anchorX, anchorY, position, new Vector2(420f, 110f));
        var image = o.AddComponent<Image>();
        image.Color = ColorF.FromBytes(76, 187, 92);
        var button = o.AddComponent<Button>();
        button.DisabledColor = UiKit.Disabled;
        UiKit.WhyDisabled(button, "No ad ready, try again soon", beside: noteBeside);

        var labelObject = new SceneObject("Text", o.Transform);
        labelObject.AddComponent<UIRect>().Fill(8f);
        var label = labelObject.AddComponent<Text>();
        label.Content = $"Watch ad +{rewardAmount}";
        label.FontSize = 44f;
        label.Bold = true;
        label.Color = ColorF.White;

        var reward = o.AddComponent<AdmobRewardAd>();
        reward.admob = admob;
        reward.uiWatchAdButtonGiftReward = button;
        reward.uiWatchAdTextGiftReward = label;
        reward.rewardAmount = rewardAmount;
        return reward;
    }

    /// <summary>The interstitial placement of a level's gates; any gate may be left out.</summary>
    public static AdmobInterstitialAd LevelInterstitial(Admob admob, LoadAdEvent1? sameScene, LoadAdEvent2? next, LoadAdEvent3? nextAlt = null)
    {
        var o = new SceneObject("Interstitial Ad", admob.Transform);
        var placement = o.AddComponent<AdmobInterstitialAd>();
        placement.admob = admob;
        placement.LvladeventcontrollerSimulator = sameScene;
        placement.LvladeventcontrollerSimulator2 = next;
        placement.LvladeventcontrollerSimulator3 = nextAlt;
        return placement;
    }

    /// <summary>The interstitial placement of a pop-up gate that keeps the scene.</summary>
    public static AdmobInterstitialAdSameScene PopupInterstitial(Admob admob, LoadAdEventScenePopup gate)
    {
        var o = new SceneObject("Interstitial Ad Same Scene", admob.Transform);
        var placement = o.AddComponent<AdmobInterstitialAdSameScene>();
        placement.admob = admob;
        placement.LvladeventcontrollerSimulator4 = gate;
        return placement;
    }

    /// <summary>Next: shows the loaded interstitial, then loads the next scene.</summary>
    public static LoadAdEvent2 NextGate(Admob admob, Button button)
    {
        var gate = button.Object.AddComponent<LoadAdEvent2>();
        gate.admob = admob;
        button.OnClick.AddPersistentListener(gate.Loadscene);
        return gate;
    }

    /// <summary>Retry: shows the loaded interstitial, then loads the same scene again.</summary>
    public static LoadAdEvent1 RetryGate(Admob admob, Button button)
    {
        var gate = button.Object.AddComponent<LoadAdEvent1>();
        gate.admob = admob;
        button.OnClick.AddPersistentListener(gate.Loadscene);
        return gate;
    }

    /// <summary>Back: loads the previous scene (no interstitial is shown on the way back).</summary>
    public static LoadAdEventBack BackGate(Admob admob, Button button)
    {
        var gate = button.Object.AddComponent<LoadAdEventBack>();
        gate.admob = admob;
        button.OnClick.AddPersistentListener(gate.Loadscene);
        return gate;
    }

    /// <summary>A pop-up's gate: shows the loaded interstitial and freezes the game.</summary>
    public static LoadAdEventScenePopup PopupGate(Admob admob, Button button)
    {
        var gate = button.Object.AddComponent<LoadAdEventScenePopup>();
        gate.admob = admob;
        button.OnClick.AddPersistentListener(gate.Loadscene);
        return gate;
    }

    /// <summary>
    /// A scene's network A set in one call: the controller, the level interstitial placement and the gates of its Next,
    /// Retry and Back buttons (any button may be null).
    /// </summary>
    public static Admob Level(Button? next, Button? retry, Button? back)
    {
        var admob = Controller();
        var nextGate = next is null ? null : NextGate(admob, next);
        var retryGate = retry is null ? null : RetryGate(admob, retry);
        if (back is not null)
        {
            BackGate(admob, back);
        }

        LevelInterstitial(admob, retryGate, nextGate);
        return admob;
    }
}
