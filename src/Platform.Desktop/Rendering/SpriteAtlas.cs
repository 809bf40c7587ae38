/*
 * Rasterises sprite shapes on the CPU and uploads them as mipmapped textures that are looked up by
 * shape. StartDrawing runs the pixel work as a task held in a static field; the constructor waits
 * for that task, or starts one itself, then clears the field and uploads each result. Within the
 * task, Draw supersamples every pixel through Sample, which tests points against Heart, Star or
 * simple distances. The constructor and Dispose make raylib texture calls, so both need the
 * window's GL context to be alive.
 */
using Raylib_cs;
using RumbleTown.Platform.UI;

namespace RumbleTown.Platform.Desktop.Rendering;

/// <summary>
/// Textures for the generated sprite shapes (circle, heart, coin, star...), drawn once at start-up with smooth edges.
/// Hearts, stars and circles are light grey shaded so that an image's colour tints them; the coin keeps its gold.
/// </summary>
internal sealed class SpriteAtlas : IDisposable
{
    private const int Size = 128;
    private const int Samples = 3;
    /// <summary>
    /// Hands the pixels from StartDrawing to the next constructor, which empties it so that the
    /// arrays can be collected and a later atlas draws afresh.
    /// </summary>
    private static Task<Color[]?[]>? drawing;
    private readonly Texture2D[] textures = new Texture2D[Enum.GetValues<SpriteShape>().Length];
    /// <summary>
    /// Marks the slots that own a texture. Both arrays are indexed by the enum's numeric value, so
    /// SpriteShape must stay numbered from 0 without gaps.
    /// </summary>
    private readonly bool[] made = new bool[Enum.GetValues<SpriteShape>().Length];

    public SpriteAtlas()
    {
        // The pixels are worked out on a worker thread started before the window opens; only the upload is here.
        var pixels = (drawing ?? StartDrawing()).Result;
        drawing = null;
        for (var i = 0; i < pixels.Length; i++)
        {
            // Rect and RoundedRect have null pixels, so their slots stay unmade and TryGet returns
            // false for them.
            if (pixels[i] is { } p)
            {
                textures[i] = Upload(p);
                made[i] = true;
            }
        }

        Blob = MakeBlob();
    }

    /// <summary>Starts drawing every shape's pixels off the GL thread; the next atlas picks them up.</summary>
    public static Task<Color[]?[]> StartDrawing()
    {
        drawing = Task.Run(static () =>
        {
            var all = new Color[]?[Enum.GetValues<SpriteShape>().Length];
            foreach (var shape in Enum.GetValues<SpriteShape>())
            {
                if (shape is not (SpriteShape.Rect or SpriteShape.RoundedRect))
                {
                    all[(int)shape] = Draw(shape);
                }
            }

            return all;
        });
        return drawing;
    }

    /// <summary>A soft dark disc for shadows under objects.</summary>
    public Texture2D Blob { get; }

    public bool TryGet(SpriteShape shape, out Texture2D texture)
    {
        texture = textures[(int)shape];
        return made[(int)shape];
    }

    public void Dispose()
    {
        for (var i = 0; i < textures.Length; i++)
        {
            // Unmade slots hold only a default Texture2D, so there is nothing to unload.
            if (made[i])
            {
                Raylib.UnloadTexture(textures[i]);
            }
        }

        Raylib.UnloadTexture(Blob);
    }

    /// <summary>
    /// Tests the implicit curve (x² + y² - 1)³ - x²y³ &lt;= 0. The scale and shift fit it into the
    /// -1..1 square: on the centre line, y = -1 puts the bottom tip at v = -0.98 and y = 1 puts the
    /// dip at v = 0.68.
    /// </summary>
    private static bool Heart(float u, float v)
    {
        var x = u * 1.18f;
        var y = (v * 1.2f) + 0.18f;
        var a = (x * x) + (y * y) - 1f;
        return (a * a * a) - (x * x * y * y * y) <= 0f;
    }

