using System.Numerics;

namespace RumbleTown.Platform.Physics;

/// <summary>Two non-trigger colliders started touching.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    /// <summary>The other collider's object.</summary>
    public Core.SceneObject Object => Collider.Object;

    /// <summary>A point where the two touch.</summary>
    public Vector3 Point { get; }

    /// <summary>The contact normal, pointing away from the other collider toward this side.</summary>
    public Vector3 Normal { get; }

    /// <summary>This side's velocity relative to the other's when the touch began.</summary>
    public Vector3 RelativeVelocity { get; }
}
