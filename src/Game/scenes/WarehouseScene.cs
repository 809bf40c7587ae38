using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// Scene 5, the Warehouse: push a crate onto the pad to raise the shutter, open the office door, ride the lift and
/// the moving platform over the pit, walk the crawlway in the grab-pack, then knock out the two guards on the loading
/// floor. Won when the three gems are taken and the guards are gone; a guard's blows are the way to lose. A fall into
/// the pit puts the player back at the last checkpoint: in front of the lift, or on the first catwalk.
/// </summary>
public static class WarehouseScene
{
    private static readonly ColorF Concrete = ColorF.FromBytes(150, 150, 156);
    private static readonly ColorF Wall = ColorF.FromBytes(176, 160, 136);
    private static readonly ColorF Catwalk = ColorF.FromBytes(98, 104, 116);
    private static readonly ColorF Shelf = ColorF.FromBytes(60, 90, 150);
    private static readonly ColorF Gem = ColorF.FromBytes(80, 220, 230);

    public static readonly Vector3 Start = new(0f, 0.05f, -6f);

    /// <summary>Heights of the upper level and the pit floor.</summary>
    public const float Upper = 3f;

    /// <summary>Where a fall into the pit puts the player back: before the lift, and once up it, on the first catwalk.</summary>
    public static readonly Vector3 LiftCheckpoint = new(0f, 0.1f, 16f);

    public static readonly Vector3 CatwalkCheckpoint = new(0f, Upper + 0.1f, 21.5f);

    /// <summary>Seconds the lift stands at the bottom and at the top, and the platform at either end: long enough to see it come and step on.</summary>
    public const float LiftWaitBottom = 3f;

    public const float LiftWaitTop = 1.5f;

    public const float PlatformWait = 2.5f;

    private static (SceneObject Banner, Text Text) banner;
    private static Transform player = null!;
    private static GoalSteps goals = null!;

    public static void Build()
    {
        var rig = LevelSetup.Build(Start, ColorF.FromBytes(150, 170, 190), 0.006f);
        var hint = InteractionPrefab.DoorHint(rig.Hud);
        banner = InteractionPrefab.HintBanner(rig.Hud);
        var push = rig.Player.Root.AddComponent<Push>();
        push.animator = rig.Player.Animator;
        rig.Player.Root.AddComponent<DoorController>().instructions = hint;
        player = rig.Player.Root.Transform;
        goals = new SceneObject("Goals").AddComponent<GoalSteps>();

        Shell();
        Entrance();
        Office();
        PitHall();
        GrabpackPrefab.Build(rig, new Vector3(0f, Upper, 44f));
        Crawlway();
        LoadingFloor();
        PetPlaces.Place(SceneIndex.Warehouse);

        new SceneObject("Level Check").AddComponent<RareObjectCheck>().winpanel = rig.Panels.Win;
        Falls(rig.Player.Root.Transform);
    }

    /// <summary>The pit and anything below the floors catch a fall and put the player back at the last checkpoint passed.</summary>
    private static void Falls(Transform player)
    {
        var fade = RespawnFadePrefab.Build();
        var first = WorldKit.Marker("Lift Checkpoint Point", LiftCheckpoint);
        var pit = Catch("Pit Respawn", new Vector3(0f, -3f, 40f), new Vector3(20f, 2f, 40f), player, first, fade);
        var below = Catch("Fall Respawn", new Vector3(0f, -12f, 40f), new Vector3(80f, 2f, 140f), player, first, fade);
        Checkpoint("Lift Checkpoint", LiftCheckpoint, new Vector3(6f, 2f, 3f), first, pit, below);
        Checkpoint("Catwalk Checkpoint", CatwalkCheckpoint, new Vector3(4f, 2f, 2f), WorldKit.Marker("Catwalk Checkpoint Point", CatwalkCheckpoint), pit, below);
    }

    private static Respawn Catch(string name, Vector3 at, Vector3 size, Transform player, Transform point, ScreenFade fade)
    {
        var volume = WorldKit.Volume(name, at, size);
        var respawn = volume.AddComponent<Respawn>();
        respawn.Player = player;
        respawn.respawnPoint = point;
        RespawnFadePrefab.Flash(volume, fade);
        return respawn;
    }

