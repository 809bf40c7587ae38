using System.Numerics;

namespace RumbleTown.Platform.Physics;

/// <summary>
/// A collider of the flat 2D layer: a shape on the XY plane (the object's x and y; its z is ignored), turned by the
/// object's rotation about z. It takes part in 2D overlap queries and, with a <see cref="Rigidbody2D"/> on one side,
/// in 2D contact-start events.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>A trigger takes part in queries but makes no contacts.</summary>
    public bool IsTrigger
    {
        get;
        set
        {
            Engine.CheckFrameThread("Collider2D.IsTrigger");
            field = value;
        }
    }

    /// <summary>Offset of the shape from the object's position, in the object's local x and y.</summary>
    public Vector2 Offset
    {
        get;
        set
        {
            Engine.CheckFrameThread("Collider2D.Offset");
            field = value;
        }
    }

    /// <summary>The 2D body on the object or above it, or null.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            Engine.CheckFrameThread("Collider2D.AttachedRigidbody");
            return Object.GetComponentInParent<Rigidbody2D>();
        }
    }

    internal int Id { get; set; } = -1;

    internal bool InWorld { get; set; }

    /// <summary>World centre of the shape on the plane.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            Engine.CheckFrameThread("Collider2D.WorldCenter");
            var t = Transform;
            var s = t.LossyScale;
            var local = new Vector3(Offset.X * s.X, Offset.Y * s.Y, 0);
            var p = t.Position + Vector3.Transform(local, t.Rotation);
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Angle of the object about z, in radians.</summary>
    internal float Angle
    {
        get
        {
            var q = Transform.Rotation;
            return MathF.Atan2(2f * ((q.W * q.Z) + (q.X * q.Y)), 1f - (2f * ((q.Y * q.Y) + (q.Z * q.Z))));
        }
    }

    /// <summary>Whether the shape overlaps the circle of <paramref name="radius"/> around <paramref name="center"/>.</summary>
    public abstract bool OverlapsCircle(Vector2 center, float radius);

    /// <summary>Whether the point lies in the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        Engine.CheckFrameThread("Collider2D.OverlapPoint");
        return OverlapsCircle(point, 0f);
    }

    internal abstract bool Overlaps(Collider2D other);

    protected override void OnEnabled() => Physics2DWorld.Instance.Add(this);

    protected override void OnDisabled() => Physics2DWorld.Current?.Remove(this);

    protected internal override void CopySettingsFrom(Component source, Func<object?, object?> remap)
    {
        if (source is Collider2D c)
        {
            IsTrigger = c.IsTrigger;
            Offset = c.Offset;
        }
    }
}
