using System.Numerics;

namespace RumbleTown.Platform.Physics;

/// <summary>A circle on the 2D plane; its radius is scaled by the larger of the object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    /// <summary>Radius in local units (default 0.5).</summary>
    public float Radius
    {
        get;
        set
        {
            Engine.CheckFrameThread("CircleCollider2D.Radius");
            field = value;
        }
    } = 0.5f;

    internal float WorldRadius
    {
        get
        {
            var s = Transform.LossyScale;
            return MathF.Abs(Radius) * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    public override bool OverlapsCircle(Vector2 center, float radius)
    {
        Engine.CheckFrameThread("CircleCollider2D.OverlapsCircle");
        return Vector2.DistanceSquared(center, WorldCenter) <= (WorldRadius + radius) * (WorldRadius + radius);
    }

    internal override bool Overlaps(Collider2D other) => other switch
    {
        CircleCollider2D c => OverlapsCircle(c.WorldCenter, c.WorldRadius),
        _ => other.OverlapsCircle(WorldCenter, WorldRadius),
    };

    protected internal override void CopySettingsFrom(Core.Component source, Func<object?, object?> remap)
    {
        base.CopySettingsFrom(source, remap);
        if (source is CircleCollider2D c)
        {
            Radius = c.Radius;
        }
    }
}
