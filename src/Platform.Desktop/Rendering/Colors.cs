/*
 * Scales float channels by 255 into raylib's bytes, and multiplies colours while still in floats.
 */
using Raylib_cs;

namespace RumbleTown.Platform.Desktop.Rendering;

/// <summary>Conversions between our float colours and raylib's bytes.</summary>
internal static class Colors
{
    public static Color ToRaylib(ColorF c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Color ToRaylib(ColorF c, float alphaScale) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alphaScale));

    public static ColorF Multiply(ColorF a, ColorF b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Clamped before the cast: 1.2 rounds to 306 and gives 255, where a bare cast would wrap to
    /// 50.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
