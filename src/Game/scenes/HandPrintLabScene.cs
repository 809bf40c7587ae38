using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// Scene 7, the Hand-print lab: the blue glove on its print opens the blue door, the red glove the red one; behind
/// them the wiring task (time stands still while the wires are joined) lights the exit; past the exit door a monster
/// wakes when the player steps into its watch zone and walks the hall. Won on the exit pad; the monster is the way to lose.
/// </summary>
public static class HandPrintLabScene
{
    private static readonly ColorF Floor = ColorF.FromBytes(200, 208, 214);
    private static readonly ColorF WallColor = ColorF.FromBytes(226, 232, 236);
    private static readonly ColorF Console = ColorF.FromBytes(90, 96, 110);

    public static readonly Vector3 Start = new(0f, 0.05f, -6f);

    public const float MonsterRow = 39f;

    public static void Build()
    {
        var rig = LevelSetup.Build(Start, ColorF.FromBytes(40, 46, 60), 0f);
        var banner = InteractionPrefab.HintBanner(rig.Hud);
        EscapeRoomPrefab.Room(new Vector3(0f, 0f, 18f), new Vector2(16f, 56f), 3f, Floor, WallColor);
        for (var z = -8f; z <= 44f; z += 4f)
        {
            WorldKit.Prop("Ceiling Strip", Primitive.Box, new Vector3(0f, 0.005f, z), new Vector3(1.2f, 0.01f, 0.2f), ColorF.FromBytes(150, 200, 230)).GetComponent<MeshRenderer>()!.Unlit = true;
        }

        var hands = EscapeRoomPrefab.Hands(rig.Player);
        var player = rig.Player.Root.Transform;
        var goals = new SceneObject("Goals").AddComponent<GoalSteps>();

        // Room one: the blue print opens the blue door.
        var blueDoor = LabDoor("Blue Door", 6f, EscapeRoomPrefab.BluePill, HandPrint.OpenBlueDoor);
        hands.Blue.AddComponent<Bluehand>().BlueDoor = blueDoor;
        var bluePrint = PrintConsole("Blue Print", GameTags.BlueButton, new Vector3(3f, 0f, 3f), EscapeRoomPrefab.BluePill);
        bluePrint.AddComponent<bluedooropener>().BlueDoor = blueDoor;
        var blueOpen = Opened(blueDoor);
        InteractionPrefab.Hint(banner, "Press your blue glove (right hand) on the blue print", new Vector3(0f, 1f, -1f), new Vector3(16f, 2f, 8f), blueOpen);
        goals.Then(bluePrint.Transform, blueOpen);

        // Room two: the red print opens the red door.
        var redDoor = LabDoor("Red Door", 18f, EscapeRoomPrefab.RedPill, HandPrint.OpenRedDoor);
        hands.Red.AddComponent<Redhand>();
        var redPrint = PrintConsole("Red Print", GameTags.RedButton, new Vector3(-3f, 0f, 12f), EscapeRoomPrefab.RedPill);
        redPrint.AddComponent<Reddooropener>().RedDoor = redDoor;
        var redOpen = Opened(redDoor);
        InteractionPrefab.Hint(banner, "Now the red glove (left hand) on the red print", new Vector3(0f, 1f, 11f), new Vector3(16f, 2f, 6f), redOpen);
        goals.Then(redPrint.Transform, redOpen);

        // Room three: the wiring booth lights the exit.
        var exitLight = WorldKit.Prop("Exit Light", Primitive.Sphere, new Vector3(0f, 3.4f, 29.6f), new Vector3(0.5f), UiKit.Go);
        exitLight.GetComponent<MeshRenderer>()!.Unlit = true;
        exitLight.SetActive(false);
        var exit = LabDoor("Exit Door", 30f, ColorF.FromBytes(70, 200, 90), PressurePad.PadParameter);
        var opener = new SceneObject("Exit Lock").AddComponent<OpenOnLight>();
        opener.lamp = exitLight;
        opener.door = exit.GetComponent<Platform.Animation.Animator>()!;
        var board = WiringBoardPrefab.Build(exitLight);
        WorldKit.Solid("Booth", new Vector3(6.6f, 1.2f, 24f), new Vector3(0.8f, 2.4f, 2.6f), Console);
        WorldKit.Prop("Booth Screen", Primitive.Box, new Vector3(6.15f, 1.5f, 24f), new Vector3(0.05f, 1f, 1.8f), ColorF.FromBytes(80, 200, 240)).GetComponent<MeshRenderer>()!.Unlit = true;
        var booth = WorldKit.Volume("Wiring Booth", new Vector3(5.2f, 1f, 24f), new Vector3(1.6f, 2f, 2.4f));
        var task = booth.AddComponent<WiringTaskTrigger>();
        task.WiringTaskcamera = board.Camera.Object;
        task.playercamera = rig.Hud.MinimapCamera.Object;
        task.maincamera = rig.Camera.Object;
        task.greenlight1 = board.BoardLight;
        task.timeToStop = 2;
        board.Camera.Object.AddComponent<HudHider>().hide = new[] { rig.Hud.Canvas, rig.Hud.Controls };
        var leave = UiKit.Canvas("Wiring Controls", sortOrder: 3);
        // Bottom centre, clear of the HUD's corners and of the wires' ends.
        UiKit.CancelKey(UiKit.Button(leave, "Leave", 0.5f, 1f, new Vector2(0, -24), new Vector2(260, 90), UiKit.Calm, task.LeaveBoard));
        task.leaveControl = leave;
        leave.SetActive(false);
        var lit = () => exitLight.ActiveSelf;
        InteractionPrefab.Hint(banner, "Wiring: drag each wire with the mouse to the socket of its colour", new Vector3(4.6f, 1f, 24f), new Vector3(3f, 2f, 4f), lit);
        goals.Then(booth.Transform, lit);

        // The monster's hall, and the exit pad beyond it.
        // Hard's full hazard pace on top of the throw-back left a crossing that half the tries fail: it gets part of it.
        var pace = MathF.Min(DifficultyRules.HazardPace, 1.2f);
        var monster = LabMonsterPrefab.Build("Lab Monster", 3.4f * pace, new Vector3(-6f, 0f, MonsterRow), new Vector3(6f, 0f, MonsterRow));
        // A touch throws the player back to the doorway with a heart less: the crossing is tried again, not shrugged off.
        monster.GetComponent<StompGuard>()!.throwBack = WorldKit.Marker("Hall Doorway", new Vector3(0f, 0.05f, 31.6f));
        var watch = WorldKit.Volume("Monster Watch", new Vector3(0f, 1f, 32.5f), new Vector3(16f, 2f, 3f)).AddComponent<MonsterWatchTrigger>();
        watch.Monster = monster;
        InteractionPrefab.Hint(banner, "It is awake! Cross when it walks away", new Vector3(0f, 1f, 33.5f), new Vector3(16f, 2f, 3f), () => player.Position.Z > 36f);
        var pad = WorldKit.Solid("Exit Pad", new Vector3(0f, 0.08f, 44f), new Vector3(4f, 0.16f, 3f), UiKit.Go);
        pad.Tag = GameTags.WinArea;
        goals.Then(pad.Transform, () => false);
        PetPlaces.Place(SceneIndex.HandPrintLab);
    }