    private static void Checkpoint(string name, Vector3 at, Vector3 size, Transform point, params Respawn[] respawns)
    {
        var check = WorldKit.Volume(name, at + new Vector3(0f, 1f, 0f), size).AddComponent<Checkpoint>();
        check.point = point;
        check.respawns = respawns;
    }

    private static void Shell()
    {
        WorldKit.Solid("Floor Front", new Vector3(0f, -0.5f, 5f), new Vector3(20f, 1f, 30f), Concrete);
        WorldKit.Solid("Floor Back", new Vector3(0f, -0.5f, 73f), new Vector3(20f, 1f, 26f), Concrete);
        WorldKit.Solid("Pit Floor", new Vector3(0f, -4.5f, 40f), new Vector3(20f, 1f, 40f), ColorF.FromBytes(40, 40, 46));
        for (var side = -1; side <= 1; side += 2)
        {
            WorldKit.Solid("Side Wall", new Vector3(side * 10.2f, 2f, 40f), new Vector3(0.4f, 12f, 100f), Wall);
        }

        WorldKit.Solid("Back Wall", new Vector3(0f, 2f, -10.2f), new Vector3(20.8f, 4f, 0.4f), Wall);
        WorldKit.Solid("Far Wall", new Vector3(0f, 2f, 86.2f), new Vector3(20.8f, 4f, 0.4f), Wall);
        for (var z = -6f; z <= 84f; z += 10f)
        {
            WorldKit.Prop("Lamp", Primitive.Box, new Vector3(-9.8f, 5.5f, z), new Vector3(0.3f, 0.3f, 2.4f), ColorF.FromBytes(255, 240, 200)).GetComponent<MeshRenderer>()!.Unlit = true;
            WorldKit.Prop("Lamp", Primitive.Box, new Vector3(9.8f, 5.5f, z), new Vector3(0.3f, 0.3f, 2.4f), ColorF.FromBytes(255, 240, 200)).GetComponent<MeshRenderer>()!.Unlit = true;
        }
    }

    private static void Entrance()
    {
        // Shelves and a stack of crates hide the monkey on the left.
        for (var z = -6f; z <= 3f; z += 4.5f)
        {
            ShelfUnit(new Vector3(8.6f, 0f, z));
        }

        WorldKit.Solid("Stack", new Vector3(-6f, 0.7f, 2.5f), new Vector3(1.4f, 1.4f, 1.4f), InteractionPrefab.CrateWood);
        WorldKit.Solid("Stack", new Vector3(-6f, 2.1f, 2.5f), new Vector3(1.3f, 1.3f, 1.3f), InteractionPrefab.CrateWood);
        WorldKit.Solid("Stack", new Vector3(-4.6f, 0.7f, 2.5f), new Vector3(1.4f, 1.4f, 1.4f), InteractionPrefab.CrateWood);

        // The shutter rises once the crate sits on the pad in front of it.
        CrossWall(6.5f, 2f, 3f);
        var shutter = InteractionPrefab.Door("Shutter", new Vector3(0f, 0f, 6.5f), 4f, 3f, ColorF.FromBytes(200, 90, 40), InteractionPrefab.DoorController(PressurePad.PadParameter));
        var pad = InteractionPrefab.Pad(new Vector3(0f, 0f, 4f), shutter.Animator);
        var crate = InteractionPrefab.Crate("Push Crate", new Vector3(0f, 0.6f, 0.5f));
        var open = () => shutter.Animator.IsInState(DoorPanel.OpenState);
        InteractionPrefab.Hint(banner, "Hold the mouse button (or E) and walk into the crate to push it onto the pad", new Vector3(0f, 1f, -2f), new Vector3(20f, 2f, 8f), open);
        goals.Then(crate.Transform, () => open() || Vector3.DistanceSquared(crate.Transform.Position, pad.Transform.Position) < 1f)
            .Then(pad.Transform, open);
    }

