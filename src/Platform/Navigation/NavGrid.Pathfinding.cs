using System.Numerics;

namespace RumbleTown.Platform.Navigation;

public sealed partial class NavGrid
{
    private const float Diagonal = 1.41421356f;

    /// <summary>
    /// A mildly greedy heuristic: it expands a fraction of the cells of the exact one around obstacles, and the paths
    /// it finds are within a few percent of the shortest once smoothed.
    /// </summary>
    internal const float HeuristicWeight = 1.5f;

    private const float BucketsPerCell = 4f;

    private static readonly int[] StepX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    private static readonly int[] StepZ = { 0, 0, 1, -1, 1, -1, 1, -1 };

    private readonly float[] g;
    private readonly int[] parent;
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly float neighbourRise;
    private readonly List<int> cellPath = new(256);
    private int[] bucketHead = Array.Empty<int>();
    private int[] entryCell;
    private int[] entryNext;
    private int entryCount;
    private int minBucket;
    private int generation;

    /// <summary>How many cells the last search expanded (benchmarks and tests).</summary>
    internal int LastExpanded { get; private set; }

    /// <summary>The last search hit its cell limit and gave up; the corners it was given were left as they were.</summary>
    internal bool LastSearchCutShort { get; private set; }

    /// <summary>
    /// Plans a path from <paramref name="from"/> to <paramref name="to"/> and writes its corners (start first, then
    /// the turning points of the smoothed path, then the goal) into <paramref name="corners"/>. Points off the grid are
    /// moved to the nearest cell an agent may stand on; an unreachable goal gives the path to the reachable cell nearest
    /// to it. False when no start or goal cell exists. Allocates nothing once warm.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners) => FindPath(from, to, corners, int.MaxValue);

