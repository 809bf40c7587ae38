using System.Numerics;

namespace RumbleTown.Platform.Core;

/// <summary>
/// Shapes services want drawn in the debug view (F3 on the desktop): collider outlines, rays of the frame, nav grids
/// and paths. Lines are gathered only while <see cref="Enabled"/>; the renderer draws them and clears the frame's list.
/// </summary>
public static class DebugDraw
{
    private static readonly List<DebugLine> FrameLines = new();

    static DebugDraw() => ProcessState.Register(() =>
    {
        Enabled = false;
        FrameLines.Clear();
    });

    /// <summary>Whether the debug view is on (off by default).</summary>
    public static bool Enabled
    {
        get;
        set
        {
            Engine.CheckFrameThread("DebugDraw.Enabled");
            field = value;
        }
    }

    public static IReadOnlyList<DebugLine> Lines => FrameLines;

    public static void Line(Vector3 from, Vector3 to, Vector4 color)
    {
        Engine.CheckFrameThread("DebugDraw.Line");
        if (Enabled)
        {
            FrameLines.Add(new DebugLine(from, to, color));
        }
    }

    /// <summary>Drops the lines of the frame just drawn.</summary>
    public static void ClearFrame()
    {
        Engine.CheckFrameThread("DebugDraw.ClearFrame");
        FrameLines.Clear();
    }
}
