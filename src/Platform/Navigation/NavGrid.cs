using System.Numerics;
using RumbleTown.Platform.Physics;

namespace RumbleTown.Platform.Navigation;

/// <summary>
/// The walkable grid of a scene: for each cell the height of the top of the static colliders below it, and whether an
/// agent may stand there (the surface is flat enough and no obstacle or edge lies within the agent radius). Baked
/// when a scene with agents is built, or on demand with <see cref="Bake(NavBakeSettings?)"/>; A* on it gives agents
/// their paths.
/// </summary>
public sealed partial class NavGrid
{
    private static readonly Func<Collider, bool> StaticGround = static c =>
        c.Attached is null && !c.IsTrigger && c is not CharacterController && c.GetComponent<NavAgent>() is null;

    private readonly float[] heights;
    private readonly bool[] passable;
    private readonly int[] component;

    private NavGrid(NavBakeSettings settings, Vector2 origin, int width, int depth, float cellSize)
    {
        Settings = settings;
        Origin = origin;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        heights = new float[width * depth];
        passable = new bool[width * depth];
        var n = width * depth;
        component = new int[n];
        g = new float[n];
        parent = new int[n];
        seen = new int[n];
        closed = new int[n];
        entryCell = new int[Math.Max(1024, n)];
        entryNext = new int[Math.Max(1024, n)];
        var slope = MathF.Tan(Math.Clamp(settings.MaxSlope, 0f, 89f) * MathF.PI / 180f);
        neighbourRise = settings.StepHeight + (cellSize * slope * 1.5f);
    }

    /// <summary>The grid of the running scene, or null before one was baked.</summary>
    public static NavGrid? Current => NavigationService.Current?.Grid;

    /// <summary>The settings this grid was baked with.</summary>
    public NavBakeSettings Settings { get; }

    /// <summary>World x and z of the corner of cell (0, 0).</summary>
    public Vector2 Origin { get; }

    /// <summary>Cells along x.</summary>
    public int Width { get; }

    /// <summary>Cells along z.</summary>
    public int Depth { get; }

    /// <summary>Edge of one cell (may exceed the asked size when a scene is too large).</summary>
    public float CellSize { get; }

    /// <summary>How many cells an agent may stand on.</summary>
    public int PassableCount { get; private set; }

    /// <summary>Bakes the grid from the static colliders of the running scene and makes it the current one.</summary>
    public static NavGrid Bake(NavBakeSettings? settings = null)
    {
        var grid = Build(settings ?? new NavBakeSettings());
        NavigationService.Instance.SetGrid(grid);
        return grid;
    }

    /// <summary>Whether an agent may stand at <paramref name="position"/> (x and z; the height is taken from the grid).</summary>
    public bool IsWalkable(Vector3 position) => TryCell(position, out var c) && passable[c];

    /// <summary>The nearest point an agent may stand on within <paramref name="maxDistance"/>, at grid height.</summary>
    public bool SamplePosition(Vector3 position, float maxDistance, out Vector3 onGrid)
    {
        onGrid = position;
        var cell = Nearest(position, (int)MathF.Ceiling(MathF.Max(maxDistance, 0f) / CellSize) + 1);
        if (cell < 0)
        {
            return false;
        }

        var p = CellCenter(cell);
        if (passable[CellIndex(position)] && InGrid(position))
        {
            p = new Vector3(position.X, HeightAt(position.X, position.Z, cell), position.Z);
        }

        if (Vector3.Distance(new Vector3(p.X, 0, p.Z), new Vector3(position.X, 0, position.Z)) > maxDistance + (CellSize * 0.75f))
        {
            return false;
        }

        onGrid = p;
        return true;
    }

    /// <summary>Height of the walkable surface under (x, z), smoothed between neighbouring cells of the same surface.</summary>
    internal float HeightAt(float x, float z, int fallbackCell)
    {
        var fx = ((x - Origin.X) / CellSize) - 0.5f;
        var fz = ((z - Origin.Y) / CellSize) - 0.5f;
        var x0 = (int)MathF.Floor(fx);
        var z0 = (int)MathF.Floor(fz);
        var tx = fx - x0;
        var tz = fz - z0;
        var h0 = heights[fallbackCell];
        if (x0 < 0 || z0 < 0 || x0 + 1 >= Width || z0 + 1 >= Depth)
        {
            return h0;
        }

        var a = heights[(z0 * Width) + x0];
        var b = heights[(z0 * Width) + x0 + 1];
        var c = heights[((z0 + 1) * Width) + x0];
        var d = heights[((z0 + 1) * Width) + x0 + 1];
        if (!Near(a, h0) || !Near(b, h0) || !Near(c, h0) || !Near(d, h0))
        {
            return h0;
        }

        return ((a * (1 - tx)) + (b * tx)) * (1 - tz) + (((c * (1 - tx)) + (d * tx)) * tz);
    }

