using System.Numerics;

namespace RumbleTown.Platform.Physics;

/// <summary>Two 2D colliders started touching.</summary>
public sealed class Collision2D(Collider2D collider, Collider2D otherCollider)
{
    /// <summary>The other collider.</summary>
    public Collider2D Collider { get; } = collider;

    /// <summary>This side's own collider.</summary>
    public Collider2D OtherCollider { get; } = otherCollider;

    public Core.SceneObject Object => Collider.Object;

    public Vector2 Point => (Collider.WorldCenter + OtherCollider.WorldCenter) * 0.5f;
}
