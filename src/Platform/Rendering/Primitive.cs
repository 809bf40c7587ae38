namespace RumbleTown.Platform.Rendering;

/// <summary>The built-in low-poly meshes every model is made of.</summary>
public enum Primitive
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
}
