/*
 * Builds a fixed table of routes, keyed by scene number, for the human-limited player. Build calls
 * one factory method per level, or per pair of levels for the merge arenas, and stores the
 * results, which For then looks up. ByMarker starts from a stored route but swaps its legs for
 * marker walks, so weapons, reach and time limit are set in one place. Legs are plain data whose
 * order matters: each starts where the one before it left the player, so moving or removing one
 * changes the approach to the next.
 */
namespace RumbleTown;

/// <summary>
/// The routes of the human-limited player, one per level: the waypoints of each level's tour (without its shortcuts)
/// and what is done on the way, as data.
/// </summary>
public static class HumanRoutes
{
    /// <summary>
    /// Filled once, when the class is initialised, and only read afterwards. An exception in any
    /// level's method would surface as a type initialisation error and block every lookup, not just
    /// that level's.
    /// </summary>
    private static readonly Dictionary<int, HumanRoute> ByScene = Build();

    /// <summary>The route for a level, or null when there is none.</summary>
    public static HumanRoute? For(int scene) => ByScene.GetValueOrDefault(scene);

    private static Vector3 P(float x, float y, float z) => new(x, y, z);

    private static Dictionary<int, HumanRoute> Build()
    {
        // A level's method takes effect only by being called here; without an entry, For returns
        // null for its scene. MergeArena appears twice because two scenes share one plan.
        var routes = new[]
        {
            Yard(), MonsterChase(), Warehouse(), PillRoom(), PetPark(), HandPrintLab(), GangStreet(), FinalChase(), GuardCompound(), MergeArena(SceneIndex.MergeArena1), MergeArena(SceneIndex.MergeArena2), Town(),
        };
        var map = new Dictionary<int, HumanRoute>();
        foreach (var r in routes)
        {
            // The indexer overwrites, so if two routes carried the same scene the later one in the
            // array would silently win, where Add would throw.
            map[r.Scene] = r;
        }

        return map;
    }

    /// <summary>
    /// The jump is a leg of its own between the waypoints at z 13 and z 18, so the key is pressed
    /// only once the first is reached. The raised stretch, at height 2, takes a tighter Within of
    /// 0.5 than the default 0.8, and its second half a slower pace.
    /// </summary>
    private static HumanRoute Yard() => new(SceneIndex.FirstLevel, Arms.Sword, 5f, 120f,
    [
        new Leg.Go(P(0f, 0f, 10f)),
        new Leg.Go(P(0f, 0f, 13f)),
        new Leg.Key(InputNames.Jump),
        new Leg.Go(P(0f, 0f, 18f)),
        new Leg.Go(P(0f, 1.8f, 28f)),
        new Leg.Go(P(0f, 2f, 35f), Within: 0.5f),
        new Leg.Go(P(0f, 2f, 39f), Within: 0.5f, Pace: 0.7f),
        new Leg.Go(P(0f, 0f, 44f)),
        new Leg.Go(P(0f, 0f, 52f)),
        new Leg.Finish(P(0f, 0f, 57f)),
    ], []);

    /// <summary>
    /// The waypoints come from the scene's own Turns, in their order, so a change to the level's
    /// corridor moves the route with it. Arms.None goes with an engage distance of 0: this route is
    /// only run, not fought.
    /// </summary>
    private static HumanRoute MonsterChase()
    {
        var legs = new List<Leg>();
        foreach (var turn in MonsterChaseScene.Turns)
        {
            legs.Add(new Leg.Go(turn, Within: 1.2f));
        }

        legs.Add(new Leg.Finish(MonsterChaseScene.Exit));
        return new HumanRoute(SceneIndex.MonsterChase, Arms.None, 0f, 120f, legs, []);
    }

