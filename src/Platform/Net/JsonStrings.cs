using System.Text.Json;

namespace RumbleTown.Platform.Net;

/// <summary>
/// Reads a JSON object whose interesting members are strings, as configuration files downloaded at start-up are.
/// Strict where a wrong file would mislead (the body must be an object; a known member must be a string or null),
/// lenient where files grow over time (other members are ignored).
/// </summary>
public static class JsonStrings
{
    /// <summary>
    /// Fills <paramref name="values"/> (same order as <paramref name="members"/>, compared case-sensitively) with the
    /// members' texts; an absent or null member gives "". On failure <paramref name="error"/> says what was wrong.
    /// </summary>
    public static bool TryRead(string json, IReadOnlyList<string> members, out string[] values, out string error)
    {
        values = new string[members.Count];
        Array.Fill(values, string.Empty);
        JsonDocument doc;
        try
        {
            // Editors on some systems save a byte-order mark in front of the object.
            doc = JsonDocument.Parse(json.AsMemory().TrimStart('\uFEFF'), new JsonDocumentOptions { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            error = $"The body is not valid JSON: {e.Message}";
            return false;
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = $"The body is a JSON {Describe(doc.RootElement.ValueKind)}, not an object.";
                return false;
            }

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
                        values[index] = property.Value.GetString() ?? string.Empty;
                        break;
                    case JsonValueKind.Null:
                        values[index] = string.Empty;
                        break;
                    default:
                        error = $"The member \"{property.Name}\" is a JSON {Describe(property.Value.ValueKind)}, not a string.";
                        Array.Fill(values, string.Empty);
                        return false;
                }
            }
        }

        error = string.Empty;
        return true;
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