    private static void Office()
    {
        // The office door opens by hand.
        CrossWall(14f, 1.4f, 3f);
        var door = InteractionPrefab.Door("Office Door", new Vector3(0f, 0f, 14f), 2.8f, 2.6f, ColorF.FromBytes(70, 130, 200), InteractionPrefab.DoorController());
        InteractionPrefab.DoorZone(door.Door, 2.8f);
        goals.Then(door.Door.Transform, () => door.Animator.IsInState(DoorPanel.OpenState));
        WorldKit.Solid("Desk", new Vector3(-6f, 0.45f, 10f), new Vector3(2.4f, 0.9f, 1.2f), ColorF.FromBytes(150, 110, 70));
        WorldKit.Solid("Cabinet", new Vector3(7f, 1f, 11f), new Vector3(1.2f, 2f, 2.4f), Shelf);
    }

    private static void PitHall()
    {
        // The lift takes the player to the first catwalk; the platform crosses the pit to the second.
        WorldKit.Solid("Rail", new Vector3(-6f, 0.6f, 20.2f), new Vector3(8f, 1.2f, 0.3f), InteractionPrefab.Hazard);
        WorldKit.Solid("Rail", new Vector3(6f, 0.6f, 20.2f), new Vector3(8f, 1.2f, 0.3f), InteractionPrefab.Hazard);
        goals.Then(InteractionPrefab.Gem("Gem Office", new Vector3(3.5f, 0.9f, 17.5f), Gem).Transform);
        var lift = InteractionPrefab.Platform("Lift", new Vector2(3f, 3f), 1.3f, ColorF.FromBytes(80, 160, 90), new Vector3(0f, -0.15f, 18f), new Vector3(0f, Upper - 0.15f, 18f));
        Waits(lift, LiftWaitBottom, LiftWaitTop);
        WorldKit.Solid("Catwalk 1", new Vector3(0f, Upper - 0.25f, 22.25f), new Vector3(4f, 0.5f, 5.5f), Catwalk);
        var platform = InteractionPrefab.Platform("Moving Platform", new Vector2(3f, 3f), 2f, ColorF.FromBytes(230, 150, 40), new Vector3(0f, Upper - 0.15f, 26.6f), new Vector3(0f, Upper - 0.15f, 35.4f));
        Waits(platform, PlatformWait, PlatformWait);
        var catwalk = WorldKit.Solid("Catwalk 2", new Vector3(0f, Upper - 0.25f, 41.5f), new Vector3(12f, 0.5f, 9f), Catwalk);
        var up = () => player.Position.Y > Upper - 0.8f || player.Position.Z > 24f;
        var across = () => player.Position.Z > 37f;
        goals.Then(lift.Transform, up).Then(platform.Transform, across).Then(catwalk.Transform, () => player.Position.Z > 45f);
        for (var side = -1; side <= 1; side += 2)
        {
            WorldKit.Solid("Catwalk Rail", new Vector3(side * 6f, Upper + 0.5f, 41.5f), new Vector3(0.15f, 1f, 9f), InteractionPrefab.Hazard);
        }

        // Tall enough to hold the rider all the way up, so the line does not blink as the lift climbs.
        InteractionPrefab.Hint(banner, "Ride the lift up, then wait for the platform", new Vector3(0f, 2.5f, 17f), new Vector3(20f, 5f, 5f), across);
        InteractionPrefab.Hint(banner, "Take the reach pack and crawl through in first person", new Vector3(0f, Upper + 1f, 41f), new Vector3(12f, 2f, 6f), () => player.Position.Z > 46f);
    }

