using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// Scene 12, the Town: a block of streets around a plaza, with a park, Green Street, the docks, a skate park, the
/// bank, a hideout, the police station and the escape road north. Its eight gang missions run as one chain; each
/// mission's place carries a marker that the minimap shows, and a line on the HUD names the mission to play.
/// </summary>
public static class TownScene
{
    public static readonly Vector3 Start = new(0f, 0.05f, -4f);

    private static readonly ColorF Brick = ColorF.FromBytes(176, 98, 74);
    private static readonly ColorF Cream = ColorF.FromBytes(236, 224, 196);
    private static readonly ColorF Teal = ColorF.FromBytes(96, 160, 160);
    private static readonly ColorF Slate = ColorF.FromBytes(84, 88, 104);
    private static readonly ColorF Clay = ColorF.FromBytes(150, 70, 56);
    private static readonly ColorF MissionGold = ColorF.FromBytes(255, 200, 40);

    /// <summary>Where each mission is played; the tour walks between them.</summary>
    public static class Places
    {
        public static readonly Vector3 Frank = new(5f, 0f, 6f);
        public static readonly Vector3 Park = new(-36f, 0f, 4f);
        public static readonly Vector3 GreenStreet = new(38f, 0f, 4f);
        public static readonly Vector3 Docks = new(-38f, 0f, 62f);
        public static readonly Vector3 SkatePark = new(38f, 0f, -40f);
        public static readonly Vector3 Bank = new(38f, 0f, 62f);
        public static readonly Vector3 Hideout = new(-38f, 0f, -40f);
        public static readonly Vector3 Station = new(0f, 0f, 96f);
        public static readonly Vector3 EscapeEnd = new(0f, 0f, 150f);
    }

    /// <summary>The gate of the docks' yard, where the freed friend is walked out.</summary>
    public static readonly Vector3 DocksGate = Places.Docks + new Vector3(0f, 0f, -9f);

    /// <summary>
    /// Hearts along the way between the fights: few, away from the gangs' ways in, so a fight lost badly is felt on the
    /// next one instead of being mended on the walk there.
    /// </summary>
    private static readonly Vector3[] Hearts =
    {
        new(-6f, 0f, 0f), new(-24f, 0f, 10f), new(-22f, 0f, 44f), new(22f, 0f, 40f), new(2f, 0f, 70f), new(-38f, 0f, -30f),
    };

    /// <summary>The HUD's objective line for each mission, then for the end of the chain.</summary>
    public static readonly string[] Objectives =
    {
        "Mission 1: Find Frank's three lost treasures in the park.",
        "Mission 2: The green gang took Green Street. Clear them out.",
        "Mission 3: Free Lily's friend from the blue gang at the docks.",
        "Mission 4: Chase the violet gang out of the skate park.",
        "Mission 5: Fetch Dana's suitcase from the bank vault.",
        "Mission 6: Biscuit the dog found Mo's hideout. Take Mo down.",
        "Mission 7: The police are onto you. Beat them at the station.",
        "Mission 8: Escape up the north road!",
        "Every mission done. The Town is yours.",
    };

    /// <summary>
    /// How many more hands the skate park's gang has than on Easy: one on Normal. Hard's longer sight already lets
    /// the skate park's gang open fire on the way in; another hand there made it a wall (nine runs in ten lost there).
    /// </summary>
    public static int SkateParkExtras => DifficultyRules.Current == Difficulty.Normal ? 1 : 0;

    /// <summary>How many more officers the station's squad has than on Easy: one on Normal, two on Hard.</summary>
    public static int StationExtras => DifficultyRules.Current switch
    {
        Difficulty.Easy => 0,
        Difficulty.Hard => 2,
        _ => 1,
    };

    public static void Build()
    {
        var level = LevelSetup.Build(Start, ColorF.FromBytes(136, 192, 236), fogDensity: 0.004f);
        level.Camera.CullingMask &= ~(1 << GameLayers.MinimapOnly);
        level.Hud.MinimapCamera.OrthographicSize = 48f;
        // The mission beacons float 11 to 12 m up, over the roofs, for the map alone.
        level.Hud.MinimapCamera.Near = 400f - 14f;
        WorldKit.Solid("Ground", new Vector3(0f, -0.25f, 45f), new Vector3(220f, 0.5f, 240f), TownPiecePrefab.Lawn);

        WeaponPrefab.Arm(level, sword: true, gun: true, bombs: true);

        BuildStreets();
        BuildBlocks();
        PetPlaces.Place(SceneIndex.AfterLoading);
        foreach (var heart in Hearts)
        {
            PickupPrefab.Heart(heart + new Vector3(0f, 1f, 0f));
        }
        var m = new SceneObject("Mission Manager").AddComponent<MissionManager>();
        var activities = level.Player.Activities;
        var done = new SceneObject[7];
        BuildMission1(m, activities, done);
        BuildMission2(m, activities, done);
        BuildMission3(m, activities, done);
        BuildMission4(m, activities, done);
        BuildMission5(m, activities, done);
        BuildMission6(m, activities, done);
        BuildMission7(m, activities, done);
        BuildMission8(m);

        // The manager always shows entry 0: the Town's mission board sign at the plaza.
        var board = new SceneObject("Mission Board");
        board.Transform.Position = new Vector3(-5f, 0f, 8f);
        TownPiecePrefab.Sign(board.Transform.Position, 0f, MissionGold, 2.6f);
        m.Mission = new[] { board };
        m.PassedMisson = 0;

        BuildObjectiveLine(level, done, m.POLICEESCAPE, m.PoliceEscape.Transform.Find("Win Pad")!);
        BuildNextMissionButton(level);

    }

