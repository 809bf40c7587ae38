using System.Numerics;

namespace RumbleTown.Platform.Effects;

/// <summary>One live particle as the renderer draws it (world space).</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;

    /// <summary>Edge length (or diameter) in metres now.</summary>
    public float Size;

    /// <summary>Colour now, alpha included.</summary>
    public ColorF Color;

    /// <summary>Seconds since it was emitted.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    /// <summary>Turn about the view axis in degrees, for tumbling bits (confetti); renderers may ignore it.</summary>
    public float Angle;

    /// <summary>Degrees per second added to <see cref="Angle"/>.</summary>
    public float Spin;

    /// <summary>Size and colour at emission; the current ones are worked out from these over the particle's life.</summary>
    public float StartSize;

    public ColorF StartColor;
}
