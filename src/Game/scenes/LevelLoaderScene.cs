/*
 * Builds a bare waiting screen, a backdrop with one line of text in front of a fixed camera, and
 * leaves the actual work to the levelloder and GameManager components, added last in that order.
 */
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>Scene 16: opens the stored level.</summary>
public static class LevelLoaderScene
{
    public static void Build()
    {
        RenderSettings.SkyColor = ColorF.FromBytes(22, 24, 38);
        WorldKit.MainCamera(new Vector3(0, 1, -5), Vector3.Zero);
        var canvas = UiKit.Canvas();
        UiKit.Cover(canvas, "Backdrop", ColorF.FromBytes(24, 26, 42));
        UiKit.Label(canvas, "Opening your level...", 0.5f, 0.5f, Vector2.Zero, new Vector2(1200, 120), 72, UiKit.Accent, bold: true);
        new SceneObject("Level loader").AddComponent<levelloder>();
        new SceneObject("Game manager").AddComponent<GameManager>();
    }
}
