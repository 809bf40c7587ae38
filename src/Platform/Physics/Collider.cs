using RumbleTown.Platform.Core;

namespace RumbleTown.Platform.Physics;

/// <summary>A collision shape on an object; without a rigidbody on the same object it is static.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports overlaps instead of colliding.</summary>
    public bool IsTrigger { get; set; }
}
