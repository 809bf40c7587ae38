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

    static NavigationService() => ProcessState.Register(() => current = null);

    private NavigationService()
    {
    }

    internal static NavigationService? Current => current;

    internal static NavigationService Instance
    {
        get
        {
            if (current is null)
            {
                current = new NavigationService();
                Engine.AddService(current);
            }

            return current;
        }
    }

    public int Order => 0;

    /// <summary>The grid agents walk on; baked on first need if the scene was built before any agent existed.</summary>
    public NavGrid? Grid { get; private set; }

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
        for (var i = 0; i < agents.Count; i++)
        {
            agents[i].Step(dt);
        }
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
