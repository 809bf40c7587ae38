using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// Scene 13, the Guard Compound: a walled yard with three guards on their loops, each with the fan of his view on the
/// ground. The player starts in the west alley behind a long wall and must reach the gate in the north wall unseen:
/// up the alley, then across to the gate while the gate guard looks the other way. A guard who sees the player (or
/// the watch drone reaching the player) sets off the alarm: bars drop in the gate for a while, and the brawlers in
/// the guard house come running. The thrower bot wanders the east yard and lobs balls at anyone who comes near.
/// </summary>
public static class GuardCompoundScene
{
    /// <summary>Walls and crates: they block the guards' view.</summary>
    public const int CoverLayer = LevelPiecePrefab.CoverLayer;

    public static readonly Vector3 Start = new(-17f, 0.05f, -4f);

    /// <summary>Where the alley opens to the north, the last cover before the gate.</summary>
    public static readonly Vector3 AlleyEnd = new(-17f, 0.05f, 38f);

    /// <summary>The win pad, just outside the gate: clear of the bars, so that pressing on them wins nothing.</summary>
    public static readonly Vector3 Gate = new(-8f, 0.05f, 52f);

    /// <summary>Where the gate guard stands his watch, looking west over the crossing from the alley to the gate.</summary>
    public static readonly Vector3 GatePost = new(-2.4f, 0f, 44f);

    /// <summary>How far east of his post the gate guard strolls between watches, least and most (metres).</summary>
    public const float GateStrollLeast = 3.4f;

    public const float GateStrollMost = 4.9f;

    /// <summary>
    /// Seconds of each spell of the gate guard's watch, and of his stand at the end of his stroll: on Hard he turns
    /// back sooner, so a late start is seen; on Easy he lingers.
    /// </summary>
    public static float GateSpellSeconds => DifficultyRules.Current switch
    {
        Difficulty.Easy => 3.5f,
        Difficulty.Hard => 2.4f,
        _ => 3f,
    };

    /// <summary>The side door from the alley into the open yard (the way to get caught).</summary>
    public static readonly Vector3 SideDoor = new(-12f, 0.05f, 5.5f);

    private static readonly ColorF Gravel = ColorF.FromBytes(164, 150, 120);
    private static readonly ColorF Concrete = ColorF.FromBytes(196, 192, 182);
    private static readonly ColorF Brick = ColorF.FromBytes(150, 84, 64);
    private static readonly ColorF Crate = ColorF.FromBytes(186, 132, 70);
    private static readonly ColorF Steel = ColorF.FromBytes(96, 110, 122);
    private static readonly ColorF Grass = ColorF.FromBytes(104, 168, 92);

