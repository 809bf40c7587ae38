/*
 * Holds a box's local edge lengths and turns them into scaled half extents; a size set through the
 * property goes through Refresh, which removes and re-adds the collider if it is in a world.
 */
using System.Numerics;

namespace RumbleTown.Platform.Physics;

/// <summary>A box collider of <see cref="Size"/> (local units, scaled by the object) around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 size = Vector3.One;

    /// <summary>Edge lengths in local units (default 1, 1, 1).</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            Engine.CheckFrameThread("BoxCollider.Size");
            // Signs are dropped and each edge is at least 1e-4, so (-2, 0, 1) is stored as (2,
            // 1e-4, 1).
            size = Vector3.Max(Vector3.Abs(value), new Vector3(1e-4f));
            Refresh();
        }
    }

    internal override ShapeKind Kind => ShapeKind.Box;

    internal override void GetDimensions(Vector3 scale, out Vector3 halfExtents, out float radius, out float halfLength, out Quaternion axis)
    {
        // The minimum is applied again because a zero or tiny scale can flatten a valid size.
        halfExtents = Vector3.Max(Vector3.Abs(size * scale) * 0.5f, new Vector3(1e-4f));
        radius = 0;
        halfLength = 0;
        axis = Quaternion.Identity;
    }

    protected internal override void CopySettingsFrom(Core.Component source, Func<object?, object?> remap)
    {
        base.CopySettingsFrom(source, remap);
        if (source is BoxCollider b)
        {
            size = b.size;
        }
    }
}
