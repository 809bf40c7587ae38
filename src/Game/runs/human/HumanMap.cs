using RumbleTown.Platform.Navigation;
using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>
/// What the human-limited player takes from the minimap: the walls and buildings around its character, as far as the
/// map reaches, and a way between them toward a point. A person glances at the map to see how to get out of a yard
/// or round a block; this is that glance, no more: only the static obstacles of the map's window (nothing beyond its
/// rim, no route of the level), looked at as they stand now (a shutter that has opened is open).
/// </summary>
public sealed class HumanMap
{
    /// <summary>How far from the character the map is read (m): inside the minimap's rim at the Town's zoom.</summary>
    public const float Reach = 40f;

    /// <summary>One cell of the glance (m): as fine as a person reads a gap on the map.</summary>
    public const float Cell = 1f;

    /// <summary>The body's half width plus a margin (m): a cell closer than this to a wall is not stood on.</summary>
    public const float Clearance = 0.55f;

    /// <summary>Chest height above the feet where walls are looked for, above kerbs and below the roofs' eaves.</summary>
    public const float Chest = 0.9f;

    private const int Half = (int)(Reach / Cell);
    private const int Side = (2 * Half) + 1;
    private const int Cells = Side * Side;
    private const byte Unknown = 0;
    private const byte Free = 1;
    private const byte Blocked = 2;

    private static readonly int[] StepX = { 1, -1, 0, 0, 1, 1, -1, -1 };
    private static readonly int[] StepZ = { 0, 0, 1, -1, 1, -1, 1, -1 };

    private readonly byte[] state = new byte[Cells];
    private readonly float[] cost = new float[Cells];
    private readonly int[] from = new int[Cells];
    private readonly int[] visit = new int[Cells];
    private readonly bool[] closed = new bool[Cells];
    private readonly int[] heap = new int[Cells * 8];
    private readonly float[] heapKey = new float[Cells * 8];
    private readonly int[] path = new int[Cells];
    private readonly List<Collider> touching = new();
    private readonly List<RaycastHit> hits = new();
    private int round;
    private int heapCount;
    private int pathCount;
    private float originX;
    private float originZ;
    private float floor;

    /// <summary>Cells of the last way found, from the character toward the point.</summary>
    public int PathLength => pathCount;

    /// <summary>Whether the last way reached the point itself rather than the nearest place to it the map shows open.</summary>
    public bool Reached { get; private set; }

    /// <summary>
    /// Finds a way from <paramref name="me"/> toward <paramref name="goal"/> (clamped to the map's reach) between the
    /// walls the map shows; false when the character's own spot is walled in.
    /// </summary>
    public bool Plan(Vector3 me, Vector3 goal)
    {
        round++;
        if (round == int.MaxValue)
        {
            round = 1;
            Array.Clear(visit);
        }

        Array.Clear(state);
        originX = MathF.Round(me.X / Cell) * Cell;
        originZ = MathF.Round(me.Z / Cell) * Cell;
        floor = me.Y;
        var toGoal = new Vector2(goal.X - me.X, goal.Z - me.Z);
        var far = Reach - (2f * Cell);
        if (toGoal.Length() > far)
        {
            toGoal *= far / toGoal.Length();
        }

        var start = Index(Half, Half);
        var target = CellAt(me.X + toGoal.X, me.Z + toGoal.Y);
        Reached = false;
        pathCount = 0;
        heapCount = 0;
        Open(start, 0f, -1, Heuristic(start, target));
        var best = start;
        var bestH = Heuristic(start, target);
        while (heapCount > 0)
        {
            var c = Pop();
            if (closed[c])
            {
                continue;
            }

            closed[c] = true;
            var h = Heuristic(c, target);
            if (h < bestH)
            {
                best = c;
                bestH = h;
            }

            if (c == target)
            {
                Reached = true;
                break;
            }

            var cx = c % Side;
            var cz = c / Side;
            for (var k = 0; k < 8; k++)
            {
                var nx = cx + StepX[k];
                var nz = cz + StepZ[k];
                if (nx < 0 || nz < 0 || nx >= Side || nz >= Side || !IsFree(nx, nz))
                {
                    continue;
                }

                // A corner is gone round, not cut: both sides of a diagonal step must be open. Out of the cell the
                // character stands in, pressed into a corner, the step away from both walls is always taken.
                if (k >= 4 && c != start && (!IsFree(cx + StepX[k], cz) || !IsFree(cx, cz + StepZ[k])))
                {
                    continue;
                }

                var n = Index(nx, nz);
                var g = cost[c] + (k >= 4 ? 1.4142f : 1f);
                if (visit[n] == round && (closed[n] || cost[n] <= g))
                {
                    continue;
                }

                Open(n, g, c, g + Heuristic(n, target));
            }
        }

        for (var c = best; c >= 0 && pathCount < path.Length; c = from[c])
        {
            path[pathCount++] = c;
        }

        Array.Reverse(path, 0, pathCount);

        return pathCount > 1 || Reached;
    }