    /// <summary>
    /// Each ride takes three steps: wait for it to arrive, step on at a slower pace, then wait for
    /// the far end. The lift must first be seen at or above -0.1 and then below it; the second wait
    /// omits Arriving because the player is already aboard, and ends above 2.8. The moving platform
    /// works the same way along z, from under 26.65 to over 35.35. The names used by the WaitFor
    /// and OpenDoor legs are repeated in the landmarks list, so rename them together.
    /// </summary>
    private static HumanRoute Warehouse() => new(SceneIndex.Warehouse, Arms.None, 0f, 240f,
    [
        new Leg.Push(P(0f, 0f, 2.6f)),
        new Leg.Go(P(2f, 0f, 2.5f)),
        new Leg.OpenDoor("Office Door", P(1f, 0f, 12.4f)),
        new Leg.Go(P(0f, 0f, 15.4f)),
        new Leg.Take("Gem Office", P(3.5f, 0f, 17.5f)),
        new Leg.Go(P(0f, 0f, 15.6f), Within: 0.5f),
        new Leg.WaitFor("Lift", p => p.Y < -0.1f, 30f, Arriving: true, Boarding: true),
        new Leg.Go(P(0f, 0f, 18f), Within: 0.4f, Pace: 0.8f),
        new Leg.WaitFor("Lift", p => p.Y > 2.8f, 20f),
        new Leg.Go(P(0f, WarehouseScene.Upper, 23.6f), Within: 0.5f),
        new Leg.WaitFor("Moving Platform", p => p.Z < 26.65f, 30f, Arriving: true, Boarding: true),
        new Leg.Go(P(0f, WarehouseScene.Upper, 26.6f), Within: 0.4f, Pace: 0.8f),
        new Leg.WaitFor("Moving Platform", p => p.Z > 35.35f, 20f),
        new Leg.Go(P(0f, WarehouseScene.Upper, 38.5f)),
        new Leg.Go(P(0f, WarehouseScene.Upper, 42.2f)),
        new Leg.Go(P(0f, WarehouseScene.Upper, 44f), Within: 0.6f),
        new Leg.Pause(0.6f),
        new Leg.Go(P(0f, WarehouseScene.Upper, 55f), Within: 0.6f),
        new Leg.Button(GrabpackPrefab.LeaveButtonName),
        new Leg.Pause(0.8f),
        new Leg.Go(P(0f, 0f, 67f)),
        new Leg.Go(P(0f, 0f, 71f), Within: 0.5f),
        new Leg.Stomp("Guard 1"),
        new Leg.Go(P(0f, 0f, 78f), Within: 0.5f),
        new Leg.Stomp("Guard 2"),
        new Leg.Finish(P(0f, 0.3f, 83f)),
    ], ["Lift", "Moving Platform", "Office Door"]);

    private static HumanRoute PillRoom() => new(SceneIndex.PillRoom, Arms.None, 0f, 70f,
    [
        new Leg.Go(P(0f, 0f, 4.5f)),
        new Leg.Go(P(-4f, 0f, 5.2f), Within: 0.5f),
        new Leg.Pause(0.5f),
        new Leg.Go(P(-4f, 0f, 7f), Within: 0.5f),
        new Leg.Finish(P(-4f, 0f, 11f)),
    ], []);