    public static void Build()
    {
        var level = LevelSetup.Build(Start, ColorF.FromBytes(150, 176, 214), fogDensity: 0.006f);
        PetPlaces.Place(SceneIndex.GuardCompound);
        var player = level.Player;
        player.Root.GetComponent<HurtFeedback>()!.fallbackCause = LossCause.Guards;

        // High above and behind: the guards' fans must read over the walls.
        var camera = Camera.Main!.Transform;
        camera.Position = Start + new Vector3(0f, 13f, -9.5f);
        camera.LookAt(Start + new Vector3(0f, 0.5f, 3f));

        // The high view puts the gate and its guard in the top right corner: the minimap moves under the coins.
        level.Hud.Canvas.Transform.Find("Minimap Frame")!.Object.GetComponent<UIRect>()!.At(0f, 0f, new Vector2(40, 280), new Vector2(300, 300));
        // From high above the compound reads at a glance; the map shows more of it.
        level.Hud.MinimapCamera.OrthographicSize = 26f;

        BuildGround();
        BuildWalls();
        BuildCover();

        // The thrower bot hunts the object of this name; it rides on the player.
        new SceneObject(EnemyAiTutorial.PlayerObjectName, player.Root.Transform).Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var droneSpot = WorldKit.Marker("Drone Spot", new Vector3(0f, 3.6f, 0f), player.Root.Transform);

        const int cover = 1 << CoverLayer;
        var guards = new[]
        {
            // The yard guard walks the open yard east and west, just past the side door.
            CompoundGuardPrefab.Guard("Yard Guard", new Vector3(-8f, 0f, 9f), 90f, EnemyPrefab.Route("Yard Guard", new Vector3(-8f, 0f, 9f), new Vector3(14f, 0f, 9f)), cover),

            // The store guard circles the crates in the middle.
            CompoundGuardPrefab.Guard("Store Guard", new Vector3(-2f, 0f, 19f), 90f, EnemyPrefab.Route("Store Guard",
                new Vector3(-2f, 0f, 19f), new Vector3(11f, 0f, 19f), new Vector3(11f, 0f, 29f), new Vector3(-2f, 0f, 29f)), cover),

            GateGuard(cover),
        };

        var thrower = CompoundGuardPrefab.ThrowerBot(new Vector3(13f, 0.6f, 0f), 1, seed: 1302);
        _ = thrower;
        var drone = CompoundGuardPrefab.WatchDrone(new Vector3(19f, 3.6f, -6f), droneSpot);

        var alarmObject = new SceneObject("Compound Alarm");
        var alarm = alarmObject.AddComponent<CompoundAlarm>();
        alarm.guards = guards;
        alarm.drones = [drone];
        alarm.responders = BuildGuardHouse();
        alarm.siren = CompoundGuardPrefab.Siren(alarmObject);
        alarm.banner = Banner(out alarm.hint, out alarm.bannerTitle, out alarm.bannerLine);
        alarm.lockSeconds = DifficultyRules.LockdownSeconds;
        alarm.gateBlock = GateBars(out alarm.gateBars);

        LevelPiecePrefab.WinPad(Gate, 3f);
        LevelClipPrefab.Win(level, Gate, new Vector3(3f, 2.5f, 3f), "OUT OF THE COMPOUND!", "Through the gate and away.", alarm.hint, alarm.banner);

        // Walking into the guard house is walking into the guards' arms.
        LevelClipPrefab.Lose(level, new Vector3(17f, 0f, 46f), new Vector3(6f, 2.5f, 5f), "CAUGHT!", LossCause.Guards, alarm.hint, alarm.banner);
        WorldKit.Prop("Exit Sign", Primitive.Box, new Vector3(-8f, 4.1f, 50f), new Vector3(3f, 0.8f, 0.1f), UiKit.Go);
    }

    private static void BuildGround()
    {
        WorldKit.Solid("Ground", new Vector3(0f, -0.5f, 24f), new Vector3(46f, 1f, 66f), Gravel);
        WorldKit.Prop("Fields", Primitive.Box, new Vector3(0f, -0.06f, 24f), new Vector3(160f, 0.02f, 160f), Grass);
        WorldKit.Prop("Alley Path", Primitive.Box, new Vector3(-17f, 0.01f, 16f), new Vector3(3f, 0.02f, 44f), Concrete);
        WorldKit.Prop("Gate Path", Primitive.Box, new Vector3(-8f, 0.01f, 47f), new Vector3(4f, 0.02f, 8f), Concrete);
        WorldKit.Prop("Verge", Primitive.Box, new Vector3(0f, 0.005f, 55f), new Vector3(46f, 0.01f, 4f), Grass);
    }

    private static void BuildWalls()
    {
        // The outer wall, with the gate in the north side (X -10.5 to -5.5).
        Wall("Wall South", new Vector3(0f, 1.5f, -9f), new Vector3(44f, 3f, 0.6f));
        Wall("Wall West", new Vector3(-22f, 1.5f, 20.5f), new Vector3(0.6f, 3f, 59.6f));
        Wall("Wall East", new Vector3(22f, 1.5f, 20.5f), new Vector3(0.6f, 3f, 59.6f));
        Wall("Wall North West", new Vector3(-16.25f, 1.5f, 50f), new Vector3(11.5f, 3f, 0.6f));
        Wall("Wall North East", new Vector3(8.25f, 1.5f, 50f), new Vector3(27.5f, 3f, 0.6f));
        WorldKit.Prop("Gate Arch", Primitive.Box, new Vector3(-8f, 3.4f, 50f), new Vector3(6f, 0.6f, 0.8f), UiKit.Go);

        // The alley wall (X -12) from the south wall to Z 36, with the side door at Z 4 to 7.
        Wall("Alley Wall South", new Vector3(-12f, 1.5f, -2.5f), new Vector3(0.6f, 3f, 13f));
        Wall("Alley Wall North", new Vector3(-12f, 1.5f, 21.5f), new Vector3(0.6f, 3f, 29f));
        WorldKit.Prop("Side Door Frame", Primitive.Box, new Vector3(-12f, 3.1f, 5.5f), new Vector3(0.8f, 0.3f, 3.4f), Steel);
    }

