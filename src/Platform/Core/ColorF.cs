/*
 * Holds a colour as four floats stored exactly as given, with no clamping, so callers must keep
 * channels within 0 to 1 themselves.
 */
using System.Numerics;

namespace RumbleTown.Platform.Core;

/// <summary>Colours as RGBA floats 0 to 1.</summary>
public readonly record struct ColorF(float R, float G, float B, float A = 1f)
{
    public static readonly ColorF White = new(1, 1, 1);
    public static readonly ColorF Black = new(0, 0, 0);
    /// <summary>
    /// Black with zero alpha, so raising its alpha with WithAlpha gives black, not white.
    /// </summary>
    public static readonly ColorF Clear = new(0, 0, 0, 0);
    public static readonly ColorF Red = new(0.9f, 0.15f, 0.15f);
    public static readonly ColorF Green = new(0.2f, 0.75f, 0.3f);
    public static readonly ColorF Yellow = new(1f, 0.85f, 0.2f);
    public static readonly ColorF Gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>From bytes, as in a paint program.</summary>
    public static ColorF FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// Replaces the alpha rather than multiplying it, and leaves this value unchanged.
    /// </summary>
    public ColorF WithAlpha(float a) => this with { A = a };

    public Vector4 ToVector4() => new(R, G, B, A);
}
