using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// Scene 14, Final chase: a long road out of town at dusk. The tall bird and the brute come after you from behind,
/// a gang group in violet, green and blue holds the road ahead among wrecked cars, and the way out is the gate at
/// the far end.
/// </summary>
public static class FinalChaseScene
{
    public static readonly Vector3 Start = new(0f, 0.05f, 4f);
    public static readonly Vector3 Goal = new(0f, 0f, 168f);

    /// <summary>The way a runner takes down the road, clear of the wrecks.</summary>
    public static readonly Vector3[] Lane =
    {
        new(-2.5f, 0f, 30f), new(-2.5f, 0f, 58f), new(2.5f, 0f, 66f), new(2.5f, 0f, 100f), new(-2f, 0f, 112f),
        new(-2f, 0f, 140f), new(0f, 0f, 150f),
    };

    private static readonly ColorF Asphalt = ColorF.FromBytes(64, 64, 72);
    private static readonly ColorF Verge = ColorF.FromBytes(120, 130, 76);
    private static readonly ColorF Rust = ColorF.FromBytes(130, 76, 50);

    public static void Build()
    {
        var level = LevelSetup.Build(Start, ColorF.FromBytes(236, 160, 120), 0.009f);
        WeaponPrefab.Arm(level, sword: false, gun: true, bombs: true);
        PetPlaces.Place(SceneIndex.FinalChase);
        BuildRoad();
        BuildWrecks();
        BuildHunters();
        // Hearts on the runner's way.
        PickupPrefab.Heart(new Vector3(-2.5f, 1f, 40f));
        PickupPrefab.Heart(new Vector3(2.5f, 1f, 72f));
        PickupPrefab.Heart(new Vector3(2.5f, 1f, 96f));

        for (var z = 12f; z < 160f; z += 16f)
        {
            PickupPrefab.Coin(new Vector3(0f, 0.9f, z));
        }

        LevelPiecePrefab.WinPad(Goal, 6f);
        LevelClipPrefab.Win(level, Goal, new Vector3(6f, 2.5f, 6f), "YOU GOT AWAY!", "The chase is over. You are free.");
        WorldKit.Prop("Gate Post", Primitive.Box, Goal + new Vector3(-4.5f, 2.5f, 3.5f), new Vector3(0.8f, 5f, 0.8f), ColorF.FromBytes(90, 90, 100));
        WorldKit.Prop("Gate Post", Primitive.Box, Goal + new Vector3(4.5f, 2.5f, 3.5f), new Vector3(0.8f, 5f, 0.8f), ColorF.FromBytes(90, 90, 100));
        WorldKit.Prop("Gate Sign", Primitive.Box, Goal + new Vector3(0f, 5f, 3.5f), new Vector3(10f, 1f, 0.4f), UiKit.Go);
    }

    private static void BuildRoad()
    {
        LevelPiecePrefab.Solid("Road", new Vector3(0f, -0.5f, 80f), new Vector3(12f, 1f, 200f), Asphalt);
        for (var side = -1; side <= 1; side += 2)
        {
            LevelPiecePrefab.Solid("Verge", new Vector3(side * 13f, -0.45f, 80f), new Vector3(14f, 1f, 200f), Verge);
            LevelPiecePrefab.Cover("Road Wall", new Vector3(side * 7f, 0.5f, 80f), new Vector3(0.5f, 1f, 200f), ColorF.FromBytes(150, 146, 140));
            for (var z = -16f; z < 180f; z += 14f)
            {
                WorldKit.Tree(new Vector3(side * (11f + ((int)z % 3)), 0f, z + (side * 3f)), 5f + (((int)z / 14) % 3));
                WorldKit.Prop("Lamp", Primitive.Cylinder, new Vector3(side * 7.6f, 2.5f, z + 7f), new Vector3(0.15f, 5f, 0.15f), ColorF.FromBytes(40, 40, 46));
                WorldKit.Prop("Lamp Light", Primitive.Sphere, new Vector3(side * 7.6f, 5.1f, z + 7f), new Vector3(0.5f, 0.5f, 0.5f), ColorF.FromBytes(255, 226, 150)).GetComponent<MeshRenderer>()!.Unlit = true;
            }
        }

        LevelPiecePrefab.Cover("Back Wall", new Vector3(0f, 1.5f, -30f), new Vector3(14f, 3f, 1f), ColorF.FromBytes(150, 146, 140));
        LevelPiecePrefab.Cover("End Wall", new Vector3(0f, 1.5f, 178f), new Vector3(14f, 3f, 1f), ColorF.FromBytes(150, 146, 140));
        for (var z = -24f; z < 176f; z += 8f)
        {
            WorldKit.Prop("Lane Line", Primitive.Box, new Vector3(0f, 0.01f, z), new Vector3(0.25f, 0.02f, 4f), ColorF.White);
        }
    }

