using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// Scene 15 ("TheEndBluePill"), the closing scene: the player is back home on a quiet morning, the pets found on
/// the way waiting in the garden, while the story's last lines come up; then back to the menu (or at once, by the button).
/// </summary>
public static class TheEndScene
{
    private static readonly ColorF Lawn = ColorF.FromBytes(120, 190, 100);
    private static readonly ColorF Picket = ColorF.FromBytes(245, 240, 230);

    public static readonly Vector3 Start = new(0f, 0.05f, -2f);

    public static void Build()
    {
        var rig = LevelSetup.Build(Start, ColorF.FromBytes(250, 196, 150), 0.004f);
        WorldKit.Solid("Garden", new Vector3(0f, -0.5f, 4f), new Vector3(26f, 1f, 26f), Lawn);
        WorldKit.Prop("Garden Path", Primitive.Box, new Vector3(0f, 0.01f, 2f), new Vector3(2f, 0.02f, 14f), ColorF.FromBytes(214, 196, 160));
        House(new Vector3(0f, 0f, 11f));
        for (var side = -1; side <= 1; side += 2)
        {
            WorldKit.Solid("Picket Fence", new Vector3(side * 12.5f, 0.45f, 4f), new Vector3(0.15f, 0.9f, 24f), Picket);
            WorldKit.Tree(new Vector3(side * 8f, 0f, 8f), 5f);
            WorldKit.Prop("Flowers", Primitive.Cylinder, new Vector3(side * 4f, 0.12f, 3f), new Vector3(2.4f, 0.24f, 1.2f), ColorF.FromBytes(240, 120, 160));
        }

        WorldKit.Solid("Picket Fence", new Vector3(0f, 0.45f, -8f), new Vector3(25f, 0.9f, 0.15f), Picket);

        // The pets found on the way are home too, on the porch steps.
        PetShelfPrefab.Build(new Vector3(0f, 0f, 5.8f), 0f, 0.9f, 1f, perRow: 10);
        PetPlaces.Place(SceneIndex.TheEnd);

        var canvas = UiKit.Canvas("Ending", sortOrder: 3);
        var plate = UiKit.Panel(canvas, "Ending Plate", 0.5f, 0f, new Vector2(0, 150), new Vector2(1000, 330), UiKit.Shade).Object;
        var texts = new[]
        {
            ("THE END", 84f, UiKit.Accent),
            ("You took the blue pill and went home.", 38f, UiKit.Paper),
            ("The gangs, the monsters and the lab are behind you...", 38f, UiKit.Paper),
            (EndingCredits.PetsLine(PetShelfPrefab.Found()), 38f, UiKit.Paper),
        };
        var lines = new SceneObject[texts.Length];
        for (var i = 0; i < texts.Length; i++)
        {
            lines[i] = UiKit.Label(plate, texts[i].Item1, 0.5f, 0f, new Vector2(0, 20 + (i == 0 ? 0 : 40 + (i * 62))), new Vector2(960, i == 0 ? 100 : 60), texts[i].Item2, texts[i].Item3, bold: i == 0).Object;
        }

        plate.AddComponent<EndingCredits>().lines = lines;

        // Nothing can hurt the player in the garden and it is all in view: the hearts and the map only crowd the
        // story's last lines (and the map's camera would draw the garden a second time every frame).
        rig.Hud.HideHearts();
        rig.Hud.MinimapCamera.Object.SetActive(false);
        rig.Hud.Canvas.Transform.Find("Minimap Frame")?.Object.SetActive(false);
        var home = UiKit.Button(canvas, "Back to the menu", 0.5f, 1f, new Vector2(0, -60), new Vector2(460, 110), UiKit.Go, null);
        home.Object.AddComponent<SceneControlButton>().targetScene = TargetScene.MainMenu;
    }

    /// <summary>
    /// Takes the point on the ground under the middle of the house. The front wall lies 2.5 toward
    /// the player from there, at z 8.5 for the position used here.
    /// </summary>
    private static void House(Vector3 at)
    {
        WorldKit.Solid("House", at + new Vector3(0f, 2f, 0f), new Vector3(9f, 4f, 5f), ColorF.FromBytes(236, 214, 170));
        var roof = WorldKit.Prop("Roof", Primitive.Cone, at + new Vector3(0f, 5.2f, 0f), new Vector3(10f, 2.4f, 6f), ColorF.FromBytes(170, 70, 60));
        roof.Transform.Rotation = MathX.Euler(0f, 45f, 0f);
        // Centred at -2.52 and 0.05 thick, the door stands slightly out from the wall at -2.5, so
        // the two faces do not coincide and flicker; the windows do the same.
        WorldKit.Prop("Door", Primitive.Box, at + new Vector3(0f, 1.1f, -2.52f), new Vector3(1.2f, 2.2f, 0.05f), ColorF.FromBytes(110, 70, 40));
        for (var side = -1; side <= 1; side += 2)
        {
            WorldKit.Prop("Window", Primitive.Box, at + new Vector3(side * 2.8f, 2.3f, -2.52f), new Vector3(1.4f, 1.1f, 0.05f), ColorF.FromBytes(255, 230, 150)).GetComponent<MeshRenderer>()!.Unlit = true;
        }

        // The porch is 2.2 deep around -3.6, so its back edge meets the front wall at -2.5, and
        // its top is 0.4 above the lawn.
        WorldKit.Solid("Porch", at + new Vector3(0f, 0.2f, -3.6f), new Vector3(9f, 0.4f, 2.2f), ColorF.FromBytes(160, 112, 66));
    }
}