    /// <summary>
    /// Where to head for along the last way: the farthest of its next cells that can be walked to in a straight line
    /// from <paramref name="me"/>, so the steering cuts no corner and wanders through no wiggle of the grid.
    /// </summary>
    public Vector3 Ahead(Vector3 me, float upTo = 8f)
    {
        if (pathCount == 0)
        {
            return me;
        }

        var ahead = CellCentre(path[Math.Min(1, pathCount - 1)]);
        var limit = (int)(upTo / Cell);
        for (var i = 1; i < pathCount && i <= limit; i++)
        {
            var p = CellCentre(path[i]);
            if (!Straight(me, p))
            {
                break;
            }

            ahead = p;
        }

        return ahead;
    }

    /// <summary>
    /// Whether a wall, a house or a car stands between two people at chest height: what a person sees on the map and
    /// in the view when a foe is round a corner or on the other side of a wall, where no shot gets through.
    /// </summary>
    public bool WallBetween(Vector3 a, Vector3 b)
    {
        var from = a + new Vector3(0f, Chest, 0f);
        var d = b + new Vector3(0f, Chest, 0f) - from;
        var distance = d.Length();
        if (distance < 0.5f)
        {
            return false;
        }

        // Every hit along the line: the first is often the character's own body, which the line starts inside.
        Physics.RaycastAll(from, d / distance, hits, distance - 0.5f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        var walled = false;
        foreach (var hit in hits)
        {
            walled |= IsStatic(hit.Collider);
        }

        hits.Clear();
        return walled;
    }

    private bool Straight(Vector3 a, Vector3 b)
    {
        var d = new Vector2(b.X - a.X, b.Z - a.Z);
        var steps = (int)MathF.Ceiling(d.Length() / (Cell * 0.5f));
        for (var s = 1; s <= steps; s++)
        {
            var t = s / (float)steps;
            var x = (int)MathF.Round((a.X + (d.X * t) - originX) / Cell) + Half;
            var z = (int)MathF.Round((a.Z + (d.Y * t) - originZ) / Cell) + Half;
            if (x < 0 || z < 0 || x >= Side || z >= Side || !IsFree(x, z))
            {
                return false;
            }
        }

        return true;
    }

    private bool IsFree(int x, int z)
    {
        var i = Index(x, z);
        if (state[i] == Unknown)
        {
            // The character's own cell is where it stands, however close to a wall.
            state[i] = (x == Half && z == Half) || !Walled(CellCentre(i)) ? Free : Blocked;
        }

        return state[i] == Free;
    }

    private bool Walled(Vector3 at)
    {
        Physics.OverlapSphere(at + new Vector3(0f, Chest, 0f), Clearance, touching, Physics.AllLayers, QueryTriggerInteraction.Ignore);
        foreach (var c in touching)
        {
            if (IsStatic(c))
            {
                touching.Clear();
                return true;
            }
        }

        touching.Clear();
        return false;
    }

    /// <summary>Walls, houses, cars and hedges; not people, nor what moves.</summary>
    private static bool IsStatic(Collider c) => c.AttachedRigidbody is null && c is not CharacterController && c.GetComponent<NavAgent>() is null;

    private void Open(int cell, float g, int parent, float f)
    {
        visit[cell] = round;
        closed[cell] = false;
        cost[cell] = g;
        from[cell] = parent;
        if (heapCount >= heap.Length)
        {
            return;
        }

        var i = heapCount++;
        while (i > 0)
        {
            var up = (i - 1) / 2;
            if (heapKey[up] <= f)
            {
                break;
            }

            heap[i] = heap[up];
            heapKey[i] = heapKey[up];
            i = up;
        }

        heap[i] = cell;
        heapKey[i] = f;
    }

    private int Pop()
    {
        var top = heap[0];
        var last = heap[--heapCount];
        var key = heapKey[heapCount];
        var i = 0;
        while (true)
        {
            var child = (2 * i) + 1;
            if (child >= heapCount)
            {
                break;
            }

            if (child + 1 < heapCount && heapKey[child + 1] < heapKey[child])
            {
                child++;
            }

            if (heapKey[child] >= key)
            {
                break;
            }

            heap[i] = heap[child];
            heapKey[i] = heapKey[child];
            i = child;
        }

        heap[i] = last;
        heapKey[i] = key;
        return top;
    }

    private static float Heuristic(int a, int b)
    {
        var dx = Math.Abs((a % Side) - (b % Side));
        var dz = Math.Abs((a / Side) - (b / Side));
        return Math.Max(dx, dz) + (0.4142f * Math.Min(dx, dz));
    }

    private int CellAt(float x, float z)
    {
        var cx = Math.Clamp((int)MathF.Round((x - originX) / Cell) + Half, 0, Side - 1);
        var cz = Math.Clamp((int)MathF.Round((z - originZ) / Cell) + Half, 0, Side - 1);
        return Index(cx, cz);
    }

    private static int Index(int x, int z) => (z * Side) + x;

    private Vector3 CellCentre(int i) => new(originX + (((i % Side) - Half) * Cell), floor, originZ + (((i / Side) - Half) * Cell));
}
