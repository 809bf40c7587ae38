using System.Numerics;
using RumbleTown.Platform.UI;

namespace RumbleTown.Platform.Effects;

/// <summary>One live particle as the renderer draws it.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Size;
    public ColorF Color;
    public float Age;
    public float Lifetime;
}