    /// <summary>
    /// Side trips retrace their steps: after the lamb at z 10 the route returns to z 14.2 before
    /// crossing over, and after the bed it comes back down to z 17 before heading for the bridge.
    /// The unicorn is taken at height 3.2, so its leg must follow the wait for the lift to pass
    /// 2.9.
    /// </summary>
    private static HumanRoute PetPark() => new(SceneIndex.PetPark, Arms.None, 0f, 240f,
    [
        new Leg.Go(P(-6f, 0f, 4f)),
        new Leg.Go(P(-7.5f, 0f, 14.2f)),
        new Leg.Go(P(-11f, 0f, 14.2f)),
        new Leg.Take("Lamb Pick-up", P(-11f, 0f, 10f)),
        new Leg.Go(P(-11f, 0f, 14.2f)),
        new Leg.Go(P(5.4f, 0f, 16f)),
        new Leg.Take("Lion Pick-up", P(11f, 1.6f, 16f)),
        new Leg.Go(P(4.5f, 0f, 16f)),
        new Leg.Go(P(4.5f, 0f, 22f)),
        new Leg.Go(P(4.5f, PetParkScene.Bed, 26f)),
        new Leg.Take("Panda Pick-up", P(0f, PetParkScene.Bed, 26f)),
        new Leg.Take("Duck Pick-up", P(3f, PetParkScene.Bed, 28.5f)),
        new Leg.Go(P(4.5f, PetParkScene.Bed, 24f)),
        new Leg.Go(P(4.5f, 0f, 17f)),
        new Leg.Go(P(0f, 0f, 16.5f)),
        new Leg.Take("Golden Acorn Bridge", P(0f, PetParkScene.Deck, 26f)),
        new Leg.Go(P(0f, 0f, 37f)),
        new Leg.Go(P(0f, 0f, 38.5f), Within: 0.5f),
        new Leg.Stomp("Park Bot 1"),
        new Leg.Go(P(5f, 0f, 40f)),
        new Leg.WaitFor("Park Lift", p => p.Y < -0.1f, 30f, Arriving: true, Boarding: true),
        new Leg.Go(P(8f, 0f, 40f), Within: 0.4f, Pace: 0.8f),
        new Leg.WaitFor("Park Lift", p => p.Y > 2.9f, 20f),
        new Leg.Take("Unicorn Pick-up", P(11f, 3.2f, 40f)),
        new Leg.Go(P(14f, 0f, 40f)),
        new Leg.Go(P(0f, 0f, 43f)),
        new Leg.Go(P(0f, 0f, 45f), Within: 0.5f),
        new Leg.Stomp("Park Bot 2"),
        new Leg.Go(P(-1f, 0f, 48f)),
        new Leg.Take("Dinosaur Pick-up", P(-4f, 0f, 48f)),
        new Leg.Go(P(-1f, 0f, 48f)),
        new Leg.Finish(P(0f, 0.9f, 55f)),
    ], ["Park Lift"]);

    /// <summary>
    /// Both hand-print stops use two waypoints half a unit apart, the second at pace 0.3 and within
    /// 0.2, followed by a pause of 1.5 seconds. The walk to x 5.6 can end early, when the wiring
    /// camera takes over the screen, and Wires has to come straight after it. The monster's wait
    /// tests the absolute x, so either side will do: it must be seen within 4.5 of the middle
    /// first, then beyond it, at -4.6 for instance.
    /// </summary>
    private static HumanRoute HandPrintLab() => new(SceneIndex.HandPrintLab, Arms.None, 0f, 180f,
    [
        new Leg.Go(P(2.3f, 0f, 2.4f), Within: 0.4f),
        new Leg.Go(P(2.3f, 0f, 2.9f), Within: 0.2f, Pace: 0.3f),
        new Leg.Pause(1.5f),
        new Leg.Go(P(0f, 0f, 4f)),
        new Leg.Go(P(0f, 0f, 8.5f)),
        new Leg.Go(P(-2.3f, 0f, 11.4f), Within: 0.4f),
        new Leg.Go(P(-2.3f, 0f, 11.9f), Within: 0.2f, Pace: 0.3f),
        new Leg.Pause(1.5f),
        new Leg.Go(P(0f, 0f, 16f)),
        new Leg.Go(P(0f, 0f, 20.5f)),
        new Leg.Go(P(-6f, 0f, 26f), Within: 0.5f),
        new Leg.Go(P(3f, 0f, 24f)),
        new Leg.Go(P(5.6f, 0f, 24f), Within: 0.1f, Pace: 0.5f, Until: "Wiring Camera"),
        new Leg.Wires(),
        new Leg.Go(P(3f, 0f, 24f)),
        new Leg.Go(P(0f, 0f, 28f)),
        new Leg.Go(P(0f, 0f, 32.5f), Within: 0.5f),
        new Leg.WaitFor("Lab Monster", p => MathF.Abs(p.X) > 4.5f, 30f, Arriving: true),
        new Leg.Finish(P(0f, 0f, 44f)),
    ], ["Lab Monster"]);

