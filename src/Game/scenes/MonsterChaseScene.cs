using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// Scene 4, Monster chase: a park of tall hedges laid out as a winding maze, with the runaway crusher let loose behind
/// you. It rolls the whole maze looking for you and charges when you are close; the gate out is at the far end.
/// </summary>
public static class MonsterChaseScene
{
    /// <summary>Far enough from the pen that the engine needs a few seconds to reach a player who has not moved yet.</summary>
    public static readonly Vector3 Start = new(6f, 0.05f, 2f);

    /// <summary>Where the engine waits: a pen at the left end of the first lane.</summary>
    public static readonly Vector3 Pen = new(-14f, 0f, 6f);
    public static readonly Vector3 Exit = new(0f, 0f, 56f);

    /// <summary>
    /// Where the other two crushers stand idling, against the far hedge of the second and the fourth lanes, facing
    /// the way you run along them.
    /// </summary>
    public static readonly Vector3[] Sidings = { new(11f, 0f, 22f), new(11f, 0f, 46f) };

    /// <summary>Both crushers roll the lanes nearly at their charging pace, so a runner who stops is soon caught.</summary>
    public const float LaneSpeed = 4.4f;

    /// <summary>The back of the pen, behind where the crusher waits.</summary>
    public static readonly Vector3 Den = new(-18f, 0f, 2.6f);

    /// <summary>The lanes' turning points, in the order the maze is walked.</summary>
    public static readonly Vector3[] Turns =
    {
        new(16f, 0f, 6f), new(16f, 0f, 18f), new(-16f, 0f, 18f), new(-16f, 0f, 30f),
        new(16f, 0f, 30f), new(16f, 0f, 42f), new(-16f, 0f, 42f), new(-16f, 0f, 54f),
    };

    private static readonly ColorF Lawn = ColorF.FromBytes(96, 168, 84);
    private static readonly ColorF Hedge = ColorF.FromBytes(46, 120, 58);
    private static readonly ColorF Gravel = ColorF.FromBytes(206, 188, 150);

    public static void Build()
    {
        var level = LevelSetup.Build(Start, ColorF.FromBytes(150, 180, 215), 0.01f);
        WeaponPrefab.Arm(level, sword: false, gun: true, bombs: true);
        PetPlaces.Place(SceneIndex.MonsterChase);
        LevelPiecePrefab.Solid("Lawn", new Vector3(0f, -0.5f, 29f), new Vector3(44f, 1f, 70f), Lawn);
        BuildHedges();
        BuildPark();

        PickupPrefab.Heart(new Vector3(16f, 1f, 12f));
        PickupPrefab.Heart(new Vector3(-16f, 1f, 24f));
        for (var i = 0; i < Turns.Length - 1; i += 2)
        {
            var mid = (Turns[i] + Turns[i + 1]) / 2f;
            PickupPrefab.Coin(new Vector3(0f, 0.9f, mid.Z - 6f));
        }

        LevelPiecePrefab.WinPad(Exit, 5f);
        WorldKit.Prop("Exit Arch", Primitive.Box, Exit + new Vector3(0f, 4.2f, 4f), new Vector3(7f, 0.6f, 0.6f), UiKit.Accent);

        // The engine waits in its pen beside the start and rolls out after you.
        var route = new List<Transform> { LevelPiecePrefab.Marker("Pen Gate", new Vector3(-11f, 0f, 6f)) };
        route.AddRange(EnemyPrefab.Route("Engine", Turns));
        var engine = MonsterPrefab.Engine(Pen, route, howclose: 9f);
        engine.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
        engine.Enemy.Acceleration = 4f;
        engine.Enemy.Speed = LaneSpeed;

        // It revs up for a moment before it rolls out of the pen, so a player who froze at the start has a chance.
        var revs = engine.Object.AddComponent<PenRelease>();
        revs.Gate = Pen;
        revs.Latest = 1f;

        // Two more crushers idle in the second and the fourth lanes and roll out once you have run past them.
        Siding("Second Engine", Sidings[0], 2);
        Siding("Third Engine", Sidings[1], 6);

        // The back of the pen is the crusher's den: whoever goes in there is not coming out.
        LevelClipPrefab.Lose(level, Den, new Vector3(4f, 2.5f, 3f), "INTO THE DEN!", LossCause.Den);
        WorldKit.Prop("Den Floor", Primitive.Box, Den + new Vector3(0f, 0.015f, 0f), new Vector3(4f, 0.03f, 3f), ColorF.FromBytes(70, 40, 34));
        for (var i = 0; i < 4; i++)
        {
            // Warning stripes across the den's mouth.
            WorldKit.Prop("Den Stripe", Primitive.Box, Den + new Vector3(-1.5f + i, 0.035f, 1.45f), new Vector3(0.5f, 0.03f, 0.25f), UiKit.Accent);
        }
    }

