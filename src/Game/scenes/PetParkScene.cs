using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// Scene 10, the Pet park: six pets hide behind hedges, on platforms and under the bridge, two guard bots patrol
/// the lawns and two golden acorns wait to be found. The collection stands at the entrance; the gate light turns
/// green once all the park's pets are found, and with the acorns taken and the bots gone the level is won.
/// </summary>
public static class PetParkScene
{
    private static readonly ColorF Lawn = ColorF.FromBytes(112, 186, 96);
    private static readonly ColorF Hedge = ColorF.FromBytes(52, 120, 60);
    private static readonly ColorF Gravel = ColorF.FromBytes(214, 196, 160);
    private static readonly ColorF Wood = ColorF.FromBytes(160, 112, 66);
    private static readonly ColorF Stone = ColorF.FromBytes(184, 180, 170);
    private static readonly ColorF Acorn = ColorF.FromBytes(250, 196, 40);

    public static readonly Vector3 Start = new(0f, 0.05f, -6f);

    /// <summary>Height of the bridge deck and the stream bed's depth below the lawn.</summary>
    public const float Deck = 2.4f;

    /// <summary>
    /// This is the height of the bed's top surface, negative because the lawn's top is at 0; the
    /// water and the bridge piers are worked out from it.
    /// </summary>
    public const float Bed = -0.3f;

    /// <summary>Seconds the lift to the unicorn's perch stands at the bottom and at the top.</summary>
    public const float LiftWaitBottom = 3f;

    /// <summary>The width of a guard bot's reach on Hard (1.3 m otherwise).</summary>
    public const float HardReach = 1.8f;

    public const float LiftWaitTop = 2f;

    public static void Build()
    {
        var rig = LevelSetup.Build(Start, ColorF.FromBytes(140, 200, 245));
        var banner = InteractionPrefab.HintBanner(rig.Hud);

        Grounds();
        Entrance(banner);
        Hedges();
        Stream();
        Platforms();
        var pets = PetPlaces.Place(SceneIndex.PetPark);
        var green = GateLight(pets);
        PetCount(rig.Hud, pets);

        // The pets stay the player's own find: the way leads to the acorns and the bots only.
        var goals = new SceneObject("Goals").AddComponent<GoalSteps>();
        goals.Then(InteractionPrefab.Gem("Golden Acorn Bridge", new Vector3(0f, Deck + 0.9f, 26f), Acorn).Transform);

        // The bots roll at the pace of what the player times a jump against: on Hard the stomp leaves less room.
        var bot1 = GuardBotPrefab.Build("Park Bot 1", 1.8f * DifficultyRules.HazardPace, new Vector3(-7f, 0f, 38.5f), new Vector3(7f, 0f, 38.5f));
        var bot2 = GuardBotPrefab.Build("Park Bot 2", 1.6f * DifficultyRules.HazardPace, new Vector3(7f, 0f, 45f), new Vector3(-7f, 0f, 45f));
        goals.Then(bot1.Transform).Then(bot2.Transform);
        if (DifficultyRules.Current == Difficulty.Hard)
        {
            // On Hard the bots reach wider: a jump that comes down short of the head is struck.
            foreach (var bot in new[] { bot1, bot2 })
            {
                if (bot.Transform.Find("Reach")?.Object.GetComponent<BoxCollider>() is { } reach)
                {
                    reach.Size = new Vector3(HardReach, reach.Size.Y, HardReach);
                }
            }
        }
        goals.Then(InteractionPrefab.Gem("Golden Acorn Grove", new Vector3(0f, 0.9f, 55f), Acorn).Transform);
        InteractionPrefab.Hint(banner, "Guard bots! Jump on them to knock them out", new Vector3(0f, 1f, 37f), new Vector3(28f, 2f, 2f), () => !Objects.Exists(bot1) && !Objects.Exists(bot2));
        collectionHint.done = () => green.ActiveSelf;

        new SceneObject("Level Check").AddComponent<MissonsDone_level_check>().winpanel = rig.Panels.Win;
    }

