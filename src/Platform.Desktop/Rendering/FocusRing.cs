/*
 * Outlines the focused UI element by mapping its layout rectangle through the canvas scale and
 * offset, then stroking two rounded outlines around it.
 */
using System.Numerics;
using Raylib_cs;
using RumbleTown.Platform.UI;

namespace RumbleTown.Platform.Desktop.Rendering;

/// <summary>The ring around the button or slider that keys and the gamepad have focused.</summary>
internal static class FocusRing
{
    private static readonly Color Ring = new(255, 214, 64, 255);
    private static readonly Color Halo = new(20, 24, 40, 200);

    public static void Draw()
    {
        if (UISystem.Current is not { FocusVisible: true, Focused: { } focused } || focused.GetComponent<UIRect>() is not { } rect)
        {
            return;
        }

        var canvas = UISystem.CanvasOf(focused);
        UISystem.CanvasTransform(canvas?.ReferenceResolution ?? new Vector2(UICanvas.DefaultReferenceWidth, UICanvas.DefaultReferenceHeight), out var scale, out var offset);
        var r = rect.LayoutRect;
        var grow = 8f * scale;
        // Grown on both sides, hence twice in the size: at scale 0.5, a width of 100 becomes 50 +
        // 8 = 58.
        var box = new Rectangle((r.X * scale) + offset.X - grow, (r.Y * scale) + offset.Y - grow, (r.Width * scale) + (2 * grow), (r.Height * scale) + (2 * grow));

        // A slow pulse draws the eye without flashing.
        var pulse = 0.5f + (0.5f * MathF.Sin((float)GameTime.UnscaledTimeAsDouble * 5f));
        // Drawn first and wider (7 units), so it still shows past the ring, which pulses between 3
        // and 5.
        Raylib.DrawRectangleRoundedLinesEx(box, 0.25f, 8, 7f * scale, Halo);
        Raylib.DrawRectangleRoundedLinesEx(box, 0.25f, 8, (3f + (2f * pulse)) * scale, Ring);
    }
}