    internal bool IsPassable(int cell) => passable[cell];

    internal float Height(int cell) => heights[cell];

    internal bool InGrid(Vector3 p)
    {
        var x = (int)MathF.Floor((p.X - Origin.X) / CellSize);
        var z = (int)MathF.Floor((p.Z - Origin.Y) / CellSize);
        return x >= 0 && z >= 0 && x < Width && z < Depth;
    }

    internal bool TryCell(Vector3 p, out int cell)
    {
        var x = (int)MathF.Floor((p.X - Origin.X) / CellSize);
        var z = (int)MathF.Floor((p.Z - Origin.Y) / CellSize);
        cell = (z * Width) + x;
        return x >= 0 && z >= 0 && x < Width && z < Depth && float.IsFinite(p.X + p.Z);
    }

    internal int CellIndex(Vector3 p)
    {
        var x = Math.Clamp((int)MathF.Floor((p.X - Origin.X) / CellSize), 0, Width - 1);
        var z = Math.Clamp((int)MathF.Floor((p.Z - Origin.Y) / CellSize), 0, Depth - 1);
        return (z * Width) + x;
    }

    internal Vector3 CellCenter(int cell)
    {
        var x = cell % Width;
        var z = cell / Width;
        return new Vector3(Origin.X + ((x + 0.5f) * CellSize), heights[cell], Origin.Y + ((z + 0.5f) * CellSize));
    }

    /// <summary>The passable cell nearest to <paramref name="p"/> within <paramref name="maxRing"/> rings of cells, or -1.</summary>
    internal int Nearest(Vector3 p, int maxRing) => Nearest(p, maxRing, 0);

    /// <summary>As <see cref="Nearest(Vector3, int)"/>, among the cells of one connected area when <paramref name="area"/> is above 0.</summary>
    internal int Nearest(Vector3 p, int maxRing, int area)
    {
        if (!float.IsFinite(p.X + p.Z))
        {
            return -1;
        }

        var cx = (int)MathF.Floor((p.X - Origin.X) / CellSize);
        var cz = (int)MathF.Floor((p.Z - Origin.Y) / CellSize);
        var best = -1;
        var bestD = float.MaxValue;
        for (var ring = 0; ring <= maxRing; ring++)
        {
            // Only the ring's own border: walking its whole square each time cost the cube of the radius.
            if (ring == 0)
            {
                Consider(cx, cz);
            }

            for (var d = -ring; d <= ring && ring > 0; d++)
            {
                Consider(cx + d, cz - ring);
                Consider(cx + d, cz + ring);
                if (d != -ring && d != ring)
                {
                    Consider(cx - ring, cz + d);
                    Consider(cx + ring, cz + d);
                }
            }

            // Cells of the next ring are all farther than one more ring's width.
            if (best >= 0 && MathF.Sqrt(bestD) <= ring * CellSize)
            {
                break;
            }
        }

        return best;

        void Consider(int x, int z)
        {
            if (x < 0 || z < 0 || x >= Width || z >= Depth)
            {
                return;
            }

            var i = (z * Width) + x;
            if (!passable[i] || (area > 0 && component[i] != area))
            {
                return;
            }

            var c = CellCenter(i);
            var d = ((c.X - p.X) * (c.X - p.X)) + ((c.Z - p.Z) * (c.Z - p.Z));
            if (d < bestD)
            {
                bestD = d;
                best = i;
            }
        }
    }

    /// <summary>The connected area of a cell (0 for cells no agent may stand on).</summary>
    internal int AreaOf(int cell) => component[cell];

    /// <summary>
    /// Numbers the connected areas, so that a search for an unreachable goal (the top of a crate, a walled-in yard)
    /// is turned into one for the nearest reachable cell instead of flooding the whole area.
    /// </summary>
    private void LabelComponents()
    {
        var queue = new int[Math.Max(1, Width * Depth)];
        var next = 0;
        for (var seed = 0; seed < passable.Length; seed++)
        {
            if (!passable[seed] || component[seed] != 0)
            {
                continue;
            }

            var id = ++next;
            var head = 0;
            var tail = 0;
            queue[tail++] = seed;
            component[seed] = id;
            while (head < tail)
            {
                var cell = queue[head++];
                var x = cell % Width;
                var z = cell / Width;
                for (var k = 0; k < 8; k++)
                {
                    var nx = x + StepX[k];
                    var nz = z + StepZ[k];
                    if (nx < 0 || nz < 0 || nx >= Width || nz >= Depth)
                    {
                        continue;
                    }

                    var n = (nz * Width) + nx;
                    if (!passable[n] || component[n] != 0 || MathF.Abs(heights[n] - heights[cell]) > neighbourRise)
                    {
                        continue;
                    }

                    if (k >= 4 && (!passable[(z * Width) + nx] || !passable[(nz * Width) + x]))
                    {
                        continue;
                    }

                    component[n] = id;
                    queue[tail++] = n;
                }
            }
        }
    }