    private static void BuildStreets()
    {
        TownPiecePrefab.Road("Main Avenue", new Vector3(0f, 0f, 45f), 230f, 8f, alongX: false);
        TownPiecePrefab.Road("West Avenue", new Vector3(-24f, 0f, 12f), 120f, 7f, alongX: false);
        TownPiecePrefab.Road("East Avenue", new Vector3(24f, 0f, 12f), 120f, 7f, alongX: false);
        TownPiecePrefab.Road("Centre Street", new Vector3(0f, 0.01f, 20f), 100f, 7f, alongX: true);
        TownPiecePrefab.Road("North Street", new Vector3(0f, 0.01f, 74f), 100f, 7f, alongX: true);
        TownPiecePrefab.Road("South Street", new Vector3(0f, 0.01f, -22f), 100f, 7f, alongX: true);

        // The plaza at the start: a paved square with a fountain.
        WorldKit.Prop("Plaza", Primitive.Box, new Vector3(0f, 0.03f, 4f), new Vector3(20f, 0.06f, 18f), TownPiecePrefab.Pavement);
        LevelPiecePrefab.Cover("Fountain", new Vector3(0f, 0.4f, 12f), new Vector3(4f, 0.8f, 4f), Cream, Primitive.Cylinder);
        var water = WorldKit.Prop("Water", Primitive.Cylinder, new Vector3(0f, 0.82f, 12f), new Vector3(3.4f, 0.05f, 3.4f), ColorF.FromBytes(90, 160, 230));
        water.GetComponent<MeshRenderer>()!.Unlit = true;
        for (var i = 0; i < 6; i++)
        {
            TownPiecePrefab.Lamp(new Vector3(i % 2 == 0 ? -5.5f : 5.5f, 0f, -20f + (i * 28f)));
        }

        // The town's edge: a low wall all round, so nobody walks off the world.
        var wall = ColorF.FromBytes(150, 140, 128);
        LevelPiecePrefab.Cover("Edge West", new Vector3(-62f, 1f, 45f), new Vector3(1f, 2f, 240f), wall);
        LevelPiecePrefab.Cover("Edge East", new Vector3(62f, 1f, 45f), new Vector3(1f, 2f, 240f), wall);
        LevelPiecePrefab.Cover("Edge South", new Vector3(0f, 1f, -62f), new Vector3(124f, 2f, 1f), wall);
        LevelPiecePrefab.Cover("Edge North West", new Vector3(-33f, 1f, 120f), new Vector3(58f, 2f, 1f), wall);
        LevelPiecePrefab.Cover("Edge North East", new Vector3(33f, 1f, 120f), new Vector3(58f, 2f, 1f), wall);
        LevelPiecePrefab.Cover("Escape Wall West", new Vector3(-8f, 1f, 140f), new Vector3(1f, 2f, 40f), wall);
        LevelPiecePrefab.Cover("Escape Wall East", new Vector3(8f, 1f, 140f), new Vector3(1f, 2f, 40f), wall);
        LevelPiecePrefab.Cover("Escape End", new Vector3(0f, 1f, 160f), new Vector3(17f, 2f, 1f), wall);
    }

