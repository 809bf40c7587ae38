/*
 * Stores a capsule's radius, full height and axis, and converts them to world dimensions.
 * GetDimensions describes the capsule as if it stood along Y and returns a separate rotation for
 * the chosen axis. Property setters normalise their input and then call Refresh, so a collider
 * already in a world is removed and added again with the new values.
 */
using System.Numerics;

namespace RumbleTown.Platform.Physics;

/// <summary>A capsule collider: <see cref="Height"/> is the full height including both caps, along <see cref="Direction"/> (0 = X, 1 = Y, 2 = Z).</summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

    /// <summary>Radius of the caps and the body (default 0.5).</summary>
    public float Radius
    {
        get => radius;
        set
        {
            Engine.CheckFrameThread("CapsuleCollider.Radius");
            radius = MathF.Max(MathF.Abs(value), 1e-4f);
            Refresh();
        }
    }

    /// <summary>Full height including both caps (default 2).</summary>
    public float Height
    {
        get => height;
        set
        {
            Engine.CheckFrameThread("CapsuleCollider.Height");
            height = MathF.Abs(value);
            Refresh();
        }
    }

    /// <summary>The axis the capsule lies along: 0 = X, 1 = Y (default), 2 = Z.</summary>
    public int Direction
    {
        get => direction;
        set
        {
            Engine.CheckFrameThread("CapsuleCollider.Direction");
            // Out-of-range values go to the nearest axis, so 7 becomes 2.
            direction = Math.Clamp(value, 0, 2);
            Refresh();
        }
    }

    internal override ShapeKind Kind => ShapeKind.Capsule;

    internal override void GetDimensions(Vector3 scale, out Vector3 halfExtents, out float r, out float halfLength, out Quaternion axis)
    {
        var s = Vector3.Abs(scale);
        float along, across;
        switch (direction)
        {
            case 0:
                along = s.X;
                // The cross-section stays round under uneven scale by taking the larger of the two
                // scales across the axis.
                across = MathF.Max(s.Y, s.Z);
                // A quarter turn about Z lays the Y axis along X; it ends up pointing to negative
                // X, which is harmless as both ends are alike.
                axis = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
                break;
            case 2:
                along = s.Z;
                across = MathF.Max(s.X, s.Y);
                axis = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
                break;
            default:
                along = s.Y;
                across = MathF.Max(s.X, s.Z);
                axis = Quaternion.Identity;
                break;
        }

        r = MathF.Max(radius * across, 1e-4f);
        // Half the straight part, without caps: radius 0.5 and height 2 at scale 1 give 1 - 0.5 =
        // 0.5. A height below the diameter gives 0, leaving a sphere of radius r.
        halfLength = MathF.Max((height * along * 0.5f) - r, 0f);
        // These extents are in the upright frame, before the axis rotation, so the long side is Y
        // for each direction.
        halfExtents = new Vector3(r, halfLength + r, r);
    }

    protected internal override void CopySettingsFrom(Core.Component source, Func<object?, object?> remap)
    {
        base.CopySettingsFrom(source, remap);
        if (source is CapsuleCollider c)
        {
            // Fields are copied directly because the source's setters already normalised them;
            // this also skips a Refresh per value.
            radius = c.radius;
            height = c.height;
            direction = c.direction;
        }
    }
}
