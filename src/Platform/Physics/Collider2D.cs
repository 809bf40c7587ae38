using RumbleTown.Platform.Core;

namespace RumbleTown.Platform.Physics;

/// <summary>A collider of the flat 2D layer (circle or box on the XY plane).</summary>
public abstract class Collider2D : Component
{
    public bool IsTrigger { get; set; }
}