    /// <summary>
    /// The three floor slabs meet without gaps: the south lawn covers z -11 to 24, the stream bed
    /// 24 to 31 and the north lawn 31 to 61. Each slab is 1 thick and centred half a unit below its
    /// surface, which puts the lawns' tops at 0 and the bed's at Bed.
    /// </summary>
    private static void Grounds()
    {
        WorldKit.Solid("Lawn South", new Vector3(0f, -0.5f, 6.5f), new Vector3(30f, 1f, 35f), Lawn);
        WorldKit.Solid("Lawn North", new Vector3(0f, -0.5f, 46f), new Vector3(30f, 1f, 30f), Lawn);
        WorldKit.Solid("Stream Bed", new Vector3(0f, Bed - 0.5f, 27.5f), new Vector3(30f, 1f, 7f), ColorF.FromBytes(120, 100, 70));
        WorldKit.Prop("Path", Primitive.Box, new Vector3(0f, 0.01f, 8f), new Vector3(3f, 0.02f, 30f), Gravel);
        WorldKit.Prop("Path", Primitive.Box, new Vector3(0f, 0.01f, 46f), new Vector3(3f, 0.02f, 26f), Gravel);
        for (var side = -1; side <= 1; side += 2)
        {
            // Centred at z 25 and 72 long, each side fence runs from -11 to 61, the same span as
            // the floor, and meets the two end fences.
            WorldKit.Solid("Park Fence", new Vector3(side * 15.2f, 0.6f, 25f), new Vector3(0.3f, 1.2f, 72f), Wood);
        }

        WorldKit.Solid("Park Fence", new Vector3(0f, 0.6f, -11f), new Vector3(30.6f, 1.2f, 0.3f), Wood);
        WorldKit.Solid("Park Fence", new Vector3(0f, 0.6f, 61f), new Vector3(30.6f, 1.2f, 0.3f), Wood);
        for (var i = 0; i < 6; i++)
        {
            // The remainders vary position and size without chance: on this side x alternates
            // between -19 and -18, outside the fence, and the sizes run 5, 6, 7 and repeat.
            WorldKit.Tree(new Vector3(-19f + (i % 2), 0f, (i * 12f) - 6f), 5f + (i % 3));
            WorldKit.Tree(new Vector3(19f - (i % 2), 0f, (i * 12f) - 1f), 4.5f + ((i + 1) % 3));
        }
    }

    private static void Entrance((SceneObject Banner, Text Text) banner)
    {
        WorldKit.Solid("Gate Post", new Vector3(-2.4f, 1.6f, -2f), new Vector3(0.5f, 3.2f, 0.5f), Stone);
        WorldKit.Solid("Gate Post", new Vector3(2.4f, 1.6f, -2f), new Vector3(0.5f, 3.2f, 0.5f), Stone);
        WorldKit.Prop("Gate Arch", Primitive.Box, new Vector3(0f, 3.35f, -2f), new Vector3(5.4f, 0.5f, 0.6f), UiKit.Go);

        // The collection the player has so far, on a low stand along the left of the entrance.
        PetShelfPrefab.Build(new Vector3(-8f, 0f, -2f), 90f, 0.85f);
        WorldKit.Prop("Shelf Base", Primitive.Box, new Vector3(-8f, 0.02f, -2f), new Vector3(1.4f, 0.04f, 17f), Stone);

        // A backboard and a low rail make the row one display, apart from the park and its own pets.
        WorldKit.Solid("Shelf Backboard", new Vector3(-9.1f, 0.9f, -2f), new Vector3(0.2f, 1.8f, 17.4f), ColorF.FromBytes(70, 110, 170));
        WorldKit.Prop("Shelf Rail", Primitive.Box, new Vector3(-7.2f, 0.3f, -2f), new Vector3(0.08f, 0.08f, 17f), ColorF.FromBytes(232, 184, 60));
        PetShelfPrefab.Label(new Vector3(-8.6f, 2.4f, -2f), "YOUR PET COLLECTION");
        collectionHint = InteractionPrefab.Hint(banner, "Your pet collection. Find the park's six pets to turn the gate light green", new Vector3(0f, 1f, -5f), new Vector3(28f, 2f, 6f));

        // The park's mascot on the right is a stone statue on its plinth: scenery, not a pet to take.
        WorldKit.Solid("Mascot Plinth", new Vector3(8f, 0.5f, -3f), new Vector3(2f, 1f, 2f), Stone);
        var adder = new SceneObject("Mascot").AddComponent<ObjectAdder>();
        var mascots = new SceneObject[2];
        for (var i = 0; i < mascots.Length; i++)
        {
            var statue = PetLooks.Build(i == 0 ? PetKind.Cat : PetKind.Dog, null).Root;
            statue.Transform.Position = new Vector3(8f, 1f, -3f);
            statue.Transform.Rotation = MathX.Euler(0f, 200f, 0f);
            statue.Transform.LocalScale = new Vector3(2.2f);
            Petrify(statue);
            statue.SetActive(false);
            mascots[i] = statue;
        }

        adder.ObjectPrefab = mascots;
    }

