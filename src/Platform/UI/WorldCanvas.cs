using System.Numerics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown.Platform.UI;

/// <summary>
/// A small canvas that hangs in the world at its object and always faces the camera, such as a health bar over an
/// enemy. It shows the <see cref="Slider"/> on its own object: the renderer draws it after the world, at the point
/// where the object shows on screen, as large as <see cref="Size"/> metres look at that distance.
/// </summary>
public sealed class WorldCanvas : Component
{
    /// <summary>Width and height in metres.</summary>
    public Vector2 Size = new(1.4f, 0.18f);

    /// <summary>Farther from the camera than this, it is not drawn.</summary>
    public float MaxDistance = 60f;

    /// <summary>However far away, it is drawn at least this many pixels high, so it stays readable.</summary>
    public float MinPixelHeight = 7f;

    /// <summary>However near, it is drawn at most this many pixels high, so a bar right by the camera hides little.</summary>
    public float MaxPixelHeight = 20f;

    /// <summary>
    /// Where the canvas shows in <paramref name="camera"/>'s image (pixels, top-left origin); false when it is behind
    /// the camera, too far away or has no size.
    /// </summary>
    public bool TryGetScreenRect(Camera camera, out RectF rect)
    {
        rect = default;
        var p = camera.WorldToScreenPoint(Transform.Position);
        if (p.Z <= camera.Near || p.Z > MaxDistance || Size.X <= 0f || Size.Y <= 0f || !float.IsFinite(p.X + p.Y))
        {
            return false;
        }

        var pixelsPerMetre = camera.Orthographic
            ? camera.PixelSize.Y / (2f * MathF.Max(1e-4f, camera.OrthographicSize))
            : camera.PixelSize.Y / (2f * p.Z * MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathX.Deg2Rad / 2f));
        var scale = Math.Clamp(pixelsPerMetre, MinPixelHeight / Size.Y, MathF.Max(MinPixelHeight, MaxPixelHeight) / Size.Y);
        var w = Size.X * scale;
        var h = Size.Y * scale;
        rect = new RectF(p.X - (w / 2f), p.Y - (h / 2f), w, h);
        return true;
    }
}
