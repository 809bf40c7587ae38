/*
 * Draws the outline of the walkable area as line segments. DrawDebug gets them from BuildOutline
 * on first use and replays that list afterwards, so the first call must come after the bake has
 * filled passable and heights.
 */
using System.Numerics;

namespace RumbleTown.Platform.Navigation;

public sealed partial class NavGrid
{
    private static readonly Vector4 EdgeColor = new(0.3f, 1f, 0.4f, 1f);
    private List<(Vector3 From, Vector3 To)>? outline;

    /// <summary>Draws the border between cells an agent may and may not stand on (worked out once per bake).</summary>
    internal void DrawDebug()
    {
        outline ??= BuildOutline();
        foreach (var (from, to) in outline)
        {
            DebugDraw.Line(from, to, EdgeColor);
        }
    }

    private List<(Vector3, Vector3)> BuildOutline()
    {
        var lines = new List<(Vector3, Vector3)>();
        var lift = 0.05f;
        for (var z = 0; z < Depth; z++)
        {
            for (var x = 0; x < Width; x++)
            {
                var i = (z * Width) + x;
                // Also keeps NaN heights out of the lines: cells where the bake's ray hit nothing
                // are never passable.
                if (!passable[i])
                {
                    continue;
                }

                var h = heights[i] + lift;
                var x0 = Origin.X + (x * CellSize);
                // Origin is a Vector2, so its Y holds world z: with Origin.Y -10 and cells of 0.5,
                // row 3 spans -8.5 to -8.
                var z0 = Origin.Y + (z * CellSize);
                var x1 = x0 + CellSize;
                var z1 = z0 + CellSize;
                // The grid edge is tested first because at x = 0, i - 1 is the previous row's last
                // cell, or -1.
                if (x == 0 || !passable[i - 1])
                {
                    lines.Add((new Vector3(x0, h, z0), new Vector3(x0, h, z1)));
                }

                if (x == Width - 1 || !passable[i + 1])
                {
                    lines.Add((new Vector3(x1, h, z0), new Vector3(x1, h, z1)));
                }

                if (z == 0 || !passable[i - Width])
                {
                    lines.Add((new Vector3(x0, h, z0), new Vector3(x1, h, z0)));
                }

                if (z == Depth - 1 || !passable[i + Width])
                {
                    lines.Add((new Vector3(x0, h, z1), new Vector3(x1, h, z1)));
                }
            }
        }

        return lines;
    }
}