    private static void BuildBlocks()
    {
        var walls = new[] { Brick, Cream, Teal, ColorF.FromBytes(220, 190, 120), ColorF.FromBytes(200, 150, 170) };
        var roofs = new[] { Slate, Clay, ColorF.FromBytes(60, 90, 70) };
        var i = 0;

        // Houses line the avenues, facing the road, leaving the mission places open.
        foreach (var z in new[] { -44f, 34f, 46f, 86f, 100f })
        {
            // The police station takes the west side at the north end.
            if (z < 95f)
            {
                TownPiecePrefab.House(new Vector3(-11f, 0f, z), new Vector3(8f, 5f + (i % 3), 7f), walls[i % walls.Length], roofs[i % roofs.Length], 90f);
            }

            i++;
            TownPiecePrefab.House(new Vector3(11f, 0f, z), new Vector3(8f, 5f + (i % 3), 7f), walls[i % walls.Length], roofs[i % roofs.Length], -90f);
            i++;
        }

        foreach (var x in new[] { -50f, 50f })
        {
            foreach (var z in new[] { 34f, -8f, 100f })
            {
                TownPiecePrefab.House(new Vector3(x, 0f, z), new Vector3(9f, 6f, 8f), walls[i % walls.Length], roofs[i % roofs.Length], x < 0 ? 90f : -90f);
                i++;
            }
        }

        var paints = new[] { UiKit.Stop, UiKit.Calm, ColorF.FromBytes(240, 240, 236), UiKit.Accent, ColorF.FromBytes(40, 40, 46) };
        var cars = new[] { new Vector3(-27.5f, 0f, 30f), new Vector3(27.5f, 0f, -8f), new Vector3(-27.5f, 0f, -30f), new Vector3(3f, 0f, 60f), new Vector3(-3f, 0f, 28f), new Vector3(27.5f, 0f, 45f) };
        for (var c = 0; c < cars.Length; c++)
        {
            LevelPiecePrefab.Car(cars[c], c % 2 == 0 ? 0f : 180f, paints[c % paints.Length]);
        }

        foreach (var p in new[] { new Vector3(-14f, 0f, -6f), new Vector3(14f, 0f, -6f), new Vector3(-14f, 0f, 14f), new Vector3(14f, 0f, 14f), new Vector3(-16f, 0f, 62f), new Vector3(16f, 0f, 62f) })
        {
            WorldKit.Tree(p, 5f);
        }
    }

    /// <summary>Mission 1: Frank at the plaza; his three treasures in the park to the west.</summary>
    private static void BuildMission1(MissionManager m, playerActivities activities, SceneObject[] done)
    {
        m.CJ = TownPiecePrefab.Character("Frank", Places.Frank, 200f, TownCastPrefab.Look("Frank", ColorF.FromBytes(60, 160, 80), HatStyle.TopHat));
        m.cj = TownPiecePrefab.Beacon("Frank Marker", Places.Frank, MissionGold);
        // On an object of its own: the manager hides Frank in the very frame the goal is met.
        new SceneObject("Frank Target").AddComponent<cjFranky>().playeractivities = activities;

        // The park: lawn paths, hedges, a pond, and the treasures hidden among them.
        WorldKit.Prop("Park Path", Primitive.Box, Places.Park + new Vector3(0f, 0.02f, 0f), new Vector3(3f, 0.04f, 30f), ColorF.FromBytes(200, 176, 130));
        WorldKit.Prop("Park Path", Primitive.Box, Places.Park + new Vector3(0f, 0.02f, 0f), new Vector3(22f, 0.04f, 3f), ColorF.FromBytes(200, 176, 130));
        var pond = WorldKit.Prop("Pond", Primitive.Cylinder, Places.Park + new Vector3(-7f, 0.03f, 8f), new Vector3(7f, 0.06f, 5f), ColorF.FromBytes(80, 150, 220));
        pond.GetComponent<MeshRenderer>()!.Unlit = true;
        foreach (var offset in new[] { new Vector3(6f, 0f, 9f), new Vector3(-8f, 0f, -8f), new Vector3(8f, 0f, -9f), new Vector3(-12f, 0f, 2f) })
        {
            WorldKit.Tree(Places.Park + offset, 5.5f);
        }

        var hedge = ColorF.FromBytes(60, 120, 60);
        LevelPiecePrefab.Cover("Hedge", Places.Park + new Vector3(5f, 0.6f, 4f), new Vector3(5f, 1.2f, 1f), hedge);
        LevelPiecePrefab.Cover("Hedge", Places.Park + new Vector3(-5f, 0.6f, -4f), new Vector3(5f, 1.2f, 1f), hedge);
        TownCastPrefab.RareObject(Places.Park + new Vector3(7f, 0f, 6f), 0);
        TownCastPrefab.RareObject(Places.Park + new Vector3(-6f, 0f, -6f), 1);
        TownCastPrefab.RareObject(Places.Park + new Vector3(0f, 0f, 12f), 2);

        m.DONE1 = done[0] = TownPiecePrefab.DoneFlag("Done 1", Places.Frank + new Vector3(2f, 0f, 1f));
    }

