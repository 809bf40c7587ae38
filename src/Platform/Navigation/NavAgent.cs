using System.Numerics;

namespace RumbleTown.Platform.Navigation;

/// <summary>
/// Walks its object along the walkable grid: <see cref="SetDestination"/> plans a path at once (A*, smoothed), and
/// every physics step the agent speeds up with <see cref="Acceleration"/> to <see cref="Speed"/>, turns at
/// <see cref="AngularSpeed"/>, slows down to stop <see cref="StoppingDistance"/> short of the goal, and never leaves
/// the cells an agent may stand on. <see cref="IsStopped"/> holds it in place and keeps the path.
/// </summary>
public sealed class NavAgent : Component
{
    private static readonly Vector4 PathColor = new(0.2f, 0.9f, 1f, 1f);

    private readonly List<Vector3> corners = new(32);
    private int corner;
    private float currentSpeed;
    private int destinationCell = -1;
    private bool warnedNoGrid;

    /// <summary>Top speed in units per second (default 3.5).</summary>
    public float Speed
    {
        get;
        set
        {
            Engine.CheckFrameThread("NavAgent.Speed");
            field = value;
        }
    } = 3.5f;

    /// <summary>Speed gained or lost per second (default 8).</summary>
    public float Acceleration
    {
        get;
        set
        {
            Engine.CheckFrameThread("NavAgent.Acceleration");
            field = value;
        }
    } = 8f;

    /// <summary>Turn rate in degrees per second (default 120).</summary>
    public float AngularSpeed
    {
        get;
        set
        {
            Engine.CheckFrameThread("NavAgent.AngularSpeed");
            field = value;
        }
    } = 120f;

    /// <summary>The agent stops this far (along the path) from its destination.</summary>
    public float StoppingDistance
    {
        get;
        set
        {
            Engine.CheckFrameThread("NavAgent.StoppingDistance");
            field = value;
        }
    }

    /// <summary>Slow down before the destination rather than stopping at full speed (default true).</summary>
    public bool AutoBraking
    {
        get;
        set
        {
            Engine.CheckFrameThread("NavAgent.AutoBraking");
            field = value;
        }
    } = true;

    /// <summary>Whether the agent turns its object toward where it walks (default true).</summary>
    public bool UpdateRotation
    {
        get;
        set
        {
            Engine.CheckFrameThread("NavAgent.UpdateRotation");
            field = value;
        }
    } = true;

    /// <summary>Height of the object's origin above the walkable surface.</summary>
    public float BaseOffset
    {
        get;
        set
        {
            Engine.CheckFrameThread("NavAgent.BaseOffset");
            field = value;
        }
    }

    /// <summary>Holds the agent where it is without dropping its path.</summary>
    public bool IsStopped
    {
        get;
        set
        {
            Engine.CheckFrameThread("NavAgent.IsStopped");
            field = value;
        }
    }

    /// <summary>The point asked for by the last <see cref="SetDestination"/>.</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>A new path was asked for and waits for the search budget of a coming step; the old path is followed meanwhile.</summary>
    public bool PathPending { get; private set; }

    /// <summary>Whether the agent has a path to follow.</summary>
    public bool HasPath
    {
        get
        {
            Engine.CheckFrameThread("NavAgent.HasPath");
            return corners.Count > 0;
        }
    }

    /// <summary>Velocity of the last step.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>The corners of the current path (start, turning points, goal).</summary>
    public IReadOnlyList<Vector3> Path => corners;

    /// <summary>Distance left along the path to its end; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            Engine.CheckFrameThread("NavAgent.RemainingDistance");
            if (corners.Count == 0)
            {
                return 0f;
            }

            var p = Transform.Position - new Vector3(0, BaseOffset, 0);
            var i = Math.Min(corner, corners.Count - 1);
            var d = Flat(corners[i] - p);
            for (var k = i + 1; k < corners.Count; k++)
            {
                d += Flat(corners[k] - corners[k - 1]);
            }

