using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// A level whose content is still being built: a small lit stage with the level's title and working Next / Back
/// buttons, so the whole chain of scenes can be walked.
/// </summary>
public static class LevelPlaceholder
{
    /// <summary>Builds the stage; returns its canvas so a scene can add its own buttons.</summary>
    public static SceneObject Build(string title, string blurb, ColorF groundColor, ColorF accent)
    {
        RenderSettings.SkyColor = ColorF.FromBytes(140, 190, 235);
        WorldKit.MainCamera(new Vector3(0, 6, -12), new Vector3(0, 1, 0));
        WorldKit.Sun();
        WorldKit.Ground(new Vector2(30, 30), groundColor);
        WorldKit.Prop("Plinth", Primitive.Cylinder, new Vector3(0, 0.5f, 0), new Vector3(3, 1, 3), ColorF.FromBytes(200, 200, 210));
        WorldKit.Prop("Marker", Primitive.Cone, new Vector3(0, 2f, 0), new Vector3(1.4f, 2f, 1.4f), accent);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3f;
            WorldKit.Tree(new Vector3(MathF.Cos(a) * 9f, 0, MathF.Sin(a) * 9f + 3f), 3.5f + (i % 3));
        }

        var canvas = UiKit.Canvas();
        UiKit.Panel(canvas, "Title plate", 0.5f, 0f, new Vector2(0, 110), new Vector2(1100, 190), UiKit.Shade);
        UiKit.Label(canvas, title, 0.5f, 0f, new Vector2(0, 130), new Vector2(1060, 100), 78, UiKit.Accent, bold: true);
        UiKit.Label(canvas, blurb, 0.5f, 0f, new Vector2(0, 230), new Vector2(1060, 60), 34, UiKit.Paper);

        // Moves between levels go through network A's gates, Retry through network B's or C's; each shows an
        // interstitial on the way. The title and buttons keep clear of the two networks' banners on the edges.
        Button? back = null, next = null;
        if (Scenes.ActiveIndex > 0)
        {
            back = UiKit.Button(canvas, "Back", 0f, 1f, new Vector2(60, -160), new Vector2(300, 120), UiKit.Calm, null);
        }

        var retry = UiKit.Button(canvas, "Retry", 0.5f, 1f, new Vector2(0, -160), new Vector2(300, 120), UiKit.AccentDark, null);
        if (Scenes.ActiveIndex + 1 < Scenes.Count)
        {
            next = UiKit.Button(canvas, "Next", 1f, 1f, new Vector2(-60, -160), new Vector2(300, 120), UiKit.Go, null);
        }

        AdsPrefab.Level(next, null, back);
        PartnerAdsPrefab.Placeholder(canvas, retry);
        return canvas;
    }
}