    private static void Crawlway()
    {
        // A low, roofed crawlway: the follow camera cannot see in, the grab-pack's first-person view can.
        var dark = ColorF.FromBytes(70, 66, 74);
        WorldKit.Solid("Crawlway Floor", new Vector3(0f, Upper - 0.25f, 51f), new Vector3(3f, 0.5f, 10f), dark);
        for (var side = -1; side <= 1; side += 2)
        {
            WorldKit.Solid("Crawlway Wall", new Vector3(side * 1.7f, Upper + 1.25f, 51f), new Vector3(0.4f, 2.5f, 10f), dark);
        }

        WorldKit.Solid("Crawlway Roof", new Vector3(0f, Upper + 2.7f, 50f), new Vector3(3.8f, 0.4f, 8f), dark);
        for (var z = 47f; z <= 54f; z += 2.3f)
        {
            WorldKit.Prop("Crawl Light", Primitive.Box, new Vector3(0f, Upper + 2.45f, z), new Vector3(0.6f, 0.08f, 0.3f), ColorF.FromBytes(255, 230, 150)).GetComponent<MeshRenderer>()!.Unlit = true;
        }

        goals.Then(InteractionPrefab.Gem("Gem Crawlway", new Vector3(0f, Upper + 0.9f, 54f), Gem).Transform);
        var ramp = WorldKit.Solid("Ramp Down", new Vector3(0f, (Upper / 2f) - 0.2f, 60.5f), new Vector3(3f, 0.4f, 9.5f), Catwalk);
        ramp.Transform.Rotation = MathX.Euler(18.5f, 0f, 0f);
    }

    private static void LoadingFloor()
    {
        // The guards roll at the difficulty's patrol pace, as every other patrol does.
        var guard1 = GuardBotPrefab.Build("Guard 1", 1.9f * DifficultyRules.HazardPace, new Vector3(-5f, 0f, 71f), new Vector3(5f, 0f, 71f));
        var guard2 = GuardBotPrefab.Build("Guard 2", 2.1f * DifficultyRules.HazardPace, new Vector3(5f, 0f, 78f), new Vector3(-5f, 0f, 78f));
        goals.Then(guard1.Transform).Then(guard2.Transform);
        WorldKit.Solid("Dais", new Vector3(0f, 0.15f, 83f), new Vector3(3f, 0.3f, 3f), ColorF.FromBytes(200, 190, 160));
        goals.Then(InteractionPrefab.Gem("Gem Loading Bay", new Vector3(0f, 1.2f, 83f), Gem).Transform);
        for (var x = -8f; x <= 8f; x += 16f)
        {
            WorldKit.Solid("Pallet", new Vector3(x, 0.5f, 80f), new Vector3(2f, 1f, 2f), InteractionPrefab.CrateWood);
        }

        InteractionPrefab.Hint(banner, "Guards! Jump on their heads to knock them out, then take the last gem", new Vector3(0f, 1f, 66f), new Vector3(20f, 2f, 6f), () => !Objects.Exists(guard1) && !Objects.Exists(guard2));
    }

    private static void Waits(SceneObject platform, params float[] seconds)
    {
        var wait = platform.AddComponent<WaitAtStops>();
        wait.mover = platform.GetComponent<MoveObject>()!;
        wait.waits = seconds;
    }

    /// <summary>
    /// Builds a wall across the hall at z with an opening in the middle. Each half starts 0.4
    /// beyond gapHalf and ends at x = 10 on its side. For gapHalf = 2 the width is 7.6 and the
    /// centres are at -6.2 and 6.2, leaving 4.8 open around the 4 wide shutter. gapHalf must stay
    /// below 9.6, or the width is no longer positive.
    /// </summary>
    private static void CrossWall(float z, float gapHalf, float height)
    {
        var width = 10f - gapHalf - 0.4f;
        WorldKit.Solid("Cross Wall", new Vector3(-(gapHalf + 0.4f + (width / 2f)), height / 2f, z), new Vector3(width, height, 0.4f), Wall);
        WorldKit.Solid("Cross Wall", new Vector3(gapHalf + 0.4f + (width / 2f), height / 2f, z), new Vector3(width, height, 0.4f), Wall);
    }

    private static void ShelfUnit(Vector3 at)
    {
        WorldKit.Solid("Shelf", at + new Vector3(0f, 1.5f, 0f), new Vector3(1.2f, 3f, 3.6f), Shelf);
        for (var i = 0; i < 3; i++)
        {
            WorldKit.Prop("Box", Primitive.Box, at + new Vector3(-0.1f, 0.5f + i, -0.8f + (i * 0.7f)), new Vector3(0.9f, 0.7f, 0.9f), InteractionPrefab.CrateWood);
        }
    }
}
