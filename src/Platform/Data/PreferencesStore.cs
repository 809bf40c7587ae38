using System.Globalization;
using System.Text;
using System.Text.Json;
using RumbleTown.Platform.Core;

namespace RumbleTown.Platform.Data;

/// <summary>
/// Integer, float and string preferences in one JSON file, written atomically when something changed.
/// A damaged file is logged and moved aside, and the store starts empty.
/// </summary>
public sealed class PreferencesStore
{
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

    /// <summary>Writes the file now if anything changed (end of frame, and on shutdown).</summary>
    public void Flush()
    {
        if (!IsDirty)
        {
            return;
        }

        IsDirty = false;
        if (FilePath is null)
        {
            return;
        }

        try
        {
            AtomicFile.WriteAllBytes(FilePath, Serialize());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            IsDirty = true;
            Log.Error($"Could not write preferences to {FilePath}: {e.Message}");
        }
    }

    /// <summary>The file content for the current values.</summary>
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
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            var bytes = File.ReadAllBytes(path);
            Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException or IOException or UnauthorizedAccessException or InvalidOperationException or DecoderFallbackException)
        {
            values.Clear();
            var aside = AtomicFile.MoveAside(path);
            Log.Error($"Preferences file {path} could not be read ({e.Message}); it was moved to {aside ?? "nowhere"} and the game starts with empty preferences.");
        }
    }

    private void Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("values", out var map) || map.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("not a preferences file");
        }

        foreach (var p in map.EnumerateObject())
        {
            var v = p.Value;
            if (v.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"entry \"{p.Name}\" is not an object");
            }

            if (v.TryGetProperty("int", out var i))
            {
                values[p.Name] = new Entry(Kind.Int, i.GetInt32(), 0f, null);
            }
            else if (v.TryGetProperty("float", out var f))
            {
                values[p.Name] = new Entry(Kind.Float, 0, float.Parse(f.GetString() ?? string.Empty, NumberStyles.Float, CultureInfo.InvariantCulture), null);
            }
            else if (v.TryGetProperty("string", out var s))
            {
                values[p.Name] = new Entry(Kind.String, 0, 0f, s.GetString() ?? string.Empty);
            }
            else
            {
                throw new InvalidDataException($"entry \"{p.Name}\" has no value");
            }
        }
    }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? String);
}
