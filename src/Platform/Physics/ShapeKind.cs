namespace RumbleTown.Platform.Physics;

/// <summary>The primitive behind a collider's shape.</summary>
internal enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
}