    private static HumanRoute GangStreet() => new(SceneIndex.GangStreet, Arms.Gun, 14f, 180f,
    [
        new Leg.Go(P(-2f, 0f, 6f)),
        new Leg.Go(P(-2f, 0f, 16f)),
        new Leg.Go(P(-2f, 0f, 24f)),
        new Leg.Go(P(-2f, 0f, 34f)),
        new Leg.Go(P(-2f, 0f, 46f)),
        new Leg.Go(P(-1f, 0f, 58f)),
        new Leg.Go(P(-0.5f, 0f, 70f)),
        new Leg.Finish(GangStreetScene.Goal),
    ], [], OnTheRun: true);

    /// <summary>
    /// Follows the scene's Lane points in order with a loose Within of 1.5, and fires without
    /// stopping because OnTheRun is set.
    /// </summary>
    private static HumanRoute FinalChase()
    {
        var legs = new List<Leg>();
        foreach (var point in FinalChaseScene.Lane)
        {
            legs.Add(new Leg.Go(point, Within: 1.5f));
        }

        legs.Add(new Leg.Finish(FinalChaseScene.Goal));
        return new HumanRoute(SceneIndex.FinalChase, Arms.Gun, 12f, 180f, legs, [], OnTheRun: true);
    }

    private static HumanRoute GuardCompound() => new(SceneIndex.GuardCompound, Arms.None, 0f, 180f,
    [
        new Leg.Go(GuardCompoundScene.AlleyEnd + P(0f, 0f, -1.2f), Within: 0.5f),
        // From the alley end the gate guard shows only at his post: he is gone once he walks off its east side.
        new Leg.WaitFor("Gate Guard", p => p.X > 0.5f, 60f, Arriving: true),
        new Leg.Finish(GuardCompoundScene.Gate),
    ], ["Gate Guard"]);

    /// <summary>
    /// Only the scene number differs between the two arenas. There is no Finish leg, as the board
    /// leg also starts the fight that decides the level.
    /// </summary>
    private static HumanRoute MergeArena(int scene) => new(scene, Arms.None, 0f, 120f, [new Leg.Pause(0.5f), new Leg.MergeBoard()], []);

    /// <summary>
    /// The level played with no route: by the goal marker alone (the Town: one walk per mission, each panel's next
    /// button between), with the route's weapons and reach; null for a level without a route or a goal marker.
    /// </summary>
    public static HumanRoute? ByMarker(int scene, int missions = int.MaxValue)
    {
        if (For(scene) is not { } known)
        {
            return null;
        }

        var legs = new List<Leg>();
        // Keeps at least one mission and at most the route's own count. For the Town's 8 wins, the
        // default gives 8, 3 gives 3, and 0 or a negative number gives 1; a level with a single
        // win always gets 1.
        var wins = Math.Clamp(missions, 1, known.Wins);
        for (var mission = 0; mission < wins; mission++)
        {
            // The button goes between missions, not before the first or after the last, so 3
            // missions make 5 legs.
            if (mission > 0)
            {
                legs.Add(new Leg.Button("Button Next mission", 10f));
            }

            // Caps one walk at 300 seconds: the Town's 900 becomes 300, while a level with 120
            // keeps 120.
            legs.Add(new Leg.ByMarker(Math.Min(known.Timeout, 300f)));
        }

        // The with expression copies the record, so the route in the table keeps its own legs.
        // Timeout is carried over unchanged and still covers the whole run. Wins has to equal the
        // number of marker legs, and the landmarks are emptied because no leg here names one.
        return known with { Legs = legs, Landmarks = [], Wins = wins };
    }

