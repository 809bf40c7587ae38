using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// Scene 6, the Pill room: a bright white room with a red and a blue pill behind their doors, 65 seconds on the clock
/// and a jumble of blocks that lands differently each way through. The red pill leads on (the level is won); the blue
/// pill ends the story in the closing scene; when the clock runs out the player is caught.
/// </summary>
public static class PillRoomScene
{
    private static readonly ColorF Floor = ColorF.FromBytes(236, 236, 240);
    private static readonly ColorF WallColor = ColorF.FromBytes(250, 250, 252);
    private static readonly ColorF Block = ColorF.FromBytes(60, 64, 80);

    public static readonly Vector3 Start = new(0f, 0.05f, -7f);

    public static void Build()
    {
        var rig = LevelSetup.Build(Start, ColorF.FromBytes(30, 34, 44), 0f);
        EscapeRoomPrefab.Room(new Vector3(0f, 0f, 2f), new Vector2(20f, 22f), 3f, Floor, WallColor);
        for (var x = -8f; x <= 8f; x += 4f)
        {
            WorldKit.Prop("Floor Line", Primitive.Box, new Vector3(x, 0.005f, 2f), new Vector3(0.06f, 0.01f, 22f), ColorF.FromBytes(120, 220, 120)).GetComponent<MeshRenderer>()!.Unlit = true;
        }

        // The two pill doors in the far wall, each with its instruction zone in front.
        WorldKit.Solid("Pill Wall", new Vector3(-7.6f, 1.5f, 8f), new Vector3(4.8f, 3f, 0.4f), WallColor);
        WorldKit.Solid("Pill Wall", new Vector3(0f, 1.5f, 8f), new Vector3(5.6f, 3f, 0.4f), WallColor);
        WorldKit.Solid("Pill Wall", new Vector3(7.6f, 1.5f, 8f), new Vector3(4.8f, 3f, 0.4f), WallColor);
        PillDoor(new Vector3(-4f, 0f, 8f), EscapeRoomPrefab.RedPill);
        PillDoor(new Vector3(4f, 0f, 8f), EscapeRoomPrefab.BluePill);
        WorldKit.Solid("Alcove Wall", new Vector3(0f, 1.5f, 10.5f), new Vector3(0.4f, 3f, 5f), WallColor);

        var red = EscapeRoomPrefab.Pill("Red Pill", new Vector3(-4f, 0f, 11f), EscapeRoomPrefab.RedPill);
        red.Tag = GameTags.WinArea;
        red.GetComponent<Platform.Physics.BoxCollider>()!.IsTrigger = false;
        var blue = EscapeRoomPrefab.Pill("Blue Pill", new Vector3(4f, 0f, 11f), EscapeRoomPrefab.BluePill);
        blue.AddComponent<TheEndBluePill>();

        Zone(GameTags.RedDoorInstructions, new Vector3(-4f, 1f, 5.5f));
        Zone(GameTags.BlueDoorInstructions, new Vector3(4f, 1f, 5.5f));
        var instructions = rig.Player.Root.AddComponent<MatrixPillInstructions>();
        instructions.RedPillInstructions = EscapeRoomPrefab.Card(rig.Hud, "Red Pill Instructions", "THE RED PILL", "Go on: the lab behind this room is waiting. Walk into the red pill.", EscapeRoomPrefab.RedPill);
        instructions.BluePillInstructions = EscapeRoomPrefab.Card(rig.Hud, "Blue Pill Instructions", "THE BLUE PILL", "Head home: your adventure ends here. Walk into the blue pill.", EscapeRoomPrefab.BluePill);

        // The blocks change places each time the room loads.
        var jumble = new SceneObject("Jumble");
        var spots = new[] { new Vector3(-6f, 0f, -2f), new Vector3(-2.5f, 0f, 0f), new Vector3(2.5f, 0f, -1f), new Vector3(6f, 0f, 1f), new Vector3(-5f, 0f, 3f), new Vector3(5f, 0f, -4f) };
        for (var i = 0; i < spots.Length; i++)
        {
            // Each block stands on a spot at floor level, so blocks of any height can trade spots and stay on the floor.
            var spot = WorldKit.Marker("Block Spot " + (i + 1), spots[i], jumble.Transform);
            var h = 0.8f + ((i % 3) * 0.5f);
            var block = WorldKit.Solid("Block " + (i + 1), new Vector3(0f, h / 2f, 0f), new Vector3(1.3f, h, 1.3f), i % 2 == 0 ? Block : ColorF.FromBytes(90, 200, 120), parent: spot);
            WorldKit.Prop("Top", Primitive.Box, new Vector3(0f, 0.5f, 0f), new Vector3(1.02f, 0.04f, 1.02f), ColorF.FromBytes(120, 220, 120), block.Transform).GetComponent<MeshRenderer>()!.Unlit = true;
        }

        jumble.AddComponent<RandomizeChildren>();
        PetPlaces.Place(SceneIndex.PillRoom);

        var clock = EscapeRoomPrefab.Countdown(rig.Hud);
        var loss = new SceneObject("Countdown Rule").AddComponent<CountdownLoss>();
        loss.countdown = clock;
        loss.player = rig.Player.Activities;
        loss.winpanel = rig.Panels.Win;
    }

    private static void PillDoor(Vector3 at, ColorF color)
    {
        WorldKit.Prop("Door Frame", Primitive.Box, at + new Vector3(0f, 2.9f, -0.25f), new Vector3(2.6f, 0.25f, 0.1f), color).GetComponent<MeshRenderer>()!.Unlit = true;
        WorldKit.Prop("Door Mat", Primitive.Box, at + new Vector3(0f, 0.01f, -1.2f), new Vector3(2.4f, 0.02f, 1.6f), color);
    }

    private static void Zone(string tag, Vector3 at) => WorldKit.Volume(tag, at, new Vector3(3.2f, 2f, 3.4f)).Tag = tag;
}