    private static Func<bool> Opened(SceneObject door)
    {
        var animator = door.GetComponent<Platform.Animation.Animator>()!;
        return () => animator.IsInState(DoorPanel.OpenState);
    }

    /// <summary>A door in a cross wall at <paramref name="z"/> that opens when its controller's bool is set.</summary>
    private static SceneObject LabDoor(string name, float z, ColorF color, string parameter)
    {
        EscapeRoomPrefab.CrossWall(z, 8f, 0f, 2.8f, 3f, WallColor);
        var door = InteractionPrefab.Door(name, new Vector3(0f, 0f, z), 2.8f, 2.8f, color, InteractionPrefab.DoorController(parameter));
        return door.Door;
    }

    /// <summary>A console with a glowing hand print on top: the print is the tagged volume the glove goes into.</summary>
    private static SceneObject PrintConsole(string name, string tag, Vector3 at, ColorF color)
    {
        WorldKit.Solid(name + " Console", at + new Vector3(0f, 0.45f, 0f), new Vector3(0.5f, 0.9f, 0.5f), Console);
        WorldKit.Prop(name + " Glow", Primitive.Box, at + new Vector3(0f, 0.93f, 0f), new Vector3(0.46f, 0.04f, 0.46f), color).GetComponent<MeshRenderer>()!.Unlit = true;
        var print = WorldKit.Volume(name, at + new Vector3(0f, 1.05f, 0f), new Vector3(0.9f, 0.6f, 0.9f));
        print.Tag = tag;
        return print;
    }
}
