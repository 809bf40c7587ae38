/*
 * Builds the ads test scene in one pass; Sandboxes.Open hands Build to Scenes.LoadAdHoc as the
 * scene's builder. Build lays out a plain 3D backdrop, then a canvas, and hangs each network's ads
 * and reward button on them. An AdCapBoard then shows the interstitial interval, and an
 * AdsSandboxTour receives the ad objects made earlier, so it has to come last.
 */
using RumbleTown.Platform.Ads;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// A test stage outside the build list (--sandbox ads) with all three ad networks side by side: network B's banner on
/// top, network C's at the bottom, each network's interstitial kept loaded, one watch-an-ad button per network and a
/// coin counter. With a picture folder, <see cref="AdsSandboxTour"/> shows each network's banner, interstitial and
/// rewarded ad in turn.
/// </summary>
public static class AdsSandbox
{
    /// <summary>
    /// Must stay a compile-time constant: Sandboxes.Exists matches it in a pattern.
    /// </summary>
    public const string Name = "ads";

    public static void Build(string? pictures)
    {
        RenderSettings.SkyColor = ColorF.FromBytes(150, 196, 236);
        WorldKit.MainCamera(new Vector3(0, 5, -11), new Vector3(0, 1, 0));
        WorldKit.Sun();
        WorldKit.Ground(new Vector2(30, 30), ColorF.FromBytes(120, 160, 120));
        // Centred at y 0.75 and 1.5 high, each stand has its base at y = 0.
        WorldKit.Prop("Stand A", Primitive.Box, new Vector3(-3.5f, 0.75f, 0), new Vector3(1.5f, 1.5f, 1.5f), ColorF.FromBytes(66, 133, 244));
        WorldKit.Prop("Stand B", Primitive.Box, new Vector3(0, 0.75f, 0), new Vector3(1.5f, 1.5f, 1.5f), ColorF.FromBytes(0, 150, 136));
        WorldKit.Prop("Stand C", Primitive.Box, new Vector3(3.5f, 0.75f, 0), new Vector3(1.5f, 1.5f, 1.5f), ColorF.FromBytes(142, 36, 170));

        var canvas = UiKit.Canvas();
        UiKit.Label(canvas, "AD NETWORKS", 0.5f, 0f, new Vector2(0, 120), new Vector2(1000, 100), 72, UiKit.Ink, bold: true);
        canvas.AddComponent<GameSharedUI>().coinsUIText = [UiKit.CoinCounter(canvas, 0f, 0f, new Vector2(40, 120))];

        var admob = AdsPrefab.Controller();
        AdsPrefab.LevelInterstitial(admob, null, null);
        AdsPrefab.RewardButton(admob, canvas, new Vector2(-560, 120), AdsPrefab.MenuRewardAmount);

        var fan = PartnerAdsPrefab.FanNetwork();
        PartnerAdsPrefab.FanBanner(fan);
        var fanInterstitial = PartnerAdsPrefab.FanInterstitial(fan);
        // No click handler here: the button goes to FanReward along with the amount its label
        // promises, so keep both on the same constant.
        var fanWatch = UiKit.Button(canvas, $"Watch ad B +{PartnerAdsPrefab.GiftRewardAmount}", 0.5f, 0.5f, new Vector2(0, 120), new Vector2(420, 110), UiKit.Go, null);
        PartnerAdsPrefab.FanReward(fan, fanWatch, PartnerAdsPrefab.GiftRewardAmount);

        // Made before the network because Vexa takes the button as its argument. At x 560 and 420
        // wide it starts at 350, leaving 140 after button B's edge at 210.
        var vexaWatch = UiKit.Button(canvas, $"Watch ad C +{PartnerAdsPrefab.WatchRewardAmount}", 0.5f, 0.5f, new Vector2(560, 120), new Vector2(420, 110), UiKit.Go, null);
        var vexa = PartnerAdsPrefab.Vexa(vexaWatch);
        var vexaBanner = PartnerAdsPrefab.VexaBanner(NetworkCBannerPosition.BottomCenter);

        // The board writes to both texts on its first refresh, so capText and buttonLabel must be
        // set before it starts.
        var board = canvas.AddComponent<AdCapBoard>();
        var plate = UiKit.Panel(canvas, "Cap Plate", 0.5f, 0.5f, new Vector2(0, -200), new Vector2(1160, 80), UiKit.Shade).Object;
        board.capText = UiKit.Label(plate, string.Empty, 0.5f, 0.5f, Vector2.Zero, new Vector2(1120, 64), 40, ColorF.White, bold: true);
        var interval = UiKit.Button(canvas, "Interval", 0.5f, 0.5f, new Vector2(0, 300), new Vector2(420, 90), UiKit.Go, board.NextInterval);
        // Relies on the button's label being a child named "Text"; under another name, this line
        // would fail while the scene is built.
        board.buttonLabel = interval.Object.Transform.Find("Text")!.Object.GetComponent<Text>()!;

        var tour = new SceneObject("Ads Tour").AddComponent<AdsSandboxTour>();
        tour.folder = pictures ?? string.Empty;
        // Null, not an empty path, is what switches the tour off and leaves the scene to be tried
        // by hand.
        tour.Enabled = pictures is not null;
        tour.admob = admob;
        tour.fanInterstitial = fanInterstitial;
        tour.vexaInterstitial = vexa.Interstitial;
        tour.vexaBanner = vexaBanner;
    }
}
