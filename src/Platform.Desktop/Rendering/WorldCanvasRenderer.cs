/*
 * Paints a flat bar for each active world canvas that has a slider and a screen rectangle under
 * the main camera. Draw keeps no state and layers each bar from back to front: edge, background,
 * trail, fill and shine.
 */
using Raylib_cs;
using RumbleTown.Platform.UI;
using Camera = RumbleTown.Platform.Rendering.Camera;

namespace RumbleTown.Platform.Desktop.Rendering;

/// <summary>Draws the world canvases (health bars over characters) over the 3D image and under the screen UI.</summary>
internal static class WorldCanvasRenderer
{
    private static readonly Color Edge = new(20, 22, 30, 230);

    public static void Draw()
    {
        if (Camera.Main is not { } cam || !cam.IsActiveAndEnabled)
        {
            return;
        }

        var all = Engine.Registry.Components;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is not WorldCanvas canvas || !canvas.IsActiveAndEnabled || !canvas.TryGetScreenRect(cam, out var r))
            {
                continue;
            }

            if (canvas.Object.GetComponent<Slider>() is not { } slider)
            {
                continue;
            }

            // The edge is a larger rectangle behind the bar, 14% of its height and at least 1: a
            // bar 10 high gets 1.4 on each side.
            var border = MathF.Max(1f, r.Height * 0.14f);
            Raylib.DrawRectangleRec(new Rectangle(r.X - border, r.Y - border, r.Width + (2 * border), r.Height + (2 * border)), Edge);
            Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), Colors.ToRaylib(slider.BackgroundColor));
            var fill = r.Width * slider.NormalizedValue;
            var trail = r.Width * slider.NormalizedTrail;
            // Only the slice past the fill is drawn: 100 wide with values 0.5 and 0.7 gives 20,
            // starting at 50.
            if (trail > fill)
            {
                Raylib.DrawRectangleRec(new Rectangle(r.X + fill, r.Y, trail - fill, r.Height), Colors.ToRaylib(slider.TrailColor));
            }

            if (fill > 0f)
            {
                Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, fill, r.Height), Colors.ToRaylib(slider.FillColor));
                // A faint white strip over the top 35% of the fill gives it a shine.
                Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, fill, r.Height * 0.35f), new Color(255, 255, 255, 60));
            }
        }
    }
}
