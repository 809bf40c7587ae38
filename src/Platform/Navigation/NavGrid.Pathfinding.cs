using System.Numerics;

namespace RumbleTown.Platform.Navigation;

public sealed partial class NavGrid
{
    private const float Diagonal = 1.41421356f;

    private static readonly int[] StepX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    private static readonly int[] StepZ = { 0, 0, 1, -1, 1, -1, 1, -1 };

    private readonly float[] g;
    private readonly int[] parent;
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly float neighbourRise;
    private readonly List<int> cellPath = new();
    private int[] heapCells;
    private float[] heapKeys;
    private int heapCount;
    private int generation;

    /// <summary>How many cells the last search expanded (benchmarks and tests).</summary>
    internal int LastExpanded { get; private set; }

    /// <summary>
    /// Plans a path from <paramref name="from"/> to <paramref name="to"/> and writes its corners (start first, then
    /// the turning points of the smoothed path, then the goal) into <paramref name="corners"/>. Points off the grid are
    /// moved to the nearest cell an agent may stand on; an unreachable goal gives the path to the reachable cell nearest
    /// to it. False when no start or goal cell exists. Allocates nothing once warm.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        var start = StartCell(from);
        var goal = StartCell(to);
        if (start < 0 || goal < 0)
        {
            return false;
        }

        var reached = Search(start, goal);
        cellPath.Clear();
        for (var c = reached; c >= 0; c = parent[c])
        {
            cellPath.Add(c);
            if (c == start)
            {
                break;
            }
        }

        cellPath.Reverse();
        var startPoint = passable[CellIndex(from)] && InGrid(from) ? new Vector3(from.X, HeightAt(from.X, from.Z, start), from.Z) : CellCenter(start);
        var endPoint = reached == goal && passable[CellIndex(to)] && InGrid(to) ? new Vector3(to.X, HeightAt(to.X, to.Z, goal), to.Z) : CellCenter(reached);
        corners.Add(startPoint);
        var anchor = startPoint;
        for (var i = 1; i < cellPath.Count; i++)
        {
            var next = i == cellPath.Count - 1 ? endPoint : CellCenter(cellPath[i]);
            if (!Clear(anchor, next))
            {
                anchor = CellCenter(cellPath[i - 1]);
                corners.Add(anchor);
            }
        }

        if (Vector3.DistanceSquared(corners[^1], endPoint) > 1e-8f)
        {
            corners.Add(endPoint);
        }

        return true;
    }

    /// <summary>Whether a straight walk from <paramref name="a"/> to <paramref name="b"/> stays on cells an agent may stand on.</summary>
    public bool Clear(Vector3 a, Vector3 b)
    {
        var d = new Vector2(b.X - a.X, b.Z - a.Z);
        var len = d.Length();
        var steps = Math.Max(1, (int)MathF.Ceiling(len / (CellSize * 0.25f)));
        var prev = CellIndex(a);
        if (!passable[prev])
        {
            return false;
        }

        for (var s = 1; s <= steps; s++)
        {
            var t = (float)s / steps;
            var p = new Vector3(a.X + (d.X * t), 0, a.Z + (d.Y * t));
            if (!TryCell(p, out var c) || !passable[c])
            {
                return false;
            }

            if (c != prev)
            {
                if (MathF.Abs(heights[c] - heights[prev]) > neighbourRise)
                {
                    return false;
                }

                prev = c;
            }
        }

        return true;
    }

    private int StartCell(Vector3 p)
    {
        if (TryCell(p, out var c) && passable[c])
        {
            return c;
        }

        return Nearest(p, 24);
    }

    /// <summary>A* over eight neighbours without cutting corners; returns the goal, or the expanded cell nearest to it.</summary>
    private int Search(int start, int goal)
    {
        if (++generation == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            generation = 1;
        }

        var gen = generation;
        heapCount = 0;
        var gx = goal % Width;
        var gz = goal / Width;
        g[start] = 0;
        parent[start] = -1;
        seen[start] = gen;
        Push(start, Heuristic(start % Width, start / Width, gx, gz));
        var best = start;
        var bestH = float.MaxValue;
        var expanded = 0;
        while (heapCount > 0)
        {
            var cell = Pop();
            if (closed[cell] == gen)
            {
                continue;
            }

            closed[cell] = gen;
            expanded++;
            if (cell == goal)
            {
                best = goal;
                break;
            }

            var x = cell % Width;
            var z = cell / Width;
            var h = Heuristic(x, z, gx, gz);
            if (h < bestH)
            {
                bestH = h;
                best = cell;
            }

            var hc = heights[cell];
            for (var k = 0; k < 8; k++)
            {
                var nx = x + StepX[k];
                var nz = z + StepZ[k];
                if (nx < 0 || nz < 0 || nx >= Width || nz >= Depth)
                {
                    continue;
                }

                var n = (nz * Width) + nx;
                if (!passable[n] || closed[n] == gen || MathF.Abs(heights[n] - hc) > neighbourRise)
                {
                    continue;
                }

                float cost;
                if (k >= 4)
                {
                    // No diagonal squeezes past a corner.
                    if (!passable[(z * Width) + nx] || !passable[(nz * Width) + x])
                    {
                        continue;
                    }

                    cost = Diagonal;
                }
                else
                {
                    cost = 1f;
                }

                var ng = g[cell] + cost;
                if (seen[n] == gen && ng >= g[n])
                {
                    continue;
                }

                seen[n] = gen;
                g[n] = ng;
                parent[n] = cell;
                Push(n, ng + Heuristic(nx, nz, gx, gz));
            }
        }

        LastExpanded = expanded;
        return best;
    }

    /// <summary>Octile distance, nudged up a little so that ties go to the cell nearer the goal.</summary>
    private static float Heuristic(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        var (lo, hi) = dx < dz ? (dx, dz) : (dz, dx);
        return (hi + ((Diagonal - 1f) * lo)) * 1.001f;
    }

    private void Push(int cell, float key)
    {
        if (heapCount == heapCells.Length)
        {
            Array.Resize(ref heapCells, heapCells.Length * 2);
            Array.Resize(ref heapKeys, heapKeys.Length * 2);
        }

        var i = heapCount++;
        while (i > 0)
        {
            var p = (i - 1) >> 1;
            if (heapKeys[p] <= key)
            {
                break;
            }

            heapCells[i] = heapCells[p];
            heapKeys[i] = heapKeys[p];
            i = p;
        }

        heapCells[i] = cell;
        heapKeys[i] = key;
    }

    private int Pop()
    {
        var top = heapCells[0];
        var lastCell = heapCells[--heapCount];
        var lastKey = heapKeys[heapCount];
        var i = 0;
        while (true)
        {
            var l = (i * 2) + 1;
            if (l >= heapCount)
            {
                break;
            }

            var r = l + 1;
            var m = r < heapCount && heapKeys[r] < heapKeys[l] ? r : l;
            if (heapKeys[m] >= lastKey)
            {
                break;
            }

            heapCells[i] = heapCells[m];
            heapKeys[i] = heapKeys[m];
            i = m;
        }

        heapCells[i] = lastCell;
        heapKeys[i] = lastKey;
        return top;
    }
}