    private static bool Near(float h, float h0) => float.IsFinite(h) && MathF.Abs(h - h0) < 0.5f;

    private static NavGrid Build(NavBakeSettings s)
    {
        var world = PhysicsWorld.Current;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var any = false;
        if (world is not null)
        {
            foreach (var c in world.Colliders)
            {
                if (!StaticGround(c))
                {
                    continue;
                }

                var b = c.Bounds;
                min = Vector3.Min(min, b.Min);
                max = Vector3.Max(max, b.Max);
                any = true;
            }
        }

        var cellSize = MathF.Max(s.CellSize, 0.05f);
        if (!any)
        {
            var empty = new NavGrid(s, Vector2.Zero, 1, 1, cellSize);
            empty.heights[0] = float.NaN;
            return empty;
        }

        var width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize));
        var depth = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / cellSize));
        while ((long)width * depth > s.MaxCells)
        {
            cellSize *= 1.25f;
            width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cellSize));
            depth = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / cellSize));
        }

        if (cellSize > s.CellSize * 1.01f)
        {
            Log.Warning($"NavGrid: the scene is too large for cells of {s.CellSize}; baked with cells of {cellSize:0.###}.");
        }

        var grid = new NavGrid(s, new Vector2(min.X, min.Z), width, depth, cellSize);
        grid.Sample(world!, max.Y + 1f, max.Y - min.Y + 2f);
        grid.Inflate();
        grid.LabelComponents();
        return grid;
    }

    private void Sample(PhysicsWorld world, float top, float reach)
    {
        var cosSlope = MathF.Cos(Math.Clamp(Settings.MaxSlope, 0f, 90f) * MathF.PI / 180f);
        for (var z = 0; z < Depth; z++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = (z * Width) + x;
                var origin = new Vector3(Origin.X + ((x + 0.5f) * CellSize), top, Origin.Y + ((z + 0.5f) * CellSize));
                if (world.Raycast(origin, -Vector3.UnitY, reach, Physics.Physics.AllLayers, false, null, StaticGround, out var hit))
                {
                    heights[i] = hit.Point.Y;
                    passable[i] = hit.Normal.Y >= cosSlope - 1e-4f;
                }
                else
                {
                    heights[i] = float.NaN;
                    passable[i] = false;
                }
            }
        }
    }

    /// <summary>Takes away every cell within the agent radius of something it cannot stand on or step to (walls, edges, holes).</summary>
    private void Inflate()
    {
        var radius = MathF.Max(Settings.AgentRadius, 0f);
        var reach = (int)MathF.Ceiling(radius / CellSize);
        var slope = MathF.Tan(Math.Clamp(Settings.MaxSlope, 0f, 89f) * MathF.PI / 180f);
        var offsets = new List<(int Dx, int Dz, float Allowance)>();
        for (var dz = -reach; dz <= reach; dz++)
        {
            for (var dx = -reach; dx <= reach; dx++)
            {
                var d = MathF.Sqrt((dx * dx) + (dz * dz)) * CellSize;
                if ((dx != 0 || dz != 0) && d <= radius + 1e-4f)
                {
                    offsets.Add((dx, dz, Settings.StepHeight + (d * slope)));
                }
            }
        }

        // Each cell also needs its direct neighbours reachable or blocked, so edges are honoured with a zero radius.
        if (offsets.Count == 0)
        {
            offsets.Add((1, 0, neighbourRise));
            offsets.Add((-1, 0, neighbourRise));
            offsets.Add((0, 1, neighbourRise));
            offsets.Add((0, -1, neighbourRise));
        }

        var walkable = (bool[])passable.Clone();
        var count = 0;
        for (var z = 0; z < Depth; z++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = (z * Width) + x;
                if (!walkable[i])
                {
                    continue;
                }

                var h = heights[i];
                var ok = true;
                foreach (var (dx, dz, allowance) in offsets)
                {
                    var nx = x + dx;
                    var nz = z + dz;
                    if (nx < 0 || nz < 0 || nx >= Width || nz >= Depth)
                    {
                        ok = false;
                        break;
                    }

                    var j = (nz * Width) + nx;
                    if (!walkable[j] || MathF.Abs(heights[j] - h) > allowance)
                    {
                        ok = false;
                        break;
                    }
                }

                passable[i] = ok;
                if (ok)
                {
                    count++;
                }
            }
        }

        PassableCount = count;
    }
}