    /// <summary>Mission 2: the green gang, their lookout with them, takes Green Street once Frank is happy; their flag flies there until then.</summary>
    private static void BuildMission2(MissionManager m, playerActivities activities, SceneObject[] done)
    {
        var at = Places.GreenStreet;
        WorldKit.Prop("Green Street Lot", Primitive.Box, at + new Vector3(0f, 0.03f, 0f), new Vector3(22f, 0.06f, 20f), ColorF.FromBytes(120, 124, 120));
        TownPiecePrefab.Sign(at + new Vector3(-9f, 0f, -8f), 0f, ColorF.FromBytes(60, 170, 70));
        m.GREENGANG = new SceneObject("Green Gang");
        m.ZonedEnemy1 = TownCastPrefab.Gang("Green Lookout", GameTags.GreenGang, TownCastPrefab.Green, at + new Vector3(-6f, 0f, -4f), m.GREENGANG.Transform);
        TownCastPrefab.Gang("Green Member", GameTags.GreenGang, TownCastPrefab.Green, at + new Vector3(2f, 0f, 2f), m.GREENGANG.Transform);
        TownCastPrefab.Gang("Green Member", GameTags.GreenGang, TownCastPrefab.Green, at + new Vector3(6f, 0f, -2f), m.GREENGANG.Transform);
        m.GREENGANG.SetActive(false);
        m.greengang = TownPiecePrefab.Beacon("Green Gang Marker", at, TownCastPrefab.Green);
        m.greengang.SetActive(false);
        LevelPiecePrefab.Cover("Green Cover", at + new Vector3(-2f, 0.6f, -1f), new Vector3(3f, 1.2f, 1f), ColorF.FromBytes(90, 90, 96));
        new SceneObject("Green Gang Target").AddComponent<greenGang>().playeractivities = activities;
        m.DONE2 = done[1] = TownPiecePrefab.DoneFlag("Done 2", at + new Vector3(-9f, 0f, 6f));

        // The chain shows the gang itself when Frank's mission is done.
        TownPiecePrefab.GangFlag("Green Gang Flag", at + new Vector3(9f, 0f, 8f), TownCastPrefab.Green, GameTags.GreenGang, m.DONE1);
    }

    /// <summary>Mission 3: Lily asks for help at the plaza; her friend is held by the blue gang at the docks, who come out when the green gang is beaten.</summary>
    private static void BuildMission3(MissionManager m, playerActivities activities, SceneObject[] done)
    {
        var at = Places.Docks;
        WorldKit.Prop("Dock Yard", Primitive.Box, at + new Vector3(0f, 0.03f, 0f), new Vector3(24f, 0.06f, 22f), ColorF.FromBytes(150, 140, 120));
        var crate = new[] { UiKit.Calm, UiKit.Stop, ColorF.FromBytes(230, 160, 40) };
        for (var i = 0; i < 4; i++)
        {
            LevelPiecePrefab.Cover("Container", at + new Vector3(-8f + (i * 5f), 1.3f, 8f), new Vector3(3.6f, 2.6f, 6f), crate[i % crate.Length]);
        }

        var blueGang = new SceneObject("Blue Gang");
        for (var i = 0; i < 3; i++)
        {
            TownCastPrefab.Gang("Blue Member", GameTags.BlueGang, TownCastPrefab.Blue, at + new Vector3(-5f + (i * 5f), 0f, 2f), blueGang.Transform);
        }

        blueGang.SetActive(false);
        TownPiecePrefab.GangFlag("Blue Gang Flag", at + new Vector3(-10f, 0f, -9f), TownCastPrefab.Blue, GameTags.BlueGang, m.DONE2, blueGang);

        m.MortyGirlFriend = TownPiecePrefab.Character("Lily", new Vector3(-6f, 0f, 2f), 120f, TownCastPrefab.Look("Lily", ColorF.FromBytes(230, 110, 170), HatStyle.None));
        m.MortyGirlFriend.SetActive(false);
        m.SaveMortyFriend = TownPiecePrefab.Beacon("Rescue Marker", at + new Vector3(0f, 0f, 4f), TownCastPrefab.Blue);
        m.SaveMortyFriend.SetActive(false);
        m.SAVEMORTYFRIEND = WorldKit.Marker("Rescue Spot", at + new Vector3(0f, 0f, 4f)).Object;

        // Walking into the yard brings the friend out of the containers.
        var friend = TownPiecePrefab.Character("Lily's Friend", at + new Vector3(0f, 0f, 4.5f), 180f, TownCastPrefab.Look("Friend", ColorF.FromBytes(240, 200, 60), HatStyle.Cap));
        friend.SetActive(false);
        var yard = WorldKit.Volume("Dock Yard Entry", at + new Vector3(0f, 1f, -4f), new Vector3(22f, 2f, 6f));
        yard.AddComponent<saveMortyFriend>().MORTYFRIEND = friend;

        // With the gang beaten a thank-you stands in the yard.
        m.MortyFriendthankyou = new SceneObject("Thank You");
        m.MortyFriendthankyou.Transform.Position = at;
        TownPiecePrefab.Sign(at + new Vector3(4f, 0f, 4f), 180f, ColorF.FromBytes(240, 200, 60), 2.4f).Transform.SetParent(m.MortyFriendthankyou.Transform);
        m.MortyFriendthankyou.SetActive(false);

        // The done flag stands at the yard's gate with a ring: walking out through it with the friend ends the mission.
        // It hangs on the flag, the one object of the mission that is only ever shown, so its volume stays put.
        m.DONE3 = done[2] = TownPiecePrefab.DoneFlag("Done 3", DocksGate + new Vector3(3f, 0f, 0f));
        var exit = TownPiecePrefab.Beacon("Exit Ring", DocksGate, UiKit.Go, m.DONE3.Transform);
        WorldKit.Prop("Ring", Primitive.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(4f, 0.05f, 4f), UiKit.Go, exit.Transform).GetComponent<MeshRenderer>()!.Unlit = true;
        var gate = WorldKit.Volume("Dock Gate", new Vector3(-3f, 1f, 0f), new Vector3(4f, 2f, 4f), m.DONE3.Transform);
        var trigger = gate.AddComponent<TriggerController>();
        trigger.zone = exit;
        trigger.playeractivities = activities;
        trigger.doneKey = PrefKeys.SaveMortyFriendDone;
    }

