using Raylib_cs;

namespace RumbleTown.Platform.Desktop.Rendering;

/// <summary>The shipped TrueType faces (regular and bold), loaded large with the characters the game shows.</summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>Glyphs are rasterised at this size and scaled with bilinear filtering.</summary>
    public const int BakeSize = 64;

    private const int Padding = 4;
    private static readonly string[] Files = { "DejaVuSans.ttf", "DejaVuSans-Bold.ttf" };
    private static Task<Baked>[]? baking;

    /// <summary>
    /// False when Regular is raylib's built-in font, which belongs to raylib, so Dispose must not
    /// unload it.
    /// </summary>
    private readonly bool regularLoaded;
    private readonly bool boldLoaded;

    public FontSet()
    {
        // Rasterising the glyphs is most of a launch's wait when it runs after the window opens: started before,
        // it runs while the window and the first scene are made, and only the texture upload waits for it.
        var bakes = baking ?? StartBaking();
        baking = null;
        (Regular, regularLoaded) = Finish(bakes[0].Result);
        (Bold, boldLoaded) = Finish(bakes[1].Result);
    }

    public Font Regular { get; }

    public Font Bold { get; }

    public Font Get(bool bold) => bold ? Bold : Regular;

    /// <summary>Starts rasterising both faces on worker threads (no GL needed); the next font set picks them up.</summary>
    public static Task<Baked>[] StartBaking()
    {
        var codepoints = Codepoints();
        baking = new Task<Baked>[Files.Length];
        for (var i = 0; i < Files.Length; i++)
        {
            var file = Files[i];
            baking[i] = Task.Run(() => Bake(file, codepoints));
        }

        return baking;
    }

    public void Dispose()
    {
        if (regularLoaded)
        {
            Raylib.UnloadFont(Regular);
        }

        if (boldLoaded)
        {
            Raylib.UnloadFont(Bold);
        }
    }

    private static unsafe Baked Bake(string file, int[] codepoints)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", file);
        if (!File.Exists(path))
        {
            return new Baked(path, "is missing", null, null, default, 0);
        }

        // Read by .NET: the window library's own file calls take the old code page, so a folder name outside it fails.
        var data = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
        {
            glyphs = Raylib.LoadFontData(d, data.Length, BakeSize, cps, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            return new Baked(path, "could not be loaded", null, null, default, 0);
        }

        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BakeSize, Padding, 0);

        // The smaller levels too, here rather than on the GL thread (the software renderer makes them slowly).
        Raylib.ImageMipmaps(ref atlas);
        return new Baked(path, null, glyphs, recs, atlas, codepoints.Length);
    }

    private static unsafe (Font Font, bool Loaded) Finish(Baked baked)
    {
        if (baked.Problem is { } problem || baked.Atlas.Data == null)
        {
            Log.Warning($"Font {baked.Path} {baked.Problem ?? "could not be loaded"}; using the built-in pixel font.");
            return (Raylib.GetFontDefault(), false);
        }

        var font = new Font
        {
            BaseSize = BakeSize,
            GlyphCount = baked.Count,
            GlyphPadding = Padding,
            Glyphs = baked.Glyphs,
            Recs = baked.Recs,
            Texture = Raylib.LoadTextureFromImage(baked.Atlas),
        };
        Raylib.UnloadImage(baked.Atlas);
        if (font.Texture.Id == 0)
        {
            Log.Warning($"Font {baked.Path} could not be loaded; using the built-in pixel font.");
            return (Raylib.GetFontDefault(), false);
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return (font, true);
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        // Printable ASCII, 32 to 126; the control characters have no glyphs.
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        // 160 to 383 covers the printable upper half of Latin-1 and Latin Extended-A.
        for (var c = 160; c < 384; c++)
        {
            list.Add(c);
        }

        // Euro, dashes, quotes, bullet, ellipsis, arrows, check and cross marks, hearts, stars, music note.
        list.AddRange(new[]
        {
            0x20AC, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193,
            0x2713, 0x2717, 0x2665, 0x2661, 0x2605, 0x2606, 0x266A, 0x25B6, 0x23F8, 0x00D7,
        });
        return list.ToArray();
    }

    /// <summary>A face rasterised off the GL thread: its glyphs, their places in the atlas and the atlas image.</summary>
    internal readonly unsafe struct Baked(string path, string? problem, GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count)
    {
        public string Path { get; } = path;

        public string? Problem { get; } = problem;

        public GlyphInfo* Glyphs { get; } = glyphs;

        public Rectangle* Recs { get; } = recs;

        public Image Atlas { get; } = atlas;

        public int Count { get; } = count;
    }
}
