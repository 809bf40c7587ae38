using Raylib_cs;
using RumbleTown.Platform.Core;

namespace RumbleTown.Platform.Desktop.Rendering;

/// <summary>The shipped TrueType faces (regular and bold), loaded large with the characters the game shows.</summary>
internal sealed class FontSet : IDisposable
{
    /// <summary>Glyphs are rasterised at this size and scaled with bilinear filtering.</summary>
    public const int BakeSize = 64;

    private readonly bool regularLoaded;
    private readonly bool boldLoaded;

    public FontSet()
    {
        var codepoints = Codepoints();
        (Regular, regularLoaded) = Load("DejaVuSans.ttf", codepoints);
        (Bold, boldLoaded) = Load("DejaVuSans-Bold.ttf", codepoints);
    }

    public Font Regular { get; }

    public Font Bold { get; }

    public Font Get(bool bold) => bold ? Bold : Regular;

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

    private static (Font Font, bool Loaded) Load(string file, int[] codepoints)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", file);
        if (!File.Exists(path))
        {
            Log.Warning($"Font {path} is missing; using the built-in pixel font.");
            return (Raylib.GetFontDefault(), false);
        }

        // Read by .NET: the window library's own file calls take the old code page, so a folder name outside it fails.
        var font = Raylib.LoadFontFromMemory(Path.GetExtension(path), File.ReadAllBytes(path), BakeSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0)
        {
            Log.Warning($"Font {path} could not be loaded; using the built-in pixel font.");
            return (Raylib.GetFontDefault(), false);
        }

        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return (font, true);
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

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
}