    /// <summary>Mission 4: the violet gang's skate park; they turn up once the friend is free.</summary>
    private static void BuildMission4(MissionManager m, playerActivities activities, SceneObject[] done)
    {
        var at = Places.SkatePark;
        WorldKit.Prop("Skate Park", Primitive.Box, at + new Vector3(0f, 0.03f, 0f), new Vector3(22f, 0.06f, 22f), ColorF.FromBytes(190, 190, 196));
        var ramp = LevelPiecePrefab.Cover("Ramp", at + new Vector3(6f, 0.6f, 6f), new Vector3(6f, 0.3f, 5f), ColorF.FromBytes(130, 100, 200));
        ramp.Transform.Rotation = MathX.Euler(-12f, 0f, 0f);
        LevelPiecePrefab.Cover("Rail", at + new Vector3(-6f, 0.5f, 5f), new Vector3(6f, 1f, 0.3f), ColorF.FromBytes(60, 60, 70));
        m.VIOLETGANG = new SceneObject("Violet Gang");
        for (var i = 0; i < 3; i++)
        {
            TownCastPrefab.Gang("Violet Member", GameTags.VioletGang, TownCastPrefab.Violet, at + new Vector3(-4f + (i * 4f), 0f, 0f), m.VIOLETGANG.Transform);
        }

        // The harder settings post more of them by the rail, further back, so they join a fight already going.
        for (var i = 0; i < SkateParkExtras; i++)
        {
            TownCastPrefab.Gang("Violet Member", GameTags.VioletGang, TownCastPrefab.Violet, at + new Vector3(-1f + (i * 6f), 0f, 7f), m.VIOLETGANG.Transform);
        }

        m.violetgang = TownPiecePrefab.Beacon("Violet Gang Marker", at, TownCastPrefab.Violet);
        m.VIOLETGANG.SetActive(false);
        m.violetgang.SetActive(false);
        TownPiecePrefab.GangFlag("Violet Gang Flag", at + new Vector3(10f, 0f, 10f), TownCastPrefab.Violet, GameTags.VioletGang, m.DONE3, m.VIOLETGANG, m.violetgang);
        m.ZonedEnemy2 = WorldKit.Marker("Violet Gang Corner", at + new Vector3(9f, 0f, -9f)).Object;
        new SceneObject("Violet Gang Target").AddComponent<violetGang>().playeractivities = activities;
        m.DONE4 = done[3] = TownPiecePrefab.DoneFlag("Done 4", at + new Vector3(-9f, 0f, 9f));
    }