            return d;
        }
    }

    /// <summary>Whether the object stands on a cell an agent may stand on.</summary>
    public bool IsOnNavGrid
    {
        get
        {
            Engine.CheckFrameThread("NavAgent.IsOnNavGrid");
            return NavGrid.Current is { } g && g.IsWalkable(Transform.Position);
        }
    }

    /// <summary>Plans a path to <paramref name="target"/> (re-planned only when the goal moves to another cell); false when no path can start.</summary>
    public bool SetDestination(Vector3 target)
    {
        Engine.CheckFrameThread("NavAgent.SetDestination");
        if (!float.IsFinite(target.X + target.Y + target.Z))
        {
            Log.Warning($"NavAgent on '{Name}': destination {target} is not a point; ignored.");
            return false;
        }

        var grid = NavigationService.Instance.EnsureGrid();
        if (grid is null)
        {
            if (!warnedNoGrid)
            {
                warnedNoGrid = true;
                Log.Warning($"NavAgent on '{Name}': the scene has no walkable grid.");
            }

            return false;
        }

        Destination = target;
        var cell = grid.CellIndex(target);
        if (corners.Count > 0 && cell == destinationCell && grid.InGrid(target))
        {
            // Same cell as before: move the end of the path, keep the rest.
            if (grid.IsPassable(cell) && grid.Clear(corners[^1], target))
            {
                corners[^1] = new Vector3(target.X, grid.HeightAt(target.X, target.Z, cell), target.Z);
            }

            return true;
        }

        destinationCell = cell;
        if (corners.Count > 0 && corners.Count < 32 && grid.IsPassable(cell) && grid.InGrid(target))
        {
            // A chased goal moves a little every frame: bend the end of the path while it stays in sight rather
            // than searching again.
            var end = new Vector3(target.X, grid.HeightAt(target.X, target.Z, cell), target.Z);
            var anchor = corner >= corners.Count - 1 || corners.Count < 2 ? Transform.Position - new Vector3(0, BaseOffset, 0) : corners[^2];
            if (grid.Clear(anchor, end))
            {
                corners[^1] = end;
                return true;
            }

            if (grid.Clear(corners[^1], end) && Flat(end - corners[^1]) < 2f)
            {
                corners.Add(end);
                return true;
            }
        }

        var service = NavigationService.Instance;
        var limit = service.CellsLeft;
        if (corners.Count > 0 && !service.TrySpendSearch())
        {
            PathPending = true;
            return true;
        }

        if (corners.Count == 0)
        {
            // An agent without any path gets one at once, whole; the budget counts it all the same.
            service.TrySpendSearch();
            limit = int.MaxValue;
        }

        return Replan(grid, limit);
    }

    /// <summary>Drops the path; the agent stops.</summary>
    public void ResetPath()
    {
        Engine.CheckFrameThread("NavAgent.ResetPath");
        PathPending = false;
        corners.Clear();
        corner = 0;
        destinationCell = -1;
        currentSpeed = 0;
        Velocity = Vector3.Zero;
    }

    /// <summary>Puts the agent at <paramref name="position"/> (moved onto the grid) and drops its path.</summary>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        if (NavGrid.Current is { } g && g.SamplePosition(position, 2f, out var on))
        {
            Transform.Position = on + new Vector3(0, BaseOffset, 0);
            return true;
        }

        Transform.Position = position;
        return false;
    }

    /// <summary>Runs a search that waited for the budget (the navigation service calls it).</summary>
    internal void ReplanNow()
    {
        var service = NavigationService.Instance;
        var limit = service.CellsLeft;
        if (NavGrid.Current is { } g && service.TrySpendSearch())
        {
            Replan(g, limit);
        }
    }

    internal void OnGridChanged()
    {
        if (corners.Count > 0 && NavGrid.Current is { } g)
        {
            destinationCell = g.CellIndex(Destination);
            Replan(g, int.MaxValue);
        }
    }

    /// <summary>One physics step of walking (called by the navigation service).</summary>
    internal void Step(float dt)
    {
        if (!IsActiveAndEnabled || !IsStarted && !IsCreated)
        {
            return;
        }

        if (IsStopped || corners.Count == 0 || NavGrid.Current is not { } grid)
        {
            currentSpeed = 0;
            Velocity = Vector3.Zero;
            return;
        }

        var t = Transform;
        var pos = t.Position - new Vector3(0, BaseOffset, 0);
        var reach = MathF.Max(0.05f, currentSpeed * dt);
        while (corner < corners.Count - 1 && Flat(corners[corner] - pos) <= reach)
        {
            corner++;
        }

        var remaining = RemainingDistance;
        var desired = Speed;
        if (remaining <= StoppingDistance + 1e-4f)
        {
            desired = 0;
        }
        else if (AutoBraking)
        {
            desired = MathF.Min(desired, MathF.Sqrt(2f * MathF.Max(Acceleration, 0.01f) * (remaining - StoppingDistance)));
        }

        var accel = MathF.Max(Acceleration, 0f) * dt;
        currentSpeed = desired > currentSpeed ? MathF.Min(desired, currentSpeed + accel) : MathF.Max(desired, currentSpeed - accel);
        if (!AutoBraking && desired == 0)
        {
            currentSpeed = 0;
        }

        var target = corners[corner];
        var to = new Vector3(target.X - pos.X, 0, target.Z - pos.Z);
        var dist = to.Length();
        if (currentSpeed <= 0 || dist < 1e-5f)
        {
            Velocity = Vector3.Zero;
            return;
        }

        var dir = to / dist;
        var travel = MathF.Min(currentSpeed * dt, dist);
        var next = pos + (dir * travel);
        // An agent placed too near a wall first walks out to the grid, then keeps to it.
        if (grid.IsWalkable(pos) && !grid.IsWalkable(next))
        {
            // Keep to the grid: slide along whichever axis stays on it.
            var alongX = new Vector3(next.X, pos.Y, pos.Z);
            var alongZ = new Vector3(pos.X, pos.Y, next.Z);
            next = grid.IsWalkable(alongX) ? alongX : grid.IsWalkable(alongZ) ? alongZ : pos;
        }

        if (grid.TryCell(next, out var cell) && grid.IsPassable(cell))
        {
            next.Y = grid.HeightAt(next.X, next.Z, cell);
        }

        Velocity = (next - pos) / dt;
        t.Position = next + new Vector3(0, BaseOffset, 0);
        if (UpdateRotation && (Velocity.X * Velocity.X) + (Velocity.Z * Velocity.Z) > 1e-4f)
        {
            var look = MathX.LookRotation(new Vector3(Velocity.X, 0, Velocity.Z));
            var now = t.Rotation;
            var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(now, look)), 0f, 1f));
            var maxStep = MathF.Max(AngularSpeed, 0f) * dt * MathF.PI / 180f;
            t.Rotation = angle <= maxStep || angle < 1e-5f ? look : Quaternion.Slerp(now, look, maxStep / angle);
        }
    }

    internal void DrawDebug()
    {
        if (!IsActiveAndEnabled || corners.Count == 0)
        {
            return;
        }

        var lift = new Vector3(0, 0.1f, 0);
        var from = Transform.Position - new Vector3(0, BaseOffset, 0);
        for (var i = Math.Min(corner, corners.Count - 1); i < corners.Count; i++)
        {
            DebugDraw.Line(from + lift, corners[i] + lift, PathColor);
            from = corners[i];
        }
    }

    protected override void OnEnabled() => NavigationService.Instance.Add(this);

    protected override void OnDisabled()
    {
        NavigationService.Current?.Remove(this);
        currentSpeed = 0;
        Velocity = Vector3.Zero;
    }

    protected internal override void CopySettingsFrom(Component source, Func<object?, object?> remap)
    {
        if (source is NavAgent a)
        {
            Speed = a.Speed;
            Acceleration = a.Acceleration;
            AngularSpeed = a.AngularSpeed;
            StoppingDistance = a.StoppingDistance;
            AutoBraking = a.AutoBraking;
            UpdateRotation = a.UpdateRotation;
            BaseOffset = a.BaseOffset;
        }
    }

    private static float Flat(Vector3 v) => MathF.Sqrt((v.X * v.X) + (v.Z * v.Z));

    /// <summary>Searches a new path; one that outgrows <paramref name="maxExpanded"/> cells waits, first in line, for the next step.</summary>
    private bool Replan(NavGrid grid, int maxExpanded)
    {
        var from = Transform.Position - new Vector3(0, BaseOffset, 0);
        var ok = grid.FindPath(from, Destination, corners, maxExpanded);
        var service = NavigationService.Instance;
        service.CountSearchCells(grid.LastExpanded);
        if (grid.LastSearchCutShort)
        {
            PathPending = true;
            service.ServeFirst(this);
            return true;
        }

        PathPending = false;
        corner = corners.Count > 1 ? 1 : 0;
        return ok;
    }
}
