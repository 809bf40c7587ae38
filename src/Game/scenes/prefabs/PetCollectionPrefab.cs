using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// The menu's pet collection: a "Pets" button in the top-left corner that opens a window onto the collection shelf,
/// which stands off-stage and is filmed by its own camera while the window is open.
/// </summary>
public static class PetCollectionPrefab
{
    /// <summary>Where the shelf stands, well away from the menu's own scenery.</summary>
    private static readonly Vector3 Stage = new(400f, 0f, 0f);

    public static void Build(SceneObject canvas)
    {
        PetShelfPrefab.Build(Stage, 0f, 0.95f, 1f, perRow: 7);
        WorldKit.Prop("Stage Floor", Primitive.Box, Stage + new Vector3(0f, -0.05f, 1f), new Vector3(9f, 0.1f, 4.5f), ColorF.FromBytes(120, 180, 110));

        var filming = new SceneObject("Pet Collection Camera");
        filming.Transform.Position = Stage + new Vector3(0f, 2.1f, -3.9f);
        filming.Transform.LookAt(Stage + new Vector3(0f, 0.45f, 1f));
        var camera = filming.AddComponent<Camera>();
        camera.FieldOfView = 46f;
        camera.TargetTexture = new RenderTexture(1024, 512);
        camera.Depth = -2;
        camera.Fog = false;
        filming.SetActive(false);

        // Its own canvas, above the menu's, so the open window covers everything under it.
        var window = UiKit.Cover(UiKit.Canvas("Pet Collection", sortOrder: 4), "Pet Collection Window", UiKit.Shade);
        var card = UiKit.Panel(window, "Card", 0.5f, 0.5f, Vector2.Zero, new Vector2(1160, 720), UiKit.Paper).Object;
        UiKit.Label(card, "YOUR PETS", 0.5f, 0f, new Vector2(0, 20), new Vector2(1000, 90), 70, UiKit.Ink, bold: true);
        var view = UiKit.Element(card, "Shelf View", 0.5f, 0f, new Vector2(0, 115), new Vector2(1000, 500));
        view.AddComponent<RawImage>().Texture = camera.TargetTexture;
        var count = UiKit.Label(card, string.Empty, 0.5f, 1f, new Vector2(0, -25), new Vector2(1000, 50), 36, UiKit.Ink);
        window.SetActive(false);

        count.Object.Name = "Pet Count";
        var open = UiKit.Button(canvas, "Pets", 0f, 0f, new Vector2(40, 60), new Vector2(260, 100), UiKit.Go, () =>
        {
            count.Content = $"{PetShelfPrefab.Found()} of {PetPlaces.All.Length} found. Look for the others in the levels!";
            filming.SetActive(true);
            window.SetActive(true);
        });
        open.Object.Name = "Button Pets";
        UiKit.Button(card, "Close", 1f, 0f, new Vector2(-30, 25), new Vector2(200, 80), UiKit.Calm, () =>
        {
            window.SetActive(false);
            filming.SetActive(false);
        });
    }
}