    /// <summary>Mission 5: Dana at the bank's door; the vault with the suitcase inside, shut until the violet gang is gone.</summary>
    private static void BuildMission5(MissionManager m, playerActivities activities, SceneObject[] done)
    {
        var at = Places.Bank;
        var stone = ColorF.FromBytes(214, 208, 196);
        LevelPiecePrefab.Cover("Bank Back", at + new Vector3(0f, 3f, 8f), new Vector3(16f, 6f, 1f), stone);
        LevelPiecePrefab.Cover("Bank Side", at + new Vector3(-8f, 3f, 2f), new Vector3(1f, 6f, 12f), stone);
        LevelPiecePrefab.Cover("Bank Side", at + new Vector3(8f, 3f, 2f), new Vector3(1f, 6f, 12f), stone);
        LevelPiecePrefab.Cover("Bank Front", at + new Vector3(-5.5f, 3f, -4f), new Vector3(5f, 6f, 1f), stone);
        LevelPiecePrefab.Cover("Bank Front", at + new Vector3(5.5f, 3f, -4f), new Vector3(5f, 6f, 1f), stone);
        WorldKit.Prop("Bank Roof", Primitive.Box, at + new Vector3(0f, 6.2f, 2f), new Vector3(17f, 0.4f, 13f), Slate);
        for (var i = 0; i < 4; i++)
        {
            LevelPiecePrefab.Cover("Column", at + new Vector3(-4.5f + (i * 3f), 2.5f, -5.2f), new Vector3(0.7f, 5f, 0.7f), ColorF.White, Primitive.Cylinder);
        }

        m.Bank = TownPiecePrefab.Sign(at + new Vector3(0f, 4.2f, -5.6f), 0f, MissionGold, 5f);
        m.DANITHEBANKER = TownPiecePrefab.Character("Dana", at + new Vector3(-3f, 0f, -7f), 180f, TownCastPrefab.Look("Dana", ColorF.FromBytes(40, 60, 110), HatStyle.None));
        m.danithebanker = TownPiecePrefab.Beacon("Dana Marker", at + new Vector3(-3f, 0f, -7f), MissionGold);

        var vaultLight = WorldKit.Prop("Vault Light", Primitive.Box, at + new Vector3(0f, 5.8f, 4f), new Vector3(6f, 0.2f, 4f), ColorF.FromBytes(255, 240, 180));
        vaultLight.GetComponent<MeshRenderer>()!.Unlit = true;
        vaultLight.SetActive(false);
        var jackpot = new SceneObject("Jackpot");
        for (var i = 0; i < 5; i++)
        {
            WorldKit.Prop("Gold Bars", Primitive.Box, at + new Vector3(-3f + (i * 1.5f), 0.3f, 6.5f), new Vector3(1f, 0.6f, 0.6f), PickupPrefab.Gold, jackpot.Transform);
        }

        jackpot.SetActive(false);
        // The bank opens when the skate park is clear; the player's entry lies behind its shutter, out of reach until then.
        var shutter = LevelPiecePrefab.Cover("Bank Shutter", at + new Vector3(0f, 3f, -4f), new Vector3(6f, 6f, 1f), ColorF.FromBytes(150, 150, 156));
        var opener = new SceneObject("Bank Opener").AddComponent<OpenWhenShown>();
        opener.sign = m.DONE4;
        opener.door = shutter;
        var door = WorldKit.Volume("Bank Door", at + new Vector3(0f, 1f, -2.5f), new Vector3(6f, 2f, 2f));
        var banker = door.AddComponent<daniTheBanker>();
        banker.BANK = vaultLight;
        banker.JACKPOT = jackpot;
        banker.playeractivities = activities;

        TownCastPrefab.Suitcase(at + new Vector3(0f, 0f, 4f));
        m.DONE5 = done[4] = TownPiecePrefab.DoneFlag("Done 5", at + new Vector3(10f, 0f, -8f));
    }

    /// <summary>Mission 6: Biscuit the dog waits at the plaza once the bank job is done; Mo hides in the south-west garage, which opens to the south.</summary>
    private static void BuildMission6(MissionManager m, playerActivities activities, SceneObject[] done)
    {
        var at = Places.Hideout;
        var look = new QuadrupedLook { Name = "Biscuit", Body = ColorF.FromBytes(240, 236, 226), Legs = ColorF.FromBytes(230, 226, 216), Head = ColorF.FromBytes(250, 246, 236), Snout = ColorF.FromBytes(40, 36, 34), Length = 1f };
        m.SNOOPYTHEDOG = TownPiecePrefab.Animal("Biscuit", Places.Frank + new Vector3(-3f, 0f, -2f), 160f, look);
        m.SNOOPYTHEDOG.SetActive(false);
        m.snoopythedog = TownPiecePrefab.Beacon("Biscuit Marker", Places.Frank + new Vector3(-3f, 0f, -2f), UiKit.Stop);
        m.snoopythedog.SetActive(false);
        m.snoopythedoghelp = WorldKit.Marker("Biscuit Help", Places.Frank).Object;

        LevelPiecePrefab.Cover("Garage Back", at + new Vector3(0f, 2.5f, 8f), new Vector3(14f, 5f, 1f), ColorF.FromBytes(120, 110, 100));
        LevelPiecePrefab.Cover("Garage Side", at + new Vector3(-7f, 2.5f, 3f), new Vector3(1f, 5f, 10f), ColorF.FromBytes(120, 110, 100));
        LevelPiecePrefab.Cover("Garage Side", at + new Vector3(7f, 2.5f, 3f), new Vector3(1f, 5f, 10f), ColorF.FromBytes(120, 110, 100));
        WorldKit.Prop("Garage Roof", Primitive.Box, at + new Vector3(0f, 5.2f, 3f), new Vector3(15f, 0.4f, 11f), Slate);
        TownCastPrefab.Boss("Mo", at + new Vector3(0f, 0f, 4f));

        m.MORTY = TownPiecePrefab.Beacon("Hideout Marker", at, UiKit.Stop);
        m.MORTY.SetActive(false);
        m.TargetMortyPlace = WorldKit.Prop("Hideout Ring", Primitive.Cylinder, at + new Vector3(0f, 0.04f, -2f), new Vector3(8f, 0.05f, 8f), ColorF.FromBytes(240, 90, 80));
        m.TargetMortyPlace.SetActive(false);

        // Mo stays shut in until Biscuit finds him: the shutter opens with the bank job done, when the hideout's ring
        // comes up, and stays open after Mo is down, or whoever beat him inside would be shut in with him.
        // A metre thick: the walkable grid samples every half metre and must not miss it.
        var shutter = LevelPiecePrefab.Cover("Garage Shutter", at + new Vector3(0f, 2.5f, -1.5f), new Vector3(13f, 5f, 1f), ColorF.FromBytes(150, 150, 156));
        var opener = new SceneObject("Garage Opener").AddComponent<OpenWhenShown>();
        opener.sign = done[4];
        opener.door = shutter;

        var sign = TownPiecePrefab.Sign(at + new Vector3(0f, 0f, -4f), 0f, UiKit.Stop, 2.4f);
        sign.SetActive(false);
        var place = WorldKit.Volume("Hideout Door", at + new Vector3(0f, 1f, -2f), new Vector3(12f, 2f, 4f));
        var hunt = place.AddComponent<snoopyKillMorty>();
        hunt.MORTY = sign;
        hunt.playeractivities = activities;
        m.DONE6 = done[5] = TownPiecePrefab.DoneFlag("Done 6", at + new Vector3(9f, 0f, -6f));
    }

