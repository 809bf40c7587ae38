using System.Globalization;
using System.Text;
using System.Text.Json;

namespace RumbleTown.Platform.Data;

/// <summary>
/// Integer, float and string preferences in one JSON file, written atomically (off the frame thread, by
/// <see cref="SaveWriter"/>) when something changed. A damaged file is logged and moved aside, and the store starts
/// empty; a value no writer could have stored is logged and dropped, and the rest of the file is kept.
/// </summary>
public sealed class PreferencesStore
{
    /// <summary>Far more than any preferences file the game writes; a larger one is damage.</summary>
    private const long MaxFileBytes = 4 << 20;

    private readonly Dictionary<string, Entry> values = new(StringComparer.Ordinal);

    /// <summary>An in-memory store, or one backed by <paramref name="path"/>.</summary>
    public PreferencesStore(string? path = null)
    {
        FilePath = path;
        if (path is not null)
        {
            Load(path);
        }
    }

    private enum Kind
    {
        Int,
        Float,
        String,
    }

    public string? FilePath { get; }

    /// <summary>A value changed since the last write.</summary>
    public bool IsDirty { get; private set; }

    public int Count => values.Count;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.String! : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));

    public void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0f, value ?? string.Empty));

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            IsDirty = true;
        }
    }

    public void DeleteAll()
    {
        if (values.Count > 0)
        {
            values.Clear();
            IsDirty = true;
        }
    }

    /// <summary>
    /// Hands a snapshot of the values to the writer if anything changed (end of frame, and on shutdown); the file is
    /// written on the writer's thread, see <see cref="SaveWriter"/>.
    /// </summary>
    public void Flush()
    {
        if (!IsDirty)
        {
            return;
        }

        IsDirty = false;
        if (FilePath is not null)
        {
            SaveWriter.Write(FilePath, Serialize());
        }
    }

    /// <summary>
    /// Drops an integer that <paramref name="isPossible"/> says no writer could have stored (a value from a damaged or
    /// edited file), logging the file, the key and the value; the key then reads as its caller's default.
    /// </summary>
    public bool RefuseInt(string key, Func<int, bool> isPossible, string expected)
    {
        ArgumentNullException.ThrowIfNull(isPossible);
        if (!values.TryGetValue(key, out var e) || e.Kind != Kind.Int || isPossible(e.Int))
        {
            return false;
        }

        values.Remove(key);
        IsDirty = true;
        Log.Warning($"Preferences file {LogText.Outside(FilePath)}: \"{LogText.Outside(key)}\" holds {e.Int}, but it must be {expected}; it reads as its default.");
        return true;
    }

    /// <summary>The file content for the current values.</summary>
    /// <summary>
    /// Reads the bytes of a preferences file into an in-memory store without touching any file (a report of the data
    /// folder); throws <see cref="JsonException"/>, <see cref="FormatException"/> or <see cref="InvalidDataException"/>
    /// for a damaged file, with the reason.
    /// </summary>
    public static PreferencesStore FromBytes(byte[] bytes)
    {
        var store = new PreferencesStore();
        store.Parse(bytes, "(read only)");
        return store;
    }

    /// <summary>Every value with its kind ("int", "float" or "string"), in the order the store holds them.</summary>
    public IEnumerable<(string Key, string Kind, string Value)> Entries()
    {
        foreach (var (key, e) in values)
        {
            yield return e.Kind switch
            {
                Kind.Int => (key, "int", e.Int.ToString(CultureInfo.InvariantCulture)),
                Kind.Float => (key, "float", e.Float.ToString("R", CultureInfo.InvariantCulture)),
                _ => (key, "string", e.String!),
            };
        }
    }

    public byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            w.WriteStartObject("values");
            foreach (var (key, e) in values)
            {
                w.WriteStartObject(key);
                switch (e.Kind)
                {
                    case Kind.Int:
                        w.WriteNumber("int", e.Int);
                        break;
                    case Kind.Float:
                        w.WriteString("float", e.Float.ToString("R", CultureInfo.InvariantCulture));
                        break;
                    default:
                        w.WriteString("string", e.String);
                        break;
                }

                w.WriteEndObject();
            }

            w.WriteEndObject();
            w.WriteEndObject();
        }

        return ms.ToArray();
    }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.Equals(entry))
        {
            return;
        }

        values[key] = entry;
        IsDirty = true;
    }

    private void Load(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            AtomicFile.RemoveLeftovers(folder, Path.GetFileName(path));
        }

        try
        {
            // A snapshot not yet on disk is newer than the file (another store of this run wrote it).
            string? refusal = null;
            var bytes = SaveWriter.TryGetUnwritten(path, out var unwritten) ? unwritten : RegularFile.ReadAll(path, MaxFileBytes, out refusal);
            if (bytes is null)
            {
                if (refusal is not null)
                {
                    Log.Warning($"Preferences file {LogText.Outside(path)} is not read: {refusal}. The game starts with empty preferences.");
                }

                return;
            }

            Parse(bytes, path);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException or IOException or UnauthorizedAccessException or InvalidOperationException or DecoderFallbackException or ArgumentException)
        {
            values.Clear();
            var aside = AtomicFile.MoveAside(path);
            Log.Error($"Preferences file {LogText.Outside(path)} could not be read ({LogText.Outside(e.Message)}); {(aside is null ? "it could not be moved aside and is left as it is" : "it was moved to " + LogText.Outside(aside))}, and the game starts with empty preferences.");
        }
    }

    private void Parse(byte[] bytes, string path)
    {
        // Some editors put a byte-order mark in front; it is not part of the JSON, and the writer never adds one.
        var json = bytes.AsMemory();
        if (json.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            json = json[3..];
        }

        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("values", out var map) || map.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("not a preferences file");
        }

        foreach (var p in map.EnumerateObject())
        {
            // One unreadable value (a number past 32 bits, a float that is not one, a wrong kind) costs only itself:
            // the rest of the player's preferences are still good.
            if (KeyOf(p) is not { } key)
            {
                Log.Warning($"Preferences file {LogText.Outside(path)}: a key that is not text ({LogText.Outside(p.Value.GetRawText(), 60)}) is left out.");
                IsDirty = true;
                continue;
            }

            if (ReadEntry(p.Value) is { } entry)
            {
                values[key] = entry;
                continue;
            }

            Log.Warning($"Preferences file {LogText.Outside(path)}: \"{LogText.Outside(key)}\" holds {LogText.Outside(p.Value.GetRawText(), 60)}, which no setting can be; it reads as its default.");
            IsDirty = true;
        }
    }

    private static string? KeyOf(JsonProperty p)
    {
        try
        {
            return p.Name;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The entry a stored value holds, or null when no writer of the store could have written it.</summary>
    private static Entry? ReadEntry(JsonElement v)
    {
        if (v.ValueKind != JsonValueKind.Object)
        {
            return null;
        }

        if (v.TryGetProperty("int", out var i))
        {
            return i.ValueKind == JsonValueKind.Number && i.TryGetInt32(out var n) ? new Entry(Kind.Int, n, 0f, null) : null;
        }

        if (v.TryGetProperty("float", out var f))
        {
            return f.ValueKind == JsonValueKind.String
                && float.TryParse(f.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
                && float.IsFinite(value)
                ? new Entry(Kind.Float, 0, value, null)
                : null;
        }

        if (v.TryGetProperty("string", out var s) && s.ValueKind == JsonValueKind.String)
        {
            // A lone surrogate escape is refused by the decoder only when the text is taken.
            try
            {
                return new Entry(Kind.String, 0, 0f, s.GetString() ?? string.Empty);
            }
            catch (InvalidOperationException)
            {
                return null;
            }
        }

        return null;
    }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? String);
}
