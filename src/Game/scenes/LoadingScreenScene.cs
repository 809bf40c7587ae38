using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>Scene 11: the loading screen that hands over to the town.</summary>
public static class LoadingScreenScene
{
    public static void Build()
    {
        RenderSettings.SkyColor = ColorF.FromBytes(22, 24, 38);
        WorldKit.MainCamera(new Vector3(0, 1, -5), Vector3.Zero);
        var canvas = UiKit.Canvas();
        UiKit.Cover(canvas, "Backdrop", ColorF.FromBytes(24, 26, 42));
        UiKit.Label(canvas, "Loading the town...", 0.5f, 0.5f, new Vector2(0, -40), new Vector2(1200, 120), 84, UiKit.Accent, bold: true);
        UiKit.Label(canvas, "Eight gangs are waiting for you.", 0.5f, 0.5f, new Vector2(0, 70), new Vector2(1200, 60), 38, UiKit.Paper);
        new SceneObject("Loading").AddComponent<LoadingScene>();
        var bar = UiKit.Slider(canvas, string.Empty, 0.5f, 0.5f, new Vector2(0, 170), new Vector2(900, 36), 0f, 1f, 0f);
        bar.Interactable = false;
        bar.ShowHandle = false;
        bar.Object.AddComponent<WaitBar>().seconds = LoadingScene.Wait;

        // The wait carries the partner networks' banners: network B's along the top, network C's along the bottom,
        // where no control of a level would be covered. Network C starts with a rewarded ad, whose button a
        // three-second screen does not offer.
        PartnerAdsPrefab.FanBanner(PartnerAdsPrefab.FanNetwork());
        var noWatch = UiKit.Button(canvas, "Watch ad", 0.5f, 1f, new Vector2(0, -200), new Vector2(300, 90), UiKit.Go, null);
        noWatch.Object.SetActive(false);
        PartnerAdsPrefab.Vexa(noWatch);
        PartnerAdsPrefab.VexaBanner();
    }
}
