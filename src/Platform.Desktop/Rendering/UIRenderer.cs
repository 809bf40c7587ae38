/*
 * Turns the UI system's element list into raylib draws. Draw walks the list once, keeping one
 * canvas camera and at most one scissor open and changing them only when an element needs another.
 * DrawElement gathers an element's components and passes each kind to its own method, which tells
 * the shared UIPass what shading comes next before it draws. Texts go through cached TextLayouts,
 * rebuilt when content, size, box or weight changes. The constructor loads shaders, so the raylib
 * window must be open before it runs and until Dispose has finished.
 */
using System.Numerics;
using Raylib_cs;
using RumbleTown.Platform.Effects;
using RumbleTown.Platform.Rendering;
using RumbleTown.Platform.UI;
using Image = RumbleTown.Platform.UI.Image;

namespace RumbleTown.Platform.Desktop.Rendering;

/// <summary>
/// Draws the screen canvases over the world, in the UI system's order: each canvas through a 2D camera that scales its
/// reference resolution into the window, scroll views clipped with a scissor. Buttons darken on hover and press, sink
/// a little while held, and fade when disabled.
/// </summary>
internal sealed class UIRenderer : IDisposable
{
    /// <summary>
    /// Cuts a picture to a circle by distance from the middle of its texture coordinates, so the
    /// whole texture must be drawn for the circle to fit the rectangle. Alpha falls off between
    /// 0.485 and 0.5: on a picture 200 wide that is a soft band of 3.
    /// </summary>
    private const string RoundMaskFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            float r = length(fragTexCoord - vec2(0.5));
            if (r > 0.5) discard;
            vec4 t = texture(texture0, fragTexCoord);
            float edge = 1.0 - smoothstep(0.485, 0.5, r);
            finalColor = vec4(t.rgb, t.a * edge) * colDiffuse * fragColor;
        }
        """;

    private readonly FontSet fonts = new();
    private readonly SpriteAtlas sprites = new();
    /// <summary>
    /// Keyed by component, so two texts with the same words but different boxes keep separate
    /// layouts. A key stays here until PurgeLayouts finds it destroyed.
    /// </summary>
    private readonly Dictionary<Text, TextLayout> layouts = new();
    /// <summary>
    /// Keyed by the words, since a clip's shapes are drawn from plain strings. An entry holds the
    /// layout for the last box size drawn with those words.
    /// </summary>
    private readonly Dictionary<string, TextLayout> clipTexts = new(StringComparer.Ordinal);
    /// <summary>
    /// Scratch list for PurgeLayouts, kept between calls so that its storage is reused.
    /// </summary>
    private readonly List<Text> goneTexts = new();
    private readonly Shader roundMask;
    /// <summary>
    /// The mode stays in force until the next call, so a draw made without telling the pass first
    /// takes the shading of the one before it.
    /// </summary>
    private readonly UIPass pass = new();

    public UIRenderer()
    {
        // A null vertex shader selects raylib's default one, which supplies the fragTexCoord and
        // fragColor inputs the mask reads.
        roundMask = Raylib.LoadShaderFromMemory(null, RoundMaskFragment);
    }

    public FontSet Fonts => fonts;

    public SpriteAtlas Sprites => sprites;

    public void Draw(SceneRenderer scene)
    {
        if (UISystem.Current is not { } ui)
        {
            return;
        }

        // Layout runs before the list is read. The loop then keeps the list's order, so later
        // elements paint over earlier ones.
        ui.Layout();
        var list = ui.ElementList;
        UICanvas? canvas = null;
        var inCanvas = false;
        var clip = default(RectF);
        var clipping = false;
        var scale = 1f;
        var offset = Vector2.Zero;
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            // Starts out null, so the first element opens a camera. Neighbours on the same canvas
            // share it.
            if (e.Canvas != canvas)
            {
                // The open scissor was worked out with the old canvas's scale and offset. Closing
                // it and clearing the flag makes the test below open a new one, even if the next
                // clip rectangle is equal.
                if (clipping)
                {
                    Raylib.EndScissorMode();
                    clipping = false;
                }

                if (inCanvas)
                {
                    Raylib.EndMode2D();
                }

                canvas = e.Canvas;
                UISystem.CanvasTransform(canvas.ReferenceResolution, out scale, out offset);
                // A reference point p lands at offset + p * scale: with scale 1.5 and offset (0,
                // 60), the point (100, 40) is drawn at (150, 120).
                Raylib.BeginMode2D(new Camera2D(offset, Vector2.Zero, 0f, scale));
                inCanvas = true;
            }

            // A clip width of 100000 or more counts as no clip at all.
            var wantsClip = e.Clip.Width < 1e5f;
            // The second half catches a step straight from one clip rectangle to another, where
            // clipping stays on but the scissor must change.
            if (wantsClip != clipping || (wantsClip && e.Clip != clip))
            {
                if (clipping)
                {
                    Raylib.EndScissorMode();
                }

                clipping = wantsClip;
                clip = e.Clip;
                if (wantsClip)
                {
                    // The scissor is set in window pixels and ignores the 2D camera, so the canvas
                    // transform is applied by hand. With offset 10 and scale 1.5, a clip at x 33
                    // falls at 59.5 and the scissor starts at 59.
                    Raylib.BeginScissorMode(
                        (int)MathF.Floor(offset.X + (clip.X * scale)),
                        (int)MathF.Floor(offset.Y + (clip.Y * scale)),
                        (int)MathF.Ceiling(clip.Width * scale),
                        (int)MathF.Ceiling(clip.Height * scale));
                }
            }

            DrawElement(e, scene);
        }

        // The last element may leave its scissor open, which would cut off whatever is drawn after
        // the UI.
        if (clipping)
        {
            Raylib.EndScissorMode();
        }

        // The last shape may have left the flat shader on or blending off; this puts back the
        // default shader and blending for the draws that follow.
        pass.Textured();
        if (inCanvas)
        {
            Raylib.EndMode2D();
        }

        PurgeLayouts();
    }

    /// <summary>
    /// The fonts and sprites handed out by the properties are owned here, so they must not be used
    /// after this call.
    /// </summary>
    public void Dispose()
    {
        Raylib.UnloadShader(roundMask);
        pass.Dispose();
        sprites.Dispose();
        fonts.Dispose();
    }

    /// <summary>Draws a text in a box (also used by the benchmark and overlays).</summary>
    public unsafe void DrawLayout(TextLayout layout, RectF box, TextAlign align, ColorF color, bool bold)
    {
        // Callers may come straight from a plain shape, and glyphs need the texturing shader.
        pass.Textured();
        // The weight must be the one the layout was built with, because its line breaks and widths
        // were measured in that font.
        var font = fonts.Get(bold);
        var total = layout.LineCount * layout.LineHeight;
        // The alignment is read as a cell of a 3 by 3 grid: value 5 gives column 2 and row 1,
        // which is the right edge at middle height.
        var col = (int)align % 3;
        var row = (int)align / 3;
        // A block taller than its box is not clamped. Centred, it spills evenly: 60 high in a box
        // of 40 starts 10 above the top.
        var y = row switch
        {
            0 => box.Y,
            1 => box.Y + ((box.Height - total) / 2f),
            _ => box.Y + box.Height - total,
        };
        var c = Colors.ToRaylib(color);
        for (var i = 0; i < layout.LineCount; i++)
        {
            var w = layout.Width(i);
            var x = col switch
            {
                0 => box.X,
                1 => box.X + ((box.Width - w) / 2f),
                _ => box.X + box.Width - w,
            };
            // raylib reads up to the zero byte that ends each buffer. An empty line is still one
            // byte long, so the pointer is valid and nothing is drawn.
            fixed (byte* p = layout.Line(i))
            {
                // Half of the line's spare height goes above the glyphs: size 50 has a line height
                // of 59, so they start 4.5 lower. Only the drawn position is rounded, not y
                // itself, so rounding errors do not add up over the lines.
                Raylib.DrawTextEx(font, (sbyte*)p, new Vector2(MathF.Round(x), MathF.Round(y + ((layout.LineHeight - layout.Size) / 2f))), layout.Size, 0f, c);
            }

            y += layout.LineHeight;
        }
    }

    /// <summary>
    /// Converts a corner radius into raylib's roundness, which is the radius over half the shorter
    /// side. The radius is 30% of that side up to 22: a side of 50 gives 15 and 0.6, a side of 100
    /// gives 22 and 0.44. Empty rectangles give 0, which avoids a division by zero.
    /// </summary>
    private static float Roundness(RectF r)
    {
        var m = MathF.Min(r.Width, r.Height);
        if (m <= 0f)
        {
            return 0f;
        }

        var radius = MathF.Min(22f, m * 0.3f);
        return MathF.Min(1f, 2f * radius / m);
    }

    private static Rectangle Rl(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>
    /// Scales about the centre: 200 by 50 at 0.96 becomes 192 by 48, moved in by 4 and 1.
    /// </summary>
    private static RectF Shrink(RectF r, float factor)
    {
        var w = r.Width * factor;
        var h = r.Height * factor;
        return new RectF(r.X + ((r.Width - w) / 2f), r.Y + ((r.Height - h) / 2f), w, h);
    }

    /// <summary>
    /// Alpha is left alone, so a darker shade is exactly as opaque as the colour it came from.
    /// </summary>
    private static ColorF Darker(ColorF c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    private void DrawElement(in UIElement e, SceneRenderer scene)
    {
        Image? image = null;
        Text? text = null;
        Button? button = null;
        Outline? outline = null;
        RawImage? raw = null;
        ClipPlayer? clip = null;
        Slider? slider = null;
        FixedJoystick? stick = null;
        var comps = e.Object.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled || c.IsDestroyed)
            {
                continue;
            }

            // The first enabled component of each kind wins; later ones of that kind are ignored.
            switch (c)
            {
                case Image im: image ??= im; break;
                case Text t: text ??= t; break;
                case Button b: button ??= b; break;
                case Outline o: outline ??= o; break;
                case RawImage r: raw ??= r; break;
                case ClipPlayer p: clip ??= p; break;
                case Slider s: slider ??= s; break;
                case FixedJoystick j: stick ??= j; break;
            }
        }

        var rect = e.Bounds;
        var tint = ColorF.White;
        if (button is not null)
        {
            // Disabled outranks pressed, and pressed outranks hovered.
            tint = !button.Interactable ? button.DisabledColor : button.IsPressed ? button.PressedColor : button.IsHovered ? button.HoverColor : button.NormalColor;
            if (button.IsPressed)
            {
                // The smaller rectangle is used for all the element's parts, so a label shrinks
                // with its button. Its box changes too, which rebuilds the text layout on press
                // and again on release.
                rect = Shrink(rect, 0.96f);
            }
        }

        // Below about 0.0039 (1/255) an alpha is less than one step of an 8-bit channel, so such a
        // canvas is skipped before any drawing.
        var fade = MathX.Clamp01(e.Canvas.Alpha);
        if (fade <= 0.003f)
        {
            return;
        }

        tint = tint.WithAlpha(tint.A * fade);

        if (image is not null)
        {
            // An outline belongs to the text when there is one, and frames the image only when
            // there is none.
            DrawImage(image, rect, Colors.Multiply(image.Color, tint), button is not null && !button.IsPressed, text is null ? outline : null);
        }

        if (raw is not null)
        {
            DrawRaw(raw, rect, scene);
        }

        if (clip is not null)
        {
            DrawClip(clip, rect);
        }

        if (slider is not null)
        {
            DrawSlider(slider, rect);
        }

        if (stick is not null)
        {
            DrawJoystick(stick, rect, fade);
        }

        if (text is not null && text.Content.Length > 0 && text.Color.A > 0.003f)
        {
            var layout = LayoutFor(text, rect);
            if (outline is not null)
            {
                var t = outline.Thickness;
                // The outline is eight copies of the text around the middle, each moved by the
                // thickness. They come first so that the text itself covers their centre.
                for (var dy = -1; dy <= 1; dy++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        if (dx != 0 || dy != 0)
                        {
                            var shifted = rect with { X = rect.X + (dx * t), Y = rect.Y + (dy * t) };
                            DrawLayout(layout, shifted, text.Alignment, outline.EffectColor.WithAlpha(outline.EffectColor.A * text.Color.A * fade), text.Bold);
                        }
                    }
                }
            }

            // Only the tint's alpha reaches the text, so a button's state colour changes its
            // picture but not the hue of its label.
            DrawLayout(layout, rect, text.Alignment, Colors.Multiply(text.Color, new ColorF(1, 1, 1, tint.A)), text.Bold);
        }
    }

    private void DrawImage(Image image, RectF r, ColorF color, bool raised, Outline? outline)
    {
        // A tint left at its default value means none, and the image keeps its own colour.
        if (image.Sprite is { } sprite && sprite.Tint != default)
        {
            color = Colors.Multiply(color, sprite.Tint);
        }

        var fill = MathX.Clamp01(image.FillAmount);
        // An image with no fill or no area also loses its outline, since this returns before
        // either is drawn.
        if (color.A <= 0.003f || fill <= 0f || r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }

        var shape = image.Sprite?.Shape ?? SpriteShape.Rect;
        var c = Colors.ToRaylib(color);
        // The sector starts at the top and runs clockwise: a fill of 0.25 covers -90 to 0 degrees,
        // the upper right quarter. It ignores the sprite's shape and the outline; a full radial
        // image goes on to the shape switch.
        if (image.FillMethod == FillMethod.Radial && fill < 1f)
        {
            var radius = MathF.Min(r.Width, r.Height) / 2f;
            pass.Shape(c);
            Raylib.DrawCircleSector(r.Center, radius, -90f, -90f + (360f * fill), 36, c);
            return;
        }

        // A vertical fill rises from the bottom, others grow from the left. At 0.25, a height of
        // 100 leaves a strip 25 high that starts 75 down.
        var part = image.FillMethod == FillMethod.Vertical
            ? new RectF(r.X, r.Y + (r.Height * (1f - fill)), r.Width, r.Height * fill)
            : new RectF(r.X, r.Y, r.Width * fill, r.Height);
        switch (shape)
        {
            case SpriteShape.Rect:
                pass.Shape(c);
                Raylib.DrawRectangleRec(Rl(part), c);
                // The frame follows the whole rectangle, not the filled part, so a half-full bar
                // still shows its full extent.
                if (outline is not null)
                {
                    var oc = Colors.ToRaylib(outline.EffectColor);
                    pass.Shape(oc);
                    Raylib.DrawRectangleLinesEx(Rl(r), outline.Thickness, oc);
                }

                break;
            case SpriteShape.RoundedRect:
                {
                    var round = Roundness(r);
                    // The lip lies under the whole face, so it would show through a faint one.
                    if (raised && color.A > 0.5f)
                    {
                        // Buttons stand on a darker lip, so they read as something to press.
                        var lip = Colors.ToRaylib(Darker(color, 0.62f));
                        pass.Shape(lip);
                        // Drawn before the face and moved down by 7% of the height, at least 4, so
                        // only a strip below stays visible: 7 for a height of 100, 4 for 40.
                        Raylib.DrawRectangleRounded(Rl(part with { Y = part.Y + MathF.Max(4f, r.Height * 0.07f) }), round, 6, lip);
                    }

                    pass.Shape(c);
                    Raylib.DrawRectangleRounded(Rl(part), round, 6, c);
                    if (outline is not null)
                    {
                        var oc = Colors.ToRaylib(outline.EffectColor);
                        pass.Shape(oc);
                        Raylib.DrawRectangleRoundedLinesEx(Rl(r), round, 6, outline.Thickness, oc);
                    }

                    break;
                }

            default:
                // Other shapes are pictures from the atlas. Where it has none, neither the image
                // nor its outline is drawn.
                if (sprites.TryGet(shape, out var tex))
                {
                    pass.Textured();
                    // The source is cut in the same proportion as the target, so a partial fill
                    // uncovers the picture instead of squashing it: at 0.25 a texture 128 high is
                    // read from row 96 down.
                    var src = image.FillMethod == FillMethod.Vertical
                        ? new Rectangle(0, tex.Height * (1f - fill), tex.Width, tex.Height * fill)
                        : new Rectangle(0, 0, tex.Width * fill, tex.Height);
                    if (image.Rotation != 0f)
                    {
                        // DrawTexturePro places the origin at the target's x and y and turns about
                        // it. Giving the centre for both keeps the picture in place while it
                        // rotates.
                        var turned = new Rectangle(part.X + (part.Width / 2f), part.Y + (part.Height / 2f), part.Width, part.Height);
                        Raylib.DrawTexturePro(tex, src, turned, new Vector2(part.Width / 2f, part.Height / 2f), image.Rotation, c);
                    }
                    else
                    {
                        Raylib.DrawTexturePro(tex, src, Rl(part), Vector2.Zero, 0f, c);
                    }

                    if (outline is not null && shape == SpriteShape.Circle)
                    {
                        var radius = MathF.Min(r.Width, r.Height) / 2f;
                        var oc = Colors.ToRaylib(outline.EffectColor);
                        pass.Shape(oc);
                        // The ring lies inside the circle's edge, so the outline does not make the
                        // image larger.
                        Raylib.DrawRing(r.Center, radius - outline.Thickness, radius, 0f, 360f, 48, oc);
                    }
                }

                break;
        }
    }

    private void DrawRaw(RawImage raw, RectF r, SceneRenderer scene)
    {
        var color = Colors.ToRaylib(raw.Color);
        if (raw.Texture is null || !scene.TryGetTexture(raw.Texture, out var tex))
        {
            // No picture yet (its camera is off): a dark tile keeps the layout readable.
            var tile = new Color(20, 24, 32, 200);
            pass.Shape(tile);
            Raylib.DrawRectangleRounded(Rl(r), raw.Round ? 1f : Roundness(r), 12, tile);
            return;
        }

        pass.Textured();

        // A negative source height makes raylib flip the picture, as OpenGL render textures keep
        // their bottom row first.
        var src = new Rectangle(0, 0, tex.Width, -tex.Height);
        if (raw.Round)
        {
            // This shader is switched on without the pass knowing, so the pass must already be in
            // its textured mode: EndShaderMode returns to the default shader, which is what that
            // mode stands for.
            Raylib.BeginShaderMode(roundMask);
            Raylib.DrawTexturePro(tex, src, Rl(r), Vector2.Zero, 0f, color);
            Raylib.EndShaderMode();
            var radius = MathF.Min(r.Width, r.Height) / 2f;
            var rim = new Color(255, 255, 255, 220);
            pass.Shape(rim);
            // The rim covers the mask's soft edge: at radius 100 the fade runs from 97 to 100 and
            // the ring from 95 to 101.
            Raylib.DrawRing(r.Center, radius - 5f, radius + 1f, 0f, 360f, 64, rim);
        }
        else
        {
            Raylib.DrawTexturePro(tex, src, Rl(r), Vector2.Zero, 0f, color);
        }
    }

    private void DrawClip(ClipPlayer player, RectF r)
    {
        var shapes = player.CurrentShapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            // Shape rectangles are fractions of the element: x 0.25 in a rectangle at 100 and 200
            // wide lands at 150.
            var box = new RectF(r.X + (s.Rect.X * r.Width), r.Y + (s.Rect.Y * r.Height), s.Rect.Width * r.Width, s.Rect.Height * r.Height);
            var color = Colors.Multiply(s.Color, player.Color);
            switch (s.Kind)
            {
                case ClipShapeKind.Rect:
                    pass.Shape(Colors.ToRaylib(color));
                    Raylib.DrawRectangleRec(Rl(box), Colors.ToRaylib(color));
                    break;
                case ClipShapeKind.Circle:
                    pass.Shape(Colors.ToRaylib(color));
                    Raylib.DrawEllipse((int)box.Center.X, (int)box.Center.Y, box.Width / 2f, box.Height / 2f, Colors.ToRaylib(color));
                    break;
                // A text shape with no words matches no case and draws nothing.
                case ClipShapeKind.Text when !string.IsNullOrEmpty(s.Text):
                    {
                        if (!clipTexts.TryGetValue(s.Text, out var layout))
                        {
                            // Keeps changing words, such as a counter, from growing the cache
                            // without end. It is emptied whole, and the texts still in use are
                            // laid out again when next drawn.
                            if (clipTexts.Count > 256)
                            {
                                clipTexts.Clear();
                            }

                            layout = new TextLayout();
                            clipTexts[s.Text] = layout;
                        }

                        // At 80% of the box height a single line fits without shrinking: a box of
                        // 50 gives size 40 and a line height of 47.2.
                        var size = box.Height * 0.8f;
                        var boxSize = new Vector2(box.Width, box.Height);
                        if (!layout.Matches(s.Text, size, boxSize, true))
                        {
                            layout.Build(fonts.Bold, s.Text, size, boxSize, true);
                        }

                        DrawLayout(layout, box, TextAlign.Center, color, bold: true);
                        break;
                    }
            }
        }
    }

    private void DrawSlider(Slider slider, RectF r)
    {
        // The track takes 55% of the height, at least 8 but never more than there is: 40 gives 22,
        // 12 gives 8 and 6 gives 6.
        var h = MathF.Min(r.Height, MathF.Max(8f, r.Height * 0.55f));
        var track = new RectF(r.X, r.Y + ((r.Height - h) / 2f), r.Width, h);
        pass.Shape(Colors.ToRaylib(slider.BackgroundColor));
        Raylib.DrawRectangleRounded(Rl(track), 1f, 8, Colors.ToRaylib(slider.BackgroundColor));
        var fillWidth = track.Width * slider.NormalizedValue;
        var trailWidth = track.Width * slider.NormalizedTrail;
        // The trail is drawn from the left edge and the fill then covers its start, so just the
        // stretch beyond the fill shows.
        if (trailWidth > fillWidth + 0.5f)
        {
            pass.Shape(Colors.ToRaylib(slider.TrailColor));
            Raylib.DrawRectangleRounded(Rl(track with { Width = MathF.Max(trailWidth, MathF.Min(h, track.Width)) }), 1f, 8, Colors.ToRaylib(slider.TrailColor));
        }

        if (fillWidth > 0.5f)
        {
            pass.Shape(Colors.ToRaylib(slider.FillColor));
            // The bar is at least as wide as it is high, so its round ends keep their shape: with
            // a height of 22, a fill of 3 is drawn 22 wide.
            Raylib.DrawRectangleRounded(Rl(track with { Width = MathF.Max(fillWidth, MathF.Min(h, track.Width)) }), 1f, 8, Colors.ToRaylib(slider.FillColor));
        }

        if (slider.ShowHandle && slider.Interactable)
        {
            // The handle sits at the true value, not at the end of the widened bar, and so
            // overhangs the track at both extremes.
            var centre = new Vector2(track.X + fillWidth, track.Center.Y);
            var radius = MathF.Max(h * 0.85f, 10f);
            pass.TranslucentShape();
            Raylib.DrawCircleV(centre + new Vector2(0, 3), radius, new Color(0, 0, 0, 70));
            pass.Shape(Colors.ToRaylib(slider.HandleColor));
            Raylib.DrawCircleV(centre, radius, Colors.ToRaylib(slider.HandleColor));
            pass.Shape(Colors.ToRaylib(Darker(slider.FillColor, 0.8f)));
            Raylib.DrawRing(centre, radius - 3f, radius, 0f, 360f, 32, Colors.ToRaylib(Darker(slider.FillColor, 0.8f)));
        }
    }

    private void DrawJoystick(FixedJoystick stick, RectF r, float fade)
    {
        // One blended mode serves the whole stick, since the fade can make any part translucent
        // and staying in one mode keeps the draws in one batch.
        pass.TranslucentShape();
        var centre = r.Center;
        var radius = MathF.Min(r.Width, r.Height) / 2f;
        Raylib.DrawCircleV(centre, radius, Colors.ToRaylib(stick.BackgroundColor, fade));
        Raylib.DrawRing(centre, radius - 5f, radius, 0f, 360f, 48, Colors.ToRaylib(stick.HandleColor, 0.6f * fade));
        var handle = centre + stick.HandleOffset;
        // This colour is built directly, so the fade is worked into its alpha by hand: 0.5 gives
        // 30.
        Raylib.DrawCircleV(handle + new Vector2(0, 4), radius * 0.42f, new Color(0, 0, 0, (int)(60 * fade)));
        Raylib.DrawCircleV(handle, radius * 0.42f, Colors.ToRaylib(stick.HandleColor, fade));
    }

    private TextLayout LayoutFor(Text text, RectF r)
    {
        if (!layouts.TryGetValue(text, out var layout))
        {
            layout = new TextLayout();
            layouts[text] = layout;
        }

        var box = new Vector2(r.Width, r.Height);
        // The requested size is compared, not the one reached after shrinking, so a text that had
        // to shrink is not rebuilt each frame.
        if (!layout.Matches(text.Content, text.FontSize, box, text.Bold))
        {
            layout.Build(fonts.Get(text.Bold), text.Content, text.FontSize, box, text.Bold);
        }

        return layout;
    }

    private void PurgeLayouts()
    {
        // Runs on each 300th frame. Only destroyed texts are dropped; a disabled one keeps its
        // layout for when it returns.
        if (GameTime.FrameCount % 300 != 0 || layouts.Count == 0)
        {
            return;
        }

        goneTexts.Clear();
        foreach (var t in layouts.Keys)
        {
            if (t.IsDestroyed)
            {
                goneTexts.Add(t);
            }
        }

        // Removal waits until the walk over the keys is done, so the dictionary does not change
        // under its own enumerator.
        foreach (var t in goneTexts)
        {
            layouts.Remove(t);
        }
    }
}
