using System.Numerics;

namespace RumbleTown.Platform.Rendering;

/// <summary>A ray from a camera into the world; <see cref="Direction"/> has length 1.</summary>
public readonly record struct ViewRay(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + (Direction * distance);
}