    private static void Hedges()
    {
        // Hedges hide the lamb and the dinosaur; the empty corners wait for pets of their own.
        HedgeWall(new Vector3(-9f, 0f, 10f), new Vector3(0.8f, 1.6f, 6f));
        HedgeWall(new Vector3(-11f, 0f, 7.4f), new Vector3(4f, 1.6f, 0.8f));
        HedgeWall(new Vector3(-8f, 0f, 36f), new Vector3(0.8f, 1.6f, 5f));
        HedgeWall(new Vector3(-10f, 0f, 33.8f), new Vector3(4f, 1.6f, 0.8f));
        HedgeWall(new Vector3(-4f, 0f, 46.5f), new Vector3(4f, 1.6f, 0.8f));
        HedgeWall(new Vector3(-6.4f, 0f, 48.5f), new Vector3(0.8f, 1.6f, 4f));
        HedgeWall(new Vector3(6f, 0f, 48f), new Vector3(3f, 1.6f, 0.8f));
        // Steps of 8 from -12 give beds at -12, -4, 4 and 12, which leaves x 0 free for the path
        // and the bridge ramp.
        for (var x = -12f; x <= 12f; x += 8f)
        {
            WorldKit.Prop("Flower Bed", Primitive.Cylinder, new Vector3(x, 0.1f, 20f), new Vector3(2f, 0.2f, 2f), ColorF.FromBytes(230, 120, 170));
        }
    }

    private static void Stream()
    {
        // The water is 0.2 deep and rests on the bed: it fills -0.3 to -0.1 and so stays 0.1 below
        // the lawn.
        var water = WorldKit.Prop("Water", Primitive.Box, new Vector3(0f, Bed + 0.1f, 27.5f), new Vector3(30f, 0.2f, 7f), new ColorF(0.3f, 0.6f, 0.95f, 0.55f));
        water.GetComponent<MeshRenderer>()!.Unlit = true;

        // The bridge: ramps up to a deck high enough to walk under.
        var up = WorldKit.Solid("Bridge Ramp", new Vector3(0f, (Deck / 2f) - 0.15f, 20.6f), new Vector3(3f, 0.3f, 5.5f), Wood);
        up.Transform.Rotation = MathX.Euler(-26f, 0f, 0f);
        WorldKit.Solid("Bridge Deck", new Vector3(0f, Deck - 0.15f, 27.5f), new Vector3(3f, 0.3f, 9f), Wood);
        var down = WorldKit.Solid("Bridge Ramp", new Vector3(0f, (Deck / 2f) - 0.15f, 34.4f), new Vector3(3f, 0.3f, 5.5f), Wood);
        down.Transform.Rotation = MathX.Euler(26f, 0f, 0f);
        for (var side = -1; side <= 1; side += 2)
        {
            WorldKit.Prop("Bridge Rail", Primitive.Box, new Vector3(side * 1.45f, Deck + 0.45f, 27.5f), new Vector3(0.1f, 0.6f, 9f), ColorF.FromBytes(130, 86, 50));
            // Bed is negative, so Deck - Bed adds up to a height of 2.7; centred at 1.05, the pier
            // reaches from the bed at -0.3 to the deck's top at 2.4.
            WorldKit.Solid("Bridge Pier", new Vector3(side * 1.3f, (Deck + Bed) / 2f, 24f), new Vector3(0.4f, Deck - Bed, 0.4f), Stone);
            WorldKit.Solid("Bridge Pier", new Vector3(side * 1.3f, (Deck + Bed) / 2f, 31f), new Vector3(0.4f, Deck - Bed, 0.4f), Stone);
        }
    }

