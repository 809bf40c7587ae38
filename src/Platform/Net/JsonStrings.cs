using System.Text.Json;

namespace RumbleTown.Platform.Net;

/// <summary>
/// Reads a JSON object whose interesting members are strings, as configuration files downloaded at start-up are.
/// Strict where a wrong file would mislead (the body must be an object; a known member must be a string or null; at
/// least one known member must carry a usable text), lenient where files grow over time (other members are ignored).
/// A text that no sane identifier has (too long, or with a character <see cref="UnsafeText"/> calls unsafe) is refused with a warning and read as
/// absent.
/// </summary>
public static class JsonStrings
{
    /// <summary>The longest text accepted for a member.</summary>
    public const int MaxValueLength = 256;

    /// <summary>
    /// Fills <paramref name="values"/> (same order as <paramref name="members"/>, compared case-sensitively) with the
    /// members' texts; an absent, null or refused member gives "". On failure every value is "" and
    /// <paramref name="error"/> says what was wrong. Never throws for any body.
    /// </summary>
    public static bool TryRead(string json, IReadOnlyList<string> members, out string[] values, out string error)
    {
        ArgumentNullException.ThrowIfNull(members);
        values = new string[members.Count];
        Array.Fill(values, string.Empty);
        try
        {
            error = ReadInto(json ?? string.Empty, members, values);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or FormatException)
        {
            // An escape the decoder refuses (a lone surrogate) surfaces only when a value is read.
            error = $"A value could not be read: {LogText.Outside(e.Message)}";
        }

        if (error.Length > 0)
        {
            Array.Fill(values, string.Empty);
            return false;
        }

        return true;
    }

    private static string ReadInto(string json, IReadOnlyList<string> members, string[] values)
    {
        JsonDocument doc;
        try
        {
            // Editors on some systems save a byte-order mark in front of the object.
            doc = JsonDocument.Parse(json.AsMemory().TrimStart('\uFEFF'), new JsonDocumentOptions { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            return $"The body is not valid JSON: {LogText.Outside(e.Message)}";
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                return $"The body is a JSON {Describe(doc.RootElement.ValueKind)}, not an object.";
            }

            var usable = 0;
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                var index = IndexOf(members, property.Name);
                if (index < 0)
                {
                    continue;
                }

                switch (property.Value.ValueKind)
                {
                    case JsonValueKind.String:
                        var text = property.Value.GetString() ?? string.Empty;
                        if (Refusal(text) is { } why)
                        {
                            Log.Warning($"The member \"{members[index]}\" is refused and read as absent: {why}.");
                            values[index] = string.Empty;
                        }
                        else
                        {
                            values[index] = text;
                        }

                        break;
                    case JsonValueKind.Null:
                        values[index] = string.Empty;
                        break;
                    default:
                        return $"The member \"{members[index]}\" is a JSON {Describe(property.Value.ValueKind)}, not a string.";
                }
            }

            foreach (var v in values)
            {
                usable += v.Length > 0 ? 1 : 0;
            }

            return usable > 0 ? string.Empty : $"The body has none of the members {string.Join(", ", members)} with a usable text.";
        }
    }

    private static string? Refusal(string text)
    {
        if (text.Length > MaxValueLength)
        {
            return $"it is {text.Length} characters long, more than {MaxValueLength}";
        }

        var at = UnsafeText.IndexOfUnsafe(text);
        return at < 0 ? null : $"it holds the unsafe character \\u{(int)text[at]:x4} at {at}";
    }

    private static int IndexOf(IReadOnlyList<string> members, string name)
    {
        for (var i = 0; i < members.Count; i++)
        {
            if (string.Equals(members[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "array",
        JsonValueKind.Number => "number",
        JsonValueKind.True or JsonValueKind.False => "boolean",
        JsonValueKind.Null => "null",
        JsonValueKind.String => "string",
        _ => "value",
    };
}
