/*
 * Tests a rotated rectangle against circles and other 2D colliders. Nothing is cached: each test
 * derives centre, angle and half extents from the current transform, so moving the object needs no
 * refresh. Circles are tested in the box's own frame, box pairs by projecting world corners, and
 * other shapes by handing the test to them.
 */
using System.Numerics;

namespace RumbleTown.Platform.Physics;

/// <summary>A rectangle on the 2D plane of <see cref="Size"/> (scaled by the object's x and y), turned with the object about z.</summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Width and height in local units (default 1, 1).</summary>
    public Vector2 Size
    {
        get;
        set
        {
            Engine.CheckFrameThread("BoxCollider2D.Size");
            field = value;
        }
    } = Vector2.One;

    internal Vector2 HalfExtents
    {
        get
        {
            var s = Transform.LossyScale;
            // Absolute values keep mirrored scales or negative sizes from giving negative extents,
            // which would swap the clamp bounds in OverlapsCircle.
            return new Vector2(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y)) * 0.5f;
        }
    }

    public override bool OverlapsCircle(Vector2 center, float radius)
    {
        Engine.CheckFrameThread("BoxCollider2D.OverlapsCircle");
        // Turning the offset by the negative angle puts the circle's centre in the box's unrotated
        // frame, where clamping finds the nearest point. With half extents (1, 1), local centre
        // (2, 0) gives (1, 0), so radius 1 just touches and counts.
        var (sin, cos) = MathF.SinCos(-Angle);
        var d = center - WorldCenter;
        var local = new Vector2((d.X * cos) - (d.Y * sin), (d.X * sin) + (d.Y * cos));
        var h = HalfExtents;
        var nearest = Vector2.Clamp(local, -h, h);
        return Vector2.DistanceSquared(local, nearest) <= radius * radius;
    }

    internal override bool Overlaps(Collider2D other)
    {
        if (other is not BoxCollider2D b)
        {
            return other.Overlaps(this);
        }

        // Separating axes: the two edge directions of each box.
        Span<Vector2> a = stackalloc Vector2[4];
        Span<Vector2> c = stackalloc Vector2[4];
        Corners(a);
        b.Corners(c);
        // Each call tries only its first argument's edge directions, so both orders are needed.
        return !Separated(a, c) && !Separated(c, a);
    }

    protected internal override void CopySettingsFrom(Core.Component source, Func<object?, object?> remap)
    {
        base.CopySettingsFrom(source, remap);
        if (source is BoxCollider2D b)
        {
            Size = b.Size;
        }
    }

    private static bool Separated(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        for (var e = 0; e < 2; e++)
        {
            var edge = a[e + 1] - a[e];
            // The axis stays unnormalized: its length scales both projections alike, so their
            // order is unaffected.
            var axis = new Vector2(-edge.Y, edge.X);
            float minA = float.MaxValue, maxA = float.MinValue, minB = float.MaxValue, maxB = float.MinValue;
            for (var i = 0; i < 4; i++)
            {
                var pa = Vector2.Dot(a[i], axis);
                var pb = Vector2.Dot(b[i], axis);
                minA = MathF.Min(minA, pa);
                maxA = MathF.Max(maxA, pa);
                minB = MathF.Min(minB, pb);
                maxB = MathF.Max(maxB, pb);
            }

            // Strict comparisons make boxes that merely touch count as overlapping.
            if (maxA < minB || maxB < minA)
            {
                return true;
            }
        }

        return false;
    }

    private void Corners(Span<Vector2> corners)
    {
        var (sin, cos) = MathF.SinCos(Angle);
        var h = HalfExtents;
        var c = WorldCenter;
        var ax = new Vector2(cos, sin) * h.X;
        var ay = new Vector2(-sin, cos) * h.Y;
        // Corners go round the perimeter, because Separated takes neighbouring entries as edges.
        corners[0] = c - ax - ay;
        corners[1] = c + ax - ay;
        corners[2] = c + ax + ay;
        corners[3] = c - ax + ay;
    }
}
