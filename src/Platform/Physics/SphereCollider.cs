/*
 * Keeps one unscaled radius, which GetDimensions combines with the scale passed in to give the
 * sphere's dimensions.
 */
using System.Numerics;

namespace RumbleTown.Platform.Physics;

/// <summary>A sphere collider; its radius is scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            Engine.CheckFrameThread("SphereCollider.Radius");
            // The sign is dropped and tiny values are raised: -2 is stored as 2, 0 as 0.0001.
            radius = MathF.Max(MathF.Abs(value), 1e-4f);
            Refresh();
        }
    }

    internal override ShapeKind Kind => ShapeKind.Sphere;

    internal override void GetDimensions(Vector3 scale, out Vector3 halfExtents, out float r, out float halfLength, out Quaternion axis)
    {
        var s = Vector3.Abs(scale);
        // Radius 0.5 at scale (1, -3, 2) gives 1.5; the floor keeps a zero scale from yielding a
        // zero radius.
        r = MathF.Max(radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)), 1e-4f);
        halfExtents = new Vector3(r);
        halfLength = 0;
        axis = Quaternion.Identity;
    }

    protected internal override void CopySettingsFrom(Core.Component source, Func<object?, object?> remap)
    {
        base.CopySettingsFrom(source, remap);
        if (source is SphereCollider s)
        {
            // Writing the field bypasses the setter's thread check and Refresh.
            radius = s.radius;
        }
    }
}