    /// <summary>
    /// <see cref="FindPath(Vector3, Vector3, List{Vector3})"/> that gives up after expanding
    /// <paramref name="maxExpanded"/> cells: then it returns false, leaves <paramref name="corners"/> alone and says so
    /// in <see cref="LastSearchCutShort"/> (the navigation service's per-step budget).
    /// </summary>
    internal bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners, int maxExpanded)
    {
        LastSearchCutShort = false;
        LastExpanded = 0;
        var start = StartCell(from);
        var goal = StartCell(to);
        if (start < 0 || goal < 0)
        {
            corners.Clear();
            return false;
        }

        if (component[goal] != component[start])
        {
            // Out of reach: aim for the reachable cell nearest to the goal.
            var near = Nearest(to, 64, component[start]);
            goal = near >= 0 ? near : goal;
        }

        var reached = Search(start, goal, maxExpanded);
        if (LastSearchCutShort)
        {
            return false;
        }

        corners.Clear();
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

        // String pulling over the cells where the raw path turns: straight runs between turns need no test of their own.
        var anchor = startPoint;
        var lastGood = -1;
        for (var i = 1; i < cellPath.Count; i++)
        {
            var isEnd = i == cellPath.Count - 1;
            if (!isEnd && !Turns(i))
            {
                continue;
            }

            var next = isEnd ? endPoint : CellCenter(cellPath[i]);
            if (Clear(anchor, next))
            {
                lastGood = i;
                continue;
            }

            var corner = lastGood > 0 ? cellPath[lastGood] : cellPath[Math.Max(i - 1, 0)];
            anchor = CellCenter(corner);
            corners.Add(anchor);
            lastGood = i;
            if (!Clear(anchor, next))
            {
                // The turn cell itself is the next corner when even the last good one cannot see it.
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

    /// <summary>
    /// Whether a straight walk from <paramref name="a"/> to <paramref name="b"/> stays on cells an agent may stand on:
    /// every cell the segment crosses is visited once (both neighbours where it passes exactly through a corner).
    /// </summary>
    public bool Clear(Vector3 a, Vector3 b)
    {
        if (!TryCell(a, out var cell) || !passable[cell] || !TryCell(b, out var last) || !passable[last])
        {
            return false;
        }

        var fx = (a.X - Origin.X) / CellSize;
        var fz = (a.Z - Origin.Y) / CellSize;
        var dx = (b.X - a.X) / CellSize;
        var dz = (b.Z - a.Z) / CellSize;
        var x = (int)MathF.Floor(fx);
        var z = (int)MathF.Floor(fz);
        var sx = dx > 0 ? 1 : dx < 0 ? -1 : 0;
        var sz = dz > 0 ? 1 : dz < 0 ? -1 : 0;
        var tdx = sx != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        var tdz = sz != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        var tx = sx > 0 ? (x + 1 - fx) * tdx : sx < 0 ? (fx - x) * tdx : float.PositiveInfinity;
        var tz = sz > 0 ? (z + 1 - fz) * tdz : sz < 0 ? (fz - z) * tdz : float.PositiveInfinity;
        var h = heights[cell];
        var guard = Width + Depth + 4;

        // Walk cell borders in the order the segment crosses them until the next border lies beyond its end.
        while (MathF.Min(tx, tz) < 1f - 1e-5f)
        {
            if (guard-- <= 0)
            {
                return false;
            }

            if (MathF.Abs(tx - tz) < 1e-6f)
            {
                // Through a corner: the walk brushes both side cells.
                if (!Step(x + sx, z, ref h) || !Step(x, z + sz, ref h))
                {
                    return false;
                }

                x += sx;
                z += sz;
                tx += tdx;
                tz += tdz;
            }
            else if (tx < tz)
            {
                x += sx;
                tx += tdx;
            }
            else
            {
                z += sz;
                tz += tdz;
            }

            if (!Step(x, z, ref h))
            {
                return false;
            }

        }

        return true;
    }

    private bool Step(int x, int z, ref float h)
    {
        if (x < 0 || z < 0 || x >= Width || z >= Depth)
        {
            return false;
        }

        var c = (z * Width) + x;
        if (!passable[c] || MathF.Abs(heights[c] - h) > neighbourRise)
        {
            return false;
        }

        h = heights[c];
        return true;
    }

    /// <summary>Whether the raw cell path changes direction at index <paramref name="i"/>.</summary>
    private bool Turns(int i)
    {
        var a = cellPath[i - 1];
        var b = cellPath[i];
        var c = cellPath[i + 1];
        return b - a != c - b;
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
    private int Search(int start, int goal, int maxExpanded)
    {
        if (++generation == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            generation = 1;
        }

        var gen = generation;
        var w = Width;
        var buckets = (int)((Width + Depth) * 2 * HeuristicWeight * BucketsPerCell) + 8;
        if (bucketHead.Length < buckets)
        {
            bucketHead = new int[buckets];
        }

        Array.Fill(bucketHead, -1);
        entryCount = 0;
        minBucket = int.MaxValue;
        var gx = goal % Width;
        var gz = goal / Width;
        g[start] = 0;
        parent[start] = -1;
        seen[start] = gen;
        Push(start, Heuristic(start % Width, start / Width, gx, gz));
        var best = start;
        var bestH = float.MaxValue;
        var expanded = 0;
        while (true)
        {
            var cell = Pop();
            if (cell < 0)
            {
                break;
            }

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

            if (expanded >= maxExpanded)
            {
                LastSearchCutShort = true;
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
            var gc = g[cell];

            // Cells on the grid's border are never passable (the bake inflates from the edge), so neighbours of a
            // passable cell are always inside the grid.
            for (var k = 0; k < 8; k++)
            {
                var n = cell + StepX[k] + (StepZ[k] * w);
                if (!passable[n] || closed[n] == gen || MathF.Abs(heights[n] - hc) > neighbourRise)
                {
                    continue;
                }

                float cost;
                if (k >= 4)
                {
                    // No diagonal squeezes past a corner.
                    if (!passable[cell + StepX[k]] || !passable[cell + (StepZ[k] * w)])
                    {
                        continue;
                    }

                    cost = Diagonal;
                }
                else
                {
                    cost = 1f;
                }

                var ng = gc + cost;
                if (seen[n] == gen && ng >= g[n])
                {
                    continue;
                }

                seen[n] = gen;
                g[n] = ng;
                parent[n] = cell;
                Push(n, ng + Heuristic(x + StepX[k], z + StepZ[k], gx, gz));
            }
        }

        LastExpanded = expanded;
        return best;
    }

    /// <summary>Octile distance, weighted (which also breaks ties toward the goal).</summary>
    private static float Heuristic(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        var (lo, hi) = dx < dz ? (dx, dz) : (dz, dx);
        return (hi + ((Diagonal - 1f) * lo)) * HeuristicWeight;
    }

    /// <summary>
    /// The open list is a bucket queue on f (a quarter of a cell per bucket): pushing and popping cost the same
    /// whatever its size, and the order inside a bucket does not change the path noticeably.
    /// </summary>
    private void Push(int cell, float key)
    {
        if (entryCount == entryCell.Length)
        {
            Array.Resize(ref entryCell, entryCell.Length * 2);
            Array.Resize(ref entryNext, entryNext.Length * 2);
        }

        var b = Math.Min((int)(key * BucketsPerCell), bucketHead.Length - 1);
        var e = entryCount++;
        entryCell[e] = cell;
        entryNext[e] = bucketHead[b];
        bucketHead[b] = e;
        if (b < minBucket)
        {
            minBucket = b;
        }
    }

    private int Pop()
    {
        var heads = bucketHead;
        while (minBucket < heads.Length && heads[minBucket] < 0)
        {
            minBucket++;
        }

        if (minBucket >= heads.Length)
        {
            return -1;
        }

        var e = heads[minBucket];
        heads[minBucket] = entryNext[e];
        return entryCell[e];
    }
}