    private static void BuildCover()
    {
        // Crates and barrels in the alley: nothing sees in, but the alley should not look empty.
        Block("Crate", new Vector3(-20.6f, 0.6f, 3f), new Vector3(1.2f, 1.2f, 1.2f), Crate);
        Block("Crate", new Vector3(-20.4f, 0.6f, 14f), new Vector3(1.4f, 1.2f, 1.4f), Crate);
        Block("Crate", new Vector3(-20.5f, 1.8f, 14.1f), new Vector3(1.1f, 1.1f, 1.1f), Crate);
        Block("Barrel", new Vector3(-13.3f, 0.5f, 24f), new Vector3(0.9f, 1f, 0.9f), ColorF.FromBytes(70, 110, 170), Primitive.Cylinder);
        Block("Crate", new Vector3(-20.5f, 0.6f, 28f), new Vector3(1.2f, 1.2f, 1.2f), Crate);

        // At the mouth of the alley, the stack a player waits behind while he watches the gate guard.
        Block("Crate Stack", new Vector3(-12.9f, 0.6f, 38f), new Vector3(1.2f, 1.2f, 4f), Crate);
        Block("Crate", new Vector3(-12.9f, 1.7f, 37.4f), new Vector3(1f, 1f, 1.2f), Crate);

        // The store: stacks of crates the store guard circles.
        Block("Crate Stack", new Vector3(4.5f, 1f, 24f), new Vector3(6f, 2f, 4f), Crate);
        Block("Crate", new Vector3(4f, 2.5f, 24f), new Vector3(2f, 1f, 2f), Crate);

        // The shed between the store and the way to the gate: the store guard cannot see the crossing.
        Block("Shed", new Vector3(-4f, 1.4f, 34.5f), new Vector3(14f, 2.8f, 3f), Brick);
        WorldKit.Prop("Shed Roof", Primitive.Box, new Vector3(-4f, 2.95f, 34.5f), new Vector3(14.6f, 0.3f, 3.6f), Steel);

        // Odd cover in the open yard.
        Block("Crate", new Vector3(3f, 0.6f, 4f), new Vector3(1.2f, 1.2f, 1.2f), Crate);
        Block("Pallet", new Vector3(-6f, 0.15f, 14f), new Vector3(2f, 0.3f, 1.4f), ColorF.FromBytes(150, 110, 70));
        Block("Crate", new Vector3(17f, 0.6f, 14f), new Vector3(1.2f, 1.2f, 1.2f), Crate);
    }

    /// <summary>The guard house in the north-east corner, and the brawlers who wait inside for the alarm (more on harder play).</summary>
    private static ChaseEnemy[] BuildGuardHouse()
    {
        Wall("Guard House West", new Vector3(12f, 1.5f, 45f), new Vector3(0.4f, 3f, 9.4f));
        Wall("Guard House South West", new Vector3(14f, 1.5f, 40.5f), new Vector3(4f, 3f, 0.4f));
        Wall("Guard House South East", new Vector3(20.5f, 1.5f, 40.5f), new Vector3(3f, 3f, 0.4f));
        WorldKit.Prop("Guard House Roof", Primitive.Box, new Vector3(17f, 3.15f, 45f), new Vector3(10.4f, 0.3f, 9.8f), Steel);
        WorldKit.Prop("Lamp", Primitive.Sphere, new Vector3(17.5f, 3f, 40.2f), new Vector3(0.4f, 0.4f, 0.4f), UiKit.Stop).GetComponent<MeshRenderer>()!.Unlit = true;

        var responders = new ChaseEnemy[DifficultyRules.Responders];
        for (var i = 0; i < responders.Length; i++)
        {
            var at = new Vector3(14.5f + (i * 2.5f), 0f, 46f);
            var brawler = EnemyPrefab.Melee(at, EnemyPrefab.Route($"Brawler {i + 1}", at));
            brawler.Object.SetActive(false);
            brawler.Object.AddComponent<CauseOfLoss>().cause = LossCause.Guards;
            responders[i] = brawler;
        }

        return responders;
    }

