namespace RumbleTown.Platform.Physics;

/// <summary>Two 2D colliders started touching.</summary>
public sealed class Collision2D(Collider2D collider)
{
    /// <summary>The other collider.</summary>
    public Collider2D Collider { get; } = collider;

    public Core.SceneObject Object => Collider.Object;
}
