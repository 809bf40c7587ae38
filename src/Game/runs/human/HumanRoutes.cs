namespace RumbleTown;

/// <summary>
/// The routes of the human-limited player, one per level: the waypoints of each level's tour (without its shortcuts)
/// and what is done on the way, as data.
/// </summary>
public static class HumanRoutes
{
    private static readonly Dictionary<int, HumanRoute> ByScene = Build();

    /// <summary>The route for a level, or null when there is none.</summary>
    public static HumanRoute? For(int scene) => ByScene.GetValueOrDefault(scene);

    private static Vector3 P(float x, float y, float z) => new(x, y, z);

    private static Dictionary<int, HumanRoute> Build()
    {
        var routes = new[]
        {
            Yard(), MonsterChase(), Warehouse(), PillRoom(),
        };
        var map = new Dictionary<int, HumanRoute>();
        foreach (var r in routes)
        {
            map[r.Scene] = r;
        }

        return map;
    }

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

    private static HumanRoute Warehouse() => new(SceneIndex.Warehouse, Arms.None, 0f, 240f,
    [
        new Leg.Push(P(0f, 0f, 2.6f)),
        new Leg.Go(P(2f, 0f, 2.5f)),
        new Leg.OpenDoor("Office Door", P(1f, 0f, 12.4f)),
        new Leg.Go(P(0f, 0f, 15.4f)),
        new Leg.Go(P(3.5f, 0f, 17.5f), Within: 0.5f),
        new Leg.Go(P(0f, 0f, 15.6f), Within: 0.5f),
        new Leg.WaitFor("Lift", p => p.Y < -0.1f, 30f, Arriving: true),
        new Leg.Go(P(0f, 0f, 18f), Within: 0.4f, Pace: 0.8f),
        new Leg.WaitFor("Lift", p => p.Y > 2.8f, 20f),
        new Leg.Go(P(0f, WarehouseScene.Upper, 23.6f), Within: 0.5f),
        new Leg.WaitFor("Moving Platform", p => p.Z < 26.65f, 30f, Arriving: true),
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
}