    /// <summary>
    /// The gate guard: he stands his first watch facing the crossing from the alley to the gate, long enough that a
    /// player who runs straight up the alley is seen, then strolls off east along the yard, stands a moment and comes
    /// back. How far he strolls changes from visit to visit: a player must watch him, not count. A player who waits
    /// behind the crates at the end of the alley sees the way clear as he turns his back.
    /// </summary>
    private static AIController GateGuard(int cover)
    {
        var random = RunSeed.Next();
        var stroll = GateStrollLeast + ((GateStrollMost - GateStrollLeast) * random.NextSingle());

        // A step west from where he arrives turns him to the crossing; he stands his watch in spells at the post.
        var arrive = GatePost + new Vector3(1.4f, 0f, 0f);
        var route = EnemyPrefab.Route("Gate Guard", arrive, GatePost, GatePost, GatePost, GatePost + new Vector3(stroll, 0f, 0f));
        var guard = CompoundGuardPrefab.Guard("Gate Guard", arrive, 270f, route, cover);

        guard.startWaitTime = GateSpellSeconds;
        return guard;
    }

    /// <summary>
    /// The bars that drop into the gate's opening at the alarm: a solid across the opening (shut only while the gate
    /// is locked) and the bars a player sees, which wait above the arch.
    /// </summary>
    private static SceneObject GateBars(out Transform bars)
    {
        var block = new SceneObject("Gate Bars Block");
        block.Transform.Position = new Vector3(Gate.X, 1.6f, 50f);
        block.AddComponent<BoxCollider>().Size = new Vector3(5f, 3.2f, 0.4f);

        var root = new SceneObject("Gate Bars");
        root.Transform.Position = new Vector3(Gate.X, 0f, 50f);
        for (var i = 0; i < 9; i++)
        {
            WorldKit.Prop("Bar", Primitive.Cylinder, new Vector3(-2.2f + (i * 0.55f), 1.55f, 0f), new Vector3(0.18f, 3.1f, 0.18f), ColorF.FromBytes(54, 58, 66), root.Transform);
        }

        // Hazard stripes on the rails: the shut gate reads from across the yard.
        for (var i = 0; i < 2; i++)
        {
            var y = i == 0 ? 0.35f : 2.1f;
            WorldKit.Prop("Rail", Primitive.Box, new Vector3(0f, y, 0f), new Vector3(4.9f, 0.28f, 0.24f), UiKit.Stop, root.Transform);
            for (var k = 0; k < 5; k++)
            {
                WorldKit.Prop("Stripe", Primitive.Box, new Vector3(-2f + (k * 1f), y, 0f), new Vector3(0.45f, 0.3f, 0.26f), ColorF.FromBytes(250, 210, 40), root.Transform);
            }
        }

        bars = root.Transform;
        return block;
    }

    private static SceneObject Banner(out SceneObject hint, out Text title, out Text line)
    {
        // Above the controls, below the level panels.
        var canvas = UiKit.Canvas("Alarm Canvas", sortOrder: 4);
        hint = UiKit.Element(canvas, "Objective", 0.5f, 0f, new Vector2(0f, 150f), new Vector2(700f, 56f));
        UiKit.Panel(hint, "Objective Plate", 0.5f, 0.5f, Vector2.Zero, new Vector2(700f, 56f), UiKit.Shade);
        UiKit.Label(hint, "Sneak to the gate. Stay out of the guards' view.", 0.5f, 0.5f, Vector2.Zero, new Vector2(680f, 50f), 30, UiKit.Paper);
        var banner = UiKit.Element(canvas, "Alarm Banner", 0.5f, 0f, new Vector2(0f, 180f), new Vector2(860f, 140f));
        UiKit.Panel(banner, "Alarm Plate", 0.5f, 0.5f, Vector2.Zero, new Vector2(860f, 140f), UiKit.Stop);
        title = UiKit.Label(banner, CompoundAlarm.LockedTitle, 0.5f, 0.5f, new Vector2(0f, -22f), new Vector2(840f, 70f), 50, UiKit.Paper, bold: true);
        line = UiKit.Label(banner, CompoundAlarm.ShutLine, 0.5f, 0.5f, new Vector2(0f, 36f), new Vector2(840f, 40f), 30, UiKit.Paper);
        banner.SetActive(false);
        return banner;
    }

    private static void Wall(string name, Vector3 position, Vector3 size) => Block(name, position, size, Concrete);

    private static void Block(string name, Vector3 position, Vector3 size, ColorF color, Primitive mesh = Primitive.Box) =>
        LevelPiecePrefab.Cover(name, position, size, color, mesh);
}
