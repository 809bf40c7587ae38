using System.Globalization;

namespace RumbleTown.Platform.Core;

/// <summary>
/// The one rule for text from outside that is unsafe to use as an identifier or to write into a log line as it is:
/// control characters, line and paragraph separators, the invisible marks that reorder or hide text (bidi, zero-width,
/// a byte-order mark), lone surrogates, and the replacement character that stands for bytes that were not UTF-8.
/// The log escapes such characters; readers of outside files refuse values that hold them.
/// </summary>
public static class UnsafeText
{
    /// <summary>Whether the character at <paramref name="i"/> is unsafe (a surrogate is judged with its partner).</summary>
    public static bool IsUnsafeAt(string text, int i)
    {
        var c = text[i];
        if (c < ' ' || c == '\u007f')
        {
            return true;
        }

        if (c < '\u0080')
        {
            return false;
        }

        if (char.IsHighSurrogate(c))
        {
            return i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]);
        }

        if (char.IsLowSurrogate(c))
        {
            return i == 0 || !char.IsHighSurrogate(text[i - 1]);
        }

        if (c == '\uFFFD')
        {
            return true;
        }

        // C1 controls, line and paragraph separators, and the format marks (bidi, zero-width, byte-order mark).
        return char.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
    }

    /// <summary>The index of the first unsafe character, or -1 when the text is safe.</summary>
    public static int IndexOfUnsafe(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (IsUnsafeAt(text, i))
            {
                return i;
            }
        }

        return -1;
    }
}