    private static void Platforms()
    {
        // Steps up to the lion's lookout, and a lift up to the unicorn's.
        for (var i = 0; i < 5; i++)
        {
            var h = 0.32f * (i + 1);
            WorldKit.Solid("Step", new Vector3(6.4f + (i * 0.8f), h / 2f, 16f), new Vector3(0.8f, h, 2.4f), Stone);
        }

        WorldKit.Solid("Lookout", new Vector3(11.6f, 0.8f, 16f), new Vector3(2.4f, 1.6f, 2.4f), Stone);
        WorldKit.Solid("High Perch", new Vector3(11f, 1.6f, 40f), new Vector3(3f, 3.2f, 3f), Stone);
        var lift = InteractionPrefab.Platform("Park Lift", new Vector2(2.4f, 2.4f), 1.2f, ColorF.FromBytes(240, 160, 60), new Vector3(8f, -0.15f, 40f), new Vector3(8f, 3.05f, 40f));

        // It stands at the bottom long enough to see it come and step on, and at the top to step off.
        var wait = lift.AddComponent<WaitAtStops>();
        wait.mover = lift.GetComponent<MoveObject>()!;
        wait.waits = [LiftWaitBottom, LiftWaitTop];
    }

    private static HintZone collectionHint = null!;

    /// <summary>The count of pets found, under the coins.</summary>
    private static void PetCount(Hud hud, List<SceneObject> pets)
    {
        var plate = UiKit.Panel(hud.Canvas, "Pet Count", 0f, 0f, new Vector2(40, 250), new Vector2(300, 70), UiKit.Shade);
        var text = UiKit.Label(plate.Object, string.Empty, 0.5f, 0.5f, Vector2.Zero, new Vector2(280, 60), 34, UiKit.Paper, bold: true);
        var counter = plate.Object.AddComponent<FoundCounter>();
        counter.text = text;
        counter.label = "Pets";
        counter.watched = pets.ToArray();
    }

    private static SceneObject GateLight(List<SceneObject> pets)
    {
        WorldKit.Solid("Light Post", new Vector3(3.4f, 1.5f, -2f), new Vector3(0.2f, 3f, 0.2f), ColorF.FromBytes(60, 60, 66));
        var off = WorldKit.Prop("Gate Light Off", Primitive.Sphere, new Vector3(3.4f, 3.2f, -2f), new Vector3(0.6f), UiKit.Stop);
        off.GetComponent<MeshRenderer>()!.Unlit = true;
        var green = WorldKit.Prop("Gate Light", Primitive.Sphere, new Vector3(3.4f, 3.2f, -2f), new Vector3(0.65f), UiKit.Go);
        green.GetComponent<MeshRenderer>()!.Unlit = true;
        green.Tag = GameTags.GreenLight;
        green.SetActive(false);
        var light = new SceneObject("Gate Light Switch").AddComponent<AllFoundLight>();
        light.watched = pets.ToArray();
        light.greenLight = green;
        light.offLight = off;
        return green;
    }

    /// <summary>Turns a model to stone: every part grey by its own lightness, and nothing moves it.</summary>
    private static void Petrify(SceneObject model)
    {
        foreach (var mesh in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var c = mesh.Color;
            var light = 0.35f + (0.45f * ((0.3f * c.R) + (0.59f * c.G) + (0.11f * c.B)));
            mesh.Color = new ColorF(light, light * 0.98f, light * 0.94f);
            mesh.Unlit = false;
        }

        foreach (var pose in model.GetComponentsInChildren<Platform.Animation.PoseDriver>(includeInactive: true))
        {
            pose.Enabled = false;
        }
    }

    /// <summary>
    /// Callers give the point on the ground under the hedge; half the height is added because
    /// solids are placed by their centre, so a 1.6 high hedge is centred at 0.8.
    /// </summary>
    private static void HedgeWall(Vector3 foot, Vector3 size) =>
        WorldKit.Solid("Hedge", foot + new Vector3(0f, size.Y / 2f, 0f), size, Hedge);
}