    private static void BuildWrecks()
    {
        LevelPiecePrefab.Car(new Vector3(3.5f, 0f, 24f), 10f, Rust);
        LevelPiecePrefab.Car(new Vector3(-3.8f, 0f, 48f), -15f, ColorF.FromBytes(70, 80, 110));
        LevelPiecePrefab.Car(new Vector3(1f, 0f, 62f), 75f, Rust);
        LevelPiecePrefab.Cover("Barrier", new Vector3(-2.5f, 0.6f, 80f), new Vector3(4f, 1.2f, 0.6f), ColorF.FromBytes(220, 120, 40));
        LevelPiecePrefab.Car(new Vector3(-3.5f, 0f, 94f), 5f, ColorF.FromBytes(90, 90, 96));
        LevelPiecePrefab.Cover("Barrier", new Vector3(3f, 0.6f, 108f), new Vector3(4f, 1.2f, 0.6f), ColorF.FromBytes(220, 120, 40));
        LevelPiecePrefab.Car(new Vector3(3.6f, 0f, 128f), -8f, Rust);
        for (var i = 0; i < 5; i++)
        {
            LevelPiecePrefab.Cover("Barrel", new Vector3(i % 2 == 0 ? 5f : -5f, 0.5f, 36f + (i * 22f)), new Vector3(0.9f, 1f, 0.9f), ColorF.FromBytes(180, 60, 40), Primitive.Cylinder);
        }
    }

    private static void BuildHunters()
    {
        // The monsters come down the road after the player, at a walk that a runner who stops to shoot can still
        // outpace once he runs on.
        var road = new Vector3[] { new(0f, 0f, 10f), new(0f, 0f, 50f), new(0f, 0f, 90f), new(0f, 0f, 130f), new(0f, 0f, 165f) };
        // They start a little way back, so a runner has a few seconds' head start and one who dawdles feels them.
        var bird = MonsterPrefab.Bird(new Vector3(-3f, 0f, -22f), EnemyPrefab.Route("Bird", road), howclose: 9f);
        bird.Enemy.Speed = 4f * DifficultyRules.PatrolScale;
        bird.Enemy.Acceleration = 3f;
        var brute = MonsterPrefab.Brute(new Vector3(3f, 0f, -21f), EnemyPrefab.Route("Brute", road), howclose: 9f);
        brute.Enemy.Speed = 3.6f * DifficultyRules.PatrolScale;
        brute.Enemy.Acceleration = 3f;

        // The gang group holds the road ahead, crossing it back and forth.
        var cover = LevelPiecePrefab.CoverMask;
        Member(GameTags.VioletGang, ShooterPrefab.Violet, new Vector3(-5f, 0f, 72f), new Vector3(5f, 0f, 74f));
        Member(GameTags.GreenGang, ShooterPrefab.Green, new Vector3(5f, 0f, 86f), new Vector3(-5f, 0f, 88f));
        Member(GameTags.BlueGang, ShooterPrefab.Blue, new Vector3(-5f, 0f, 118f), new Vector3(5f, 0f, 120f));
        Member(GameTags.VioletGang, ShooterPrefab.Violet, new Vector3(5f, 0f, 134f), new Vector3(-5f, 0f, 136f));

        void Member(string tag, ColorF colour, Vector3 a, Vector3 b)
        {
            // Seven shots fell one, as on Gang Street: a fight on the road must not hold the runner long.
            var member = ShooterPrefab.GangMember(tag, colour, a, EnemyPrefab.Route(tag, a, b), cover);
            member.enemyHP = GangStreetScene.GangHealth;
            member.enemyHealthBar.MaxValue = GangStreetScene.GangHealth;
            member.enemyHealthBar.Value = GangStreetScene.GangHealth;
        }
    }
}
