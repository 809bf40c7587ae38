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
        PetShelfPrefab.Build(Stage, 0f, 0.95f, 1f, perRow: 7, silhouettes: true);
        WorldKit.Prop("Stage Floor", Primitive.Box, Stage + new Vector3(0f, -0.05f, 1f), new Vector3(9f, 0.1f, 4.5f), ColorF.FromBytes(120, 180, 110));

        var filming = new SceneObject("Pet Collection Camera");
        filming.Transform.Position = Stage + new Vector3(0f, 2.1f, -3.9f);
        filming.Transform.LookAt(Stage + new Vector3(0f, 0.45f, 1f));
        var camera = filming.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.TargetTexture = new RenderTexture(1024, 384);
        camera.Depth = -2;
        camera.Fog = false;
        filming.SetActive(false);

        // Its own canvas, above the menu's, so the open window covers everything under it.
        var window = UiKit.Cover(UiKit.Canvas("Pet Collection", sortOrder: 4), "Pet Collection Window", UiKit.Shade);
        // Clear of the banner along the window's foot.
        var card = UiKit.Panel(window, "Card", 0.5f, 0.5f, new Vector2(0, -40), new Vector2(1400, 870), UiKit.Paper).Object;
        UiKit.Label(card, "YOUR PETS", 0.5f, 0f, new Vector2(0, 12), new Vector2(880, 84), 66, UiKit.Ink, bold: true);
        var view = UiKit.Element(card, "Shelf View", 0.5f, 0f, new Vector2(0, 100), new Vector2(960, 360));
        view.AddComponent<RawImage>().Texture = camera.TargetTexture;

        // Under the shelf, every pet by name: a found one in ink, a missing one with the level it hides in.
        var kinds = Enum.GetValues<PetKind>();
        const int Columns = 4;
        var cell = new Vector2(330, 52);
        for (var i = 0; i < kinds.Length; i++)
        {
            var kind = kinds[i];
            var at = new Vector2(((i % Columns) - ((Columns - 1) / 2f)) * (cell.X + 10), 476 + ((i / Columns) * (cell.Y + 6)));
            var found = PetShelfPrefab.IsFound(kind);
            var plate = UiKit.Panel(card, "Pet " + PetLooks.DisplayName(kind), 0.5f, 0f, at, cell, found ? ColorF.FromBytes(255, 226, 140) : new ColorF(0f, 0f, 0f, 0.07f));
            plate.RaycastTarget = false;
            var text = found ? PetLooks.DisplayName(kind) : "? " + PetPlaces.LevelName(PetPlaces.Of(kind).Scene);
            UiKit.Label(plate.Object, text, 0.5f, 0.5f, Vector2.Zero, cell - new Vector2(16, 6), 28, found ? UiKit.Ink : ColorF.FromBytes(90, 92, 104), bold: found);
        }

        var count = UiKit.Label(card, string.Empty, 0.5f, 1f, new Vector2(0, -24), new Vector2(1000, 50), 34, UiKit.Ink);
        window.SetActive(false);

        count.Object.Name = "Pet Count";
        var open = UiKit.Button(canvas, "Pets", 0f, 0f, new Vector2(40, 60), new Vector2(260, 100), UiKit.Go, () =>
        {
            count.Content = $"{PetShelfPrefab.Found()} of {PetPlaces.All.Length} found. The grey ones hide in the level named.";
            filming.SetActive(true);
            window.SetActive(true);
        });
        open.Object.Name = "Button Pets";
        UiKit.CancelKey(UiKit.Button(card, "Close", 1f, 0f, new Vector2(-24, 12), new Vector2(200, 80), UiKit.Calm, () =>
        {
            window.SetActive(false);
            filming.SetActive(false);
        }));
    }
}
