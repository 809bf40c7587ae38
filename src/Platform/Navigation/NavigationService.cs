using RumbleTown.Platform.Core;

namespace RumbleTown.Platform.Navigation;

/// <summary>
/// Navigation of the running scene: bakes the grid when a scene with agents was built and moves every enabled agent
/// once per physics step, before the physics world steps (so bodies on agents follow in the same step).
/// </summary>
public sealed class NavigationService : IEngineService
{
    private static NavigationService? current;
    private readonly List<NavAgent> agents = new();
    private bool bakeWanted = true;
    private int searches;
    private int nextPending;

    static NavigationService() => ProcessState.Register(() => current = null);

    private NavigationService()
    {
    }

    internal static NavigationService? Current => current;

    internal static NavigationService Instance => Engine.Join(ref current, static () => new NavigationService());

    public int Order => ServiceOrder.Navigation;

    /// <summary>The grid agents walk on; baked on first need if the scene was built before any agent existed.</summary>
    public NavGrid? Grid { get; private set; }

    /// <summary>
    /// Full path searches allowed per physics step (default 8): a crowd whose goal jumps asks for many at once, and
    /// those beyond the budget keep walking their old path until their turn comes in a later step.
    /// </summary>
    public int SearchesPerStep { get; set; } = 8;

    internal IReadOnlyList<NavAgent> Agents => agents;

    public void SceneLoaded()
    {
        bakeWanted = true;
        if (agents.Count > 0)
        {
            NavGrid.Bake();
        }
    }

    public void SceneUnloading() => Grid = null;

    public void PhysicsStep(float dt)
    {
        searches = 0;
        var count = agents.Count;
        var start = count > 0 ? nextPending % count : 0;
        for (var k = 0; k < count && searches < SearchesPerStep; k++)
        {
            var index = (start + k) % count;
            if (agents[index].PathPending)
            {
                agents[index].ReplanNow();
                nextPending = index + 1;
            }
        }

        for (var i = 0; i < agents.Count; i++)
        {
            agents[i].Step(dt);
        }

        searches = 0;
    }

    /// <summary>Takes one search from this step's budget; false when it is spent.</summary>
    internal bool TrySpendSearch()
    {
        if (searches >= SearchesPerStep)
        {
            return false;
        }

        searches++;
        return true;
    }

    public void AfterLateUpdate(float dt)
    {
        if (DebugDraw.Enabled)
        {
            Grid?.DrawDebug();
            for (var i = 0; i < agents.Count; i++)
            {
                agents[i].DrawDebug();
            }
        }
    }

    internal NavGrid? EnsureGrid()
    {
        if (Grid is null && bakeWanted)
        {
            NavGrid.Bake();
        }

        return Grid;
    }

    internal void SetGrid(NavGrid grid)
    {
        Grid = grid;
        bakeWanted = false;
        for (var i = 0; i < agents.Count; i++)
        {
            agents[i].OnGridChanged();
        }
    }

    internal void Add(NavAgent agent)
    {
        if (!agents.Contains(agent))
        {
            agents.Add(agent);
        }
    }

    internal void Remove(NavAgent agent) => agents.Remove(agent);
}
