using System.Globalization;
using System.Text;

namespace RumbleTown.Platform.Core;

/// <summary>
/// Makes text that came from outside the game (a server's answer, a file's content, a path, an address) safe to put
/// into a log line: the characters <see cref="UnsafeText"/> names are shown as escapes, so such text can neither start a line of its
/// own nor drive the terminal, and a long text is cut with its length noted.
/// </summary>
public static class LogText
{
    /// <summary>How much of an outside text a log line shows.</summary>
    public const int DefaultMaxLength = 200;

    /// <summary>The text as a log line may show it; the same instance when nothing needed changing.</summary>
    public static string Outside(string? text, int maxLength = DefaultMaxLength)
    {
        if (text is null)
        {
            return string.Empty;
        }

        var cut = text.Length > maxLength;
        if (!cut && IsPlain(text))
        {
            return text;
        }

        var shown = cut ? maxLength : text.Length;
        var sb = new StringBuilder(shown + 32);
        for (var i = 0; i < shown; i++)
        {
            var c = text[i];
            if (NeedsEscape(text, i))
            {
                sb.Append(c switch
                {
                    '\n' => "\\n",
                    '\r' => "\\r",
                    '\t' => "\\t",
                    _ => "\\u" + ((int)c).ToString("x4", CultureInfo.InvariantCulture),
                });
            }
            else
            {
                sb.Append(c);
            }
        }

        if (cut)
        {
            sb.Append(CultureInfo.InvariantCulture, $"... ({text.Length} characters)");
        }

        return sb.ToString();
    }

    private static bool IsPlain(string text) => UnsafeText.IndexOfUnsafe(text) < 0;

    private static bool NeedsEscape(string text, int i) => UnsafeText.IsUnsafeAt(text, i);
}
