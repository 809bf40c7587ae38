using System.Numerics;

namespace RumbleTown.Platform.Physics;

/// <summary>Queries of the 2D layer; results come in the order the colliders joined (creation order), so they are stable.</summary>
public static class Physics2D
{
    /// <summary>A mask of all 32 layers.</summary>
    public const int AllLayers = ~0;

    /// <summary>Every 2D collider overlapping the circle (allocates the array; per-frame callers use the list overload).</summary>
    public static Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = AllLayers)
    {
        Engine.CheckFrameThread("Physics2D.OverlapCircleAll");
        var list = new List<Collider2D>();
        OverlapCircleAll(center, radius, list, layerMask);
        return list.ToArray();
    }

    public static int OverlapCircleAll(Vector2 center, float radius, List<Collider2D> results, int layerMask = AllLayers)
    {
        Engine.CheckFrameThread("Physics2D.OverlapCircleAll");
        results.Clear();
        Physics2DWorld.Current?.OverlapCircle(center, MathF.Max(radius, 0f), layerMask, results);
        return results.Count;
    }

    /// <summary>The first 2D collider (in creation order) overlapping the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers)
    {
        Engine.CheckFrameThread("Physics2D.OverlapCircle");
        return Physics2DWorld.Current?.FirstInCircle(center, MathF.Max(radius, 0f), layerMask);
    }

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        Engine.CheckFrameThread("Physics2D.OverlapPoint");
        return OverlapCircle(point, 0f, layerMask);
    }
}
