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
    private int searchedCells;
    private NavAgent? first;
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

    /// <summary>
    /// Cells the searches of one physics step may expand between them (default 6,000, about half a millisecond here):
    /// long searches across a big level use the step's budget up sooner than short ones. The first search of a step
    /// always runs. Counted in cells, not in time, so that a replayed run makes the same choices.
    /// </summary>
    public int SearchCellsPerStep { get; set; } = 6_000;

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
        // One budget from this step to the next: destinations set by the frame's updates draw on what is left.
        searches = 0;
        searchedCells = 0;

        // A search that outgrew the last step's budget runs first, whole, so a long way is never put off for good.
        if (first is { } waiting)
        {
            first = null;
            if (waiting.PathPending && agents.Contains(waiting))
            {
                waiting.ReplanNow();
            }
        }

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
    }

    /// <summary>Takes one search from this step's budget; false when it is spent.</summary>
    internal bool TrySpendSearch()
    {
        if (searches >= SearchesPerStep || (searches > 0 && searchedCells >= SearchCellsPerStep))
        {
            return false;
        }

        searches++;
        return true;
    }

    internal void CountSearchCells(int expanded) => searchedCells += expanded;

    /// <summary>Cells the next search of this step may expand: all it needs when it is the step's first.</summary>
    internal int CellsLeft => searches == 0 ? int.MaxValue : Math.Max(0, SearchCellsPerStep - searchedCells);

    internal void ServeFirst(NavAgent agent) => first ??= agent;

    /// <summary>Cells expanded by the searches since the last step began (the benchmark reports it).</summary>
    internal int SearchedCells => searchedCells;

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
