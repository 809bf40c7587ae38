using System.Numerics;
using System.Text;
using Raylib_cs;

namespace RumbleTown.Platform.Desktop.Rendering;

/// <summary>
/// A text broken into lines that fit its rectangle, each kept as a zero-terminated UTF-8 buffer for raylib. Built when
/// the text, its size or its box changes, so drawing an unchanged text allocates nothing. Text too tall for its box is
/// shrunk (down to half size) rather than spilling over its neighbours.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<byte[]> lines = new();
    private readonly List<float> widths = new();

    public string Source { get; private set; } = string.Empty;

    public float RequestedSize { get; private set; } = -1f;

    public Vector2 Box { get; private set; }

    public bool Bold { get; private set; }

    /// <summary>The size actually used after shrinking to fit.</summary>
    public float Size { get; private set; }

    public float LineHeight => Size * 1.18f;

    public int LineCount => lines.Count;

    public byte[] Line(int i) => lines[i];

    public float Width(int i) => widths[i];

    public bool Matches(string text, float size, Vector2 box, bool bold) =>
        string.Equals(text, Source, StringComparison.Ordinal) && size == RequestedSize && box == Box && bold == Bold;

    public void Build(Font font, string text, float size, Vector2 box, bool bold)
    {
        Source = text;
        RequestedSize = size;
        Box = box;
        Bold = bold;
        var plain = Log.StripTags(text);
        var s = MathF.Max(1f, size);
        for (var attempt = 0; attempt < 8; attempt++)
        {
            Wrap(font, plain, s, box.X);
            if (lines.Count * s * 1.18f <= box.Y * 1.08f || s <= size * 0.5f)
            {
                break;
            }

            s *= 0.9f;
        }

        Size = s;
    }

    private static float Measure(Font font, string text, float size) => Raylib.MeasureTextEx(font, text, size, 0f).X;

    private void Wrap(Font font, string text, float size, float maxWidth)
    {
        lines.Clear();
        widths.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            var words = paragraph.Split(' ');
            var current = new StringBuilder();
            foreach (var word in words)
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && maxWidth > 0f && Measure(font, candidate, size) > maxWidth)
                {
                    Add(font, current.ToString(), size);
                    current.Clear().Append(word);
                }
                else
                {
                    current.Clear().Append(candidate);
                }
            }

            Add(font, current.ToString(), size);
        }
    }

    private void Add(Font font, string line, float size)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(line) + 1];
        Encoding.UTF8.GetBytes(line, 0, line.Length, bytes, 0);
        lines.Add(bytes);
        widths.Add(line.Length == 0 ? 0f : Measure(font, line, size));
    }
}