    private static bool Star(float u, float v, float outer, float inner)
    {
        // Point-in-polygon against the ten corners of a five-pointed star, one point straight up.
        var inside = false;
        // Starting j at 9 adds the edge that closes the outline, from the last corner to the
        // first.
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            var (xi, yi) = Corner(i, outer, inner);
            var (xj, yj) = Corner(j, outer, inner);
            // Counts edges crossed by a ray towards larger u; an odd count means inside. The first
            // test also rules out horizontal edges, so yj - yi is never zero in the division.
            if ((yi > v) != (yj > v) && u < ((xj - xi) * (v - yi) / (yj - yi)) + xi)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private static (float X, float Y) Corner(int i, float outer, float inner)
    {
        // Even corners are the points and odd ones the notches, 36 degrees apart; i = 0 gives 90
        // degrees, the top.
        var r = i % 2 == 0 ? outer : inner;
        var a = (MathF.PI / 2f) + (i * MathF.PI / 5f);
        return (r * MathF.Cos(a), r * MathF.Sin(a));
    }

    /// <summary>Colour and coverage of one sample; u, v in -1..1 with v up.</summary>
    private static (float R, float G, float B, bool In) Sample(SpriteShape shape, float u, float v)
    {
        var d = MathF.Sqrt((u * u) + (v * v));
        // Runs from 0.86 at the bottom to 1 at the top, a faint light from above.
        var shade = 0.86f + (0.14f * (v + 1f) / 2f);
        switch (shape)
        {
            case SpriteShape.Circle:
                return (shade, shade, shade, d <= 0.97f);
            case SpriteShape.Arrow:
                {
                    // A broad head over a notched tail, tip at the top.
                    var t = (1f - v) / 2f;
                    var head = MathF.Abs(u) <= t * 0.95f && v >= -0.55f;
                    var notch = MathF.Abs(u) < (0.55f - ((v + 1f) / 2f)) * 1.2f && v < -0.2f;
                    return (shade, shade, shade, head && !notch);
                }

            case SpriteShape.Heart:
                {
                    // Dividing the coordinates by 0.8 tests a heart at 80% size; what lies between
                    // it and the full heart becomes the darker rim.
                    var inner = Heart(u / 0.8f, (v - 0.02f) / 0.8f);
                    var s = inner ? shade : shade * 0.78f;
                    var gloss = (u + 0.38f) * (u + 0.38f) + ((v - 0.38f) * (v - 0.38f)) < 0.03f;
                    // The gloss spot skips the outline test, which works because its circle,
                    // radius about 0.17, lies wholly inside the heart. Check that again if either
                    // is moved.
                    return gloss ? (1f, 1f, 1f, true) : (s, s, s, Heart(u, v));
                }

            case SpriteShape.HeartOutline:
                return (1f, 1f, 1f, Heart(u, v) && !Heart(u / 0.72f, (v - 0.04f) / 0.72f));
            case SpriteShape.Star:
                {
                    var inner = Star(u, v, 0.74f, 0.3f);
                    var s = inner ? shade : shade * 0.8f;
                    return (s, s, s, Star(u, v, 0.98f, 0.42f));
                }

            case SpriteShape.Coin:
                // The tests run from the outside in, so each later one can assume a smaller
                // radius: outside, rim, star emblem, then face.
                if (d > 0.97f)
                {
                    return (0, 0, 0, false);
                }

                if (d > 0.8f)
                {
                    return (0.86f, 0.58f, 0.08f, true);
                }

                if (Star(u, v - 0.02f, 0.5f, 0.22f))
                {
                    return (1f, 0.93f, 0.55f, true);
                }

                var g = 0.85f + (0.15f * (v + 1f) / 2f);
                return (g, 0.74f * g, 0.16f, true);
            // Any shape without a case of its own lands here, so a new enum member still gets a
            // texture.
            default:
                {
                    // A generic icon: a rounded tile with a dot.
                    var box = MathF.Max(MathF.Abs(u), MathF.Abs(v)) <= 0.9f;
                    var dot = d <= 0.38f;
                    var s = dot ? 1f : shade * 0.8f;
                    return (s, s, s, box);
                }
        }
    }

    private static Color[] Draw(SpriteShape shape)
    {
        var px = new Color[Size * Size];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                float r = 0, g = 0, b = 0;
                var hits = 0;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        // Samples sit at the centres of a 3 by 3 grid within the pixel: offsets
                        // 1/6, 1/2 and 5/6. For v the result is flipped, because row 0 is the top
                        // of the image.
                        var u = (((x + ((sx + 0.5f) / Samples)) / Size) * 2f) - 1f;
                        var v = 1f - (((y + ((sy + 0.5f) / Samples)) / Size) * 2f);
                        var s = Sample(shape, u, v);
                        if (s.In)
                        {
                            r += s.R;
                            g += s.G;
                            b += s.B;
                            hits++;
                        }
                    }
                }

                // Pixels with no hit keep the array's default, fully transparent, and the
                // divisions below never see zero.
                if (hits > 0)
                {
                    // Colour is averaged over the hits alone, so edges don't darken towards black;
                    // coverage goes into alpha only. With 4 of 9 samples inside, alpha is 255 * 4
                    // / 9 = 113.
                    px[(y * Size) + x] = new Color(
                        (byte)(255f * r / hits), (byte)(255f * g / hits), (byte)(255f * b / hits), (byte)(255 * hits / (Samples * Samples)));
                }
            }
        }

        return px;
    }

    private static unsafe Texture2D Upload(Color[] pixels)
    {
        var image = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        // The generated image serves as a native buffer of Size * Size four-byte pixels, matching
        // Color's layout; a longer array would make CopyTo throw.
        pixels.AsSpan().CopyTo(new Span<Color>(image.Data, Size * Size));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // Must come before the filter is set, since trilinear filtering blends between mip levels;
        // they keep the sprites smooth when drawn much smaller than 128 pixels.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    private static Texture2D MakeBlob()
    {
        // Fades from black at alpha 150 in the centre to fully transparent at the rim, so the
        // quad's edges don't show.
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, new Color(0, 0, 0, 150), new Color(0, 0, 0, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