    /// <summary>
    /// A crusher idling in a lane, let go once the runner is this far past its nose: on Hard it comes out closer
    /// behind, so a stumble there is struck.
    /// </summary>
    public static float SidingLead => DifficultyRules.Current switch
    {
        Difficulty.Easy => 7f,
        Difficulty.Hard => 3f,
        _ => 5f,
    };

    private static void Siding(string name, Vector3 at, int fromTurn)
    {
        var route = new List<Transform> { LevelPiecePrefab.Marker($"{name} Exit", at + new Vector3(-15f, 0f, -2f)) };
        route.AddRange(EnemyPrefab.Route(name, Turns[fromTurn..]));
        var engine = MonsterPrefab.Engine(at, route, howclose: 9f);
        engine.Object.Name = $"{name} Monster";
        engine.Transform.Rotation = MathX.Euler(0f, -90f, 0f);
        engine.Enemy.Acceleration = 6f;
        engine.Enemy.Speed = LaneSpeed;
        var release = engine.Object.AddComponent<PenRelease>();

        // The lane runs west past the siding: it is let go once the runner is that far past its nose, anywhere
        // across the lane's width, or beyond.
        var from = at.X - SidingLead;
        release.Gate = new Vector3((from - 21f) / 2f, 0f, at.Z - 4f);
        release.HalfSize = new Vector3((from + 21f) / 2f, 0f, 6f);
    }

    private static void BuildHedges()
    {
        // Four rows, each open at one end in turn, make the lanes wind from one side to the other.
        Wall(new Vector3(-4f, 0f, 12f), 32f);
        Wall(new Vector3(4f, 0f, 24f), 32f);
        Wall(new Vector3(-4f, 0f, 36f), 32f);
        Wall(new Vector3(4f, 0f, 48f), 32f);
        for (var side = -1; side <= 1; side += 2)
        {
            var edge = LevelPiecePrefab.Cover("Hedge", new Vector3(side * 20.5f, 1.3f, 26f), new Vector3(1f, 2.6f, 66f), Hedge);
            edge.Name = "Outer Hedge";
        }

        LevelPiecePrefab.Cover("Hedge", new Vector3(0f, 1.3f, 61f), new Vector3(42f, 2.6f, 1f), Hedge);

        // The back hedge, and the engine's pen at the left end of the first lane, open toward the lane.
        LevelPiecePrefab.Cover("Low Hedge", new Vector3(0f, 0.6f, -2f), new Vector3(42f, 1.2f, 1f), Hedge);
        var boards = ColorF.FromBytes(150, 100, 64);
        LevelPiecePrefab.Cover("Pen Fence", new Vector3(-16.5f, 0.6f, 0.6f), new Vector3(7f, 1.2f, 0.3f), boards);
        for (var x = -19.5f; x <= -13f; x += 1.6f)
        {
            WorldKit.Prop("Pen Post", Primitive.Box, new Vector3(x, 0.75f, 0.6f), new Vector3(0.25f, 1.5f, 0.35f), ColorF.FromBytes(110, 72, 46));
        }

        WorldKit.Prop("Pen Sign", Primitive.Box, new Vector3(-13f, 1.6f, 0.6f), new Vector3(1.6f, 0.6f, 0.1f), UiKit.Stop);
    }

    private static void Wall(Vector3 centre, float length)
    {
        LevelPiecePrefab.Cover("Hedge", centre + new Vector3(0f, 1.3f, 0f), new Vector3(length, 2.6f, 1f), Hedge);
        for (var x = -length / 2f + 2f; x < length / 2f; x += 6f)
        {
            WorldKit.Prop("Hedge Top", Primitive.Sphere, centre + new Vector3(x, 2.7f, 0f), new Vector3(1.6f, 0.9f, 1.4f), ColorF.FromBytes(58, 138, 66));
        }
    }

    private static void BuildPark()
    {
        for (var lane = 0; lane < 5; lane++)
        {
            var z = 6f + (lane * 12f);
            WorldKit.Prop("Gravel Path", Primitive.Box, new Vector3(0f, 0.01f, z), new Vector3(38f, 0.02f, 3f), Gravel);
            LevelPiecePrefab.Solid("Bench", new Vector3(-6f + (lane % 2 * 12f), 0.3f, z + 3.6f), new Vector3(2.4f, 0.6f, 0.7f), ColorF.FromBytes(150, 104, 62));
            WorldKit.Prop("Lamp", Primitive.Cylinder, new Vector3(6f - (lane % 2 * 12f), 1.6f, z + 4f), new Vector3(0.15f, 3.2f, 0.15f), ColorF.FromBytes(40, 40, 46));
            WorldKit.Prop("Lamp Light", Primitive.Sphere, new Vector3(6f - (lane % 2 * 12f), 3.3f, z + 4f), new Vector3(0.5f, 0.5f, 0.5f), ColorF.FromBytes(255, 236, 170)).GetComponent<MeshRenderer>()!.Unlit = true;
        }

        for (var i = 0; i < 6; i++)
        {
            WorldKit.Tree(new Vector3(-26f + (i % 2 * 52f), 0f, (i * 12f) - 2f), 6f);
        }
    }
}