    /// <summary>Mission 7: the officers at the police station, on duty once Mo is down; an ambush zone calls more of them.</summary>
    private static void BuildMission7(MissionManager m, playerActivities activities, SceneObject[] done)
    {
        var at = Places.Station;
        var blue = ColorF.FromBytes(70, 90, 150);
        LevelPiecePrefab.Cover("Station", at + new Vector3(-14f, 3f, 6f), new Vector3(12f, 6f, 10f), blue);
        WorldKit.Prop("Station Roof", Primitive.Box, at + new Vector3(-14f, 6.3f, 6f), new Vector3(12.6f, 0.6f, 10.6f), Slate);
        TownPiecePrefab.Sign(at + new Vector3(-14f, 0f, 0.4f), 0f, ColorF.FromBytes(40, 60, 140));
        LevelPiecePrefab.Car(at + new Vector3(-5f, 0f, 8f), 0f, ColorF.White);
        m.POLICE = new SceneObject("Police Squad");
        m.Police = TownCastPrefab.Officer("Desk Officer", at + new Vector3(-5f, 0f, -4f), m.POLICE.Transform);
        TownCastPrefab.Officer("Officer", at + new Vector3(4f, 0f, 2f), m.POLICE.Transform);
        TownCastPrefab.Officer("Officer", at + new Vector3(-3f, 0f, -2f), m.POLICE.Transform);
        for (var i = 0; i < StationExtras; i++)
        {
            TownCastPrefab.Officer("Officer", at + new Vector3(8f - (i * 7f), 0f, -3f + (i * 8f)), m.POLICE.Transform);
        }
        TownPiecePrefab.Beacon("Police Marker", at + new Vector3(0f, 0f, 0f), UiKit.Calm, m.POLICE.Transform);
        m.POLICE.SetActive(false);

        // On the station's roof; the chain calls the squad out when Mo's mission is done.
        TownPiecePrefab.GangFlag("Police Flag", at + new Vector3(-14f, 6.6f, 6f), UiKit.Calm, GameTags.Police, m.DONE6);

        // The ambush waits at the station's door: whoever walks up to it calls another officer out.
        m.ZonedPolice3 = WorldKit.Volume("Police Ambush", at + new Vector3(-14f, 1f, -1f), new Vector3(8f, 2f, 2f));
        var zone = m.ZonedPolice3.AddComponent<ZoneManager>();
        var reinforcement = TownCastPrefab.Officer("Reinforcement", at + new Vector3(6f, 0f, 6f));
        reinforcement.SetActive(false);
        zone.ZonedEnemy = reinforcement;
        zone.clone = WorldKit.Marker("Ambush Clone", at).Object;
        m.ZonedPolice3.SetActive(false);

        new SceneObject("Police Target").AddComponent<police>().playeractivities = activities;
        m.DONE7 = done[6] = TownPiecePrefab.DoneFlag("Done 7", at + new Vector3(8f, 0f, -6f));
    }

