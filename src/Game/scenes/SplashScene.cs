using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>Scene 0: the title card.</summary>
public static class SplashScene
{
    public static void Build()
    {
        RenderSettings.SkyColor = ColorF.FromBytes(26, 28, 44);
        WorldKit.MainCamera(new Vector3(0, 1.5f, -6), new Vector3(0, 1.2f, 0));
        WorldKit.Sun(35f, -20f, 1.1f);

        var canvas = UiKit.Canvas();
        UiKit.Cover(canvas, "Backdrop", ColorF.FromBytes(30, 32, 54));
        UiKit.Panel(canvas, "Badge", 0.5f, 0.5f, new Vector2(0, -40), new Vector2(980, 420), ColorF.FromBytes(255, 196, 46));
        UiKit.Label(canvas, "RUMBLE", 0.5f, 0.5f, new Vector2(0, -130), new Vector2(900, 170), 160, UiKit.Ink, bold: true);
        UiKit.Label(canvas, "TOWN", 0.5f, 0.5f, new Vector2(0, 30), new Vector2(900, 150), 140, ColorF.FromBytes(200, 60, 40), bold: true);
        UiKit.Label(canvas, "a small studio game", 0.5f, 1f, new Vector2(0, -90), new Vector2(900, 60), 36, UiKit.Paper);

        new SceneObject("Splash").AddComponent<Splash>();

        // The sound registry is made here, in the first scene, so that it exists before anything plays a sound.
        SoundManagerPrefab.Build();
    }
}