    /// <summary>
    /// Eight missions in a row, each closed by a Hunt or UntilWin leg that ends on a win panel,
    /// with a button press after all but the last. Adding or dropping a mission means changing Wins
    /// to match.
    /// </summary>
    private static HumanRoute Town()
    {
        const string next = "Button Next mission";
        var legs = new List<Leg>();
        // Appends to the shared list, so calls must stand in walking order among the other legs.
        // Each point gets Go's default Within and full pace.
        void Walk(params Vector3[] points)
        {
            foreach (var p in points)
            {
                legs.Add(new Leg.Go(p));
            }
        }

        // Frank's three treasures in the park.
        Walk(P(-14f, 0f, 2f), P(-26f, 0f, 4f), P(-26f, 0f, 10f), P(-29f, 0f, 10f), P(-36f, 0f, 4f), P(-46f, 0f, 4f), P(-46f, 0f, -2f), P(-42f, 0f, -2f), P(-46f, 0f, -2f), P(-46f, 0f, 4f), P(-36f, 0f, 6f));
        legs.Add(new Leg.UntilWin(P(-36f, 0f, 17f)));
        legs.Add(new Leg.Button(next, 10f));

        // The follow camera looks north at a fixed offset: each gang is come at from the south, so it shows ahead.
        // The green gang on Green Street.
        Walk(P(-24f, 0f, 10f), P(-24f, 0f, -14f), P(28f, 0f, -14f));
        legs.Add(new Leg.Hunt(TownScene.Places.GreenStreet + P(-2f, 0f, -12f), 120f));
        legs.Add(new Leg.Button(next, 10f));

        // The docks' yard: the blue gang, then the friend walked out of the gate.
        Walk(P(24f, 0f, -14f), P(24f, 0f, 20f), P(-24f, 0f, 20f), P(-24f, 0f, 46f));
        // Quiet lets this hunt end without a win panel, 6 seconds after the last foe is seen,
        // since the mission is won only at the gate. That is why no button press follows it.
        legs.Add(new Leg.Hunt(TownScene.Places.Docks + P(0f, 0f, -10f), 90f, Quiet: 6f));
        Walk(P(-34f, 0f, 58f), TownScene.DocksGate + P(0f, 0f, 3f));
        // The walk before stops 3 units on one side of the gate and this leg aims 5 units beyond
        // it, so the player passes right through.
        legs.Add(new Leg.UntilWin(TownScene.DocksGate + P(0f, 0f, -5f)));
        legs.Add(new Leg.Button(next, 10f));

        // The violet gang at the skate park.
        Walk(P(-30f, 0f, 46f), P(-24f, 0f, 40f), P(-24f, 0f, -22f), P(24f, 0f, -22f), P(24f, 0f, -54f), P(34f, 0f, -54f));
        legs.Add(new Leg.Hunt(TownScene.Places.SkatePark + P(0f, 0f, -11f), 120f));
        legs.Add(new Leg.Button(next, 10f));

        // Through the bank's door to the vault's suitcase.
        Walk(P(24f, 0f, -54f), P(24f, 0f, 50f), P(38f, 0f, 50f), P(38f, 0f, 58f));
        legs.Add(new Leg.UntilWin(P(38f, 0f, 67f)));
        legs.Add(new Leg.Button(next, 10f));

        // Mo in the hideout's garage.
        Walk(P(38f, 0f, 52f), P(24f, 0f, 50f), P(24f, 0f, -22f), P(-24f, 0f, -22f), P(-24f, 0f, -54f), P(-38f, 0f, -56f));
        legs.Add(new Leg.Hunt(TownScene.Places.Hideout + P(0f, 0f, -14f), 120f));
        legs.Add(new Leg.Button(next, 10f));

        // The officers at the police station.
        Walk(P(-24f, 0f, -54f), P(-24f, 0f, 20f), P(0f, 0f, 20f), P(0f, 0f, 74f));
        legs.Add(new Leg.Hunt(TownScene.Places.Station + P(0f, 0f, -14f), 120f));
        legs.Add(new Leg.Button(next, 10f));

        // Up the escape road to the pad.
        Walk(P(0f, 0f, 110f), P(0f, 0f, 130f));
        legs.Add(new Leg.UntilWin(P(0f, 0f, 150f)));
        // The 900 seconds cover all eight missions together, not each one.
        return new HumanRoute(SceneIndex.AfterLoading, Arms.Gun, 16f, 900f, legs, [], Wins: 8);
    }
}