    /// <summary>Mission 8: the escape road opens north of the station; its end is the Town's last win pad.</summary>
    private static void BuildMission8(MissionManager m)
    {
        m.POLICEESCAPE = new SceneObject("Escape Road");
        for (var z = 124f; z < 150f; z += 6f)
        {
            var arrow = WorldKit.Prop("Escape Arrow", Primitive.Cone, new Vector3(0f, 0.1f, z), new Vector3(2f, 0.1f, 2.4f), UiKit.Go, m.POLICEESCAPE.Transform);
            arrow.Transform.Rotation = MathX.Euler(90f, 0f, 0f);
            arrow.GetComponent<MeshRenderer>()!.Unlit = true;
        }

        TownPiecePrefab.Beacon("Escape Marker", new Vector3(0f, 0f, 126f), UiKit.Go, m.POLICEESCAPE.Transform);
        m.POLICEESCAPE.SetActive(false);

        // The pad stays once the escape objects are put away, so the player who made it is greeted.
        m.PoliceEscape = new SceneObject("Escape Finish");
        var pad = WorldKit.Solid("Win Pad", new Vector3(0f, 0.08f, Places.EscapeEnd.Z), new Vector3(6f, 0.16f, 6f), UiKit.Accent, parent: m.PoliceEscape.Transform);
        pad.Tag = GameTags.WinArea;
        WorldKit.Prop("Flag Pole", Primitive.Cylinder, new Vector3(3.4f, 2f, Places.EscapeEnd.Z + 2f), new Vector3(0.12f, 4f, 0.12f), ColorF.White, m.PoliceEscape.Transform);
        WorldKit.Prop("Flag", Primitive.Box, new Vector3(4.1f, 3.5f, Places.EscapeEnd.Z + 2f), new Vector3(1.3f, 0.8f, 0.05f), UiKit.Go, m.PoliceEscape.Transform);
        m.PoliceEscape.SetActive(false);

        var end = WorldKit.Volume("Escape Trigger", new Vector3(0f, 1f, Places.EscapeEnd.Z - 6f), new Vector3(14f, 2f, 2f));
        var escape = end.AddComponent<policeEscape>();
        escape.POLICEESCAPE = m.POLICEESCAPE;
        escape.policescape = WorldKit.Prop("Escape Banner", Primitive.Box, new Vector3(0f, 4f, Places.EscapeEnd.Z - 6f), new Vector3(14f, 1f, 0.2f), UiKit.Go);
    }

    private static void BuildObjectiveLine(LevelSetup level, SceneObject[] done, SceneObject escape, Transform escapePad)
    {
        // Top centre, between the hearts and coins on the left and the minimap on the right, clear of the controls.
        var plate = UiKit.Panel(level.Hud.Canvas, "Objective", 0.5f, 0f, new Vector2(0, 40), new Vector2(900, 70), UiKit.Shade);
        var text = UiKit.Label(plate.Object, Objectives[0], 0.5f, 0.5f, Vector2.Zero, new Vector2(880, 60), 30, UiKit.Paper, bold: true);
        var board = plate.Object.AddComponent<TownMissionBoard>();
        board.objective = text;
        board.doneFlags = done;
        board.escape = escape;
        board.lines = Objectives;
        var goal = plate.Object.AddComponent<TownGoal>();
        goal.board = board;
        goal.escape = escapePad;
    }

    /// <summary>The Town's win panel gets a "Next mission" button beside Next and Retry.</summary>
    private static readonly Vector2 RowButton = new(280, 120);

    private static void BuildNextMissionButton(LevelSetup level)
    {
        var card = level.Panels.Win.Transform.Find("Card")!.Object;

        // A town mission is done, not a level: the card says so.
        card.Transform.Find("Band/Label LEVEL CLEAR!")!.Object.GetComponent<Text>()!.Content = "MISSION COMPLETE";
        card.Transform.Find("Label Every coin counts. On to the next one.")!.Object.GetComponent<Text>()!.Content = "Mission done. The next one waits on the board.";
        var next = new SceneObject("Next Mission Control").AddComponent<NextMission>();
        next.winpanel = level.Panels.Win;
        next.wineffet = level.Player.Root.Transform.Find("Win Effect")!.Object;
        next.coins_effect = level.Player.Root.Transform.Find("Coins Effect")!.Object;
        next.anim = level.Player.Animator;
        // One row of three along the card's foot, so the run's coin count above stays in view.
        card.Transform.Find("Button Retry")!.Object.GetComponent<UIRect>()!.At(0.5f, 1f, new Vector2(-310, -40), RowButton);
        card.Transform.Find("Button Next")!.Object.GetComponent<UIRect>()!.At(0.5f, 1f, new Vector2(310, -40), RowButton);
        UiKit.Button(card, "Next mission", 0.5f, 1f, new Vector2(0, -40), RowButton, UiKit.Accent, next.Continue);
    }
}
