using System.Globalization;
using System.Text;
using System.Text.Json;

namespace RumbleTown;

/// <summary>
/// What the player sets once and expects to find again: volumes, the window, the frame-rate counter, the
/// difficulty and the key bindings. Kept in its own file beside the preferences, so starting a new game never touches it.
/// </summary>
public sealed class GameSettings
{
    public const int MinWindowWidth = 640;
    public const int MinWindowHeight = 360;
    public const int MaxWindowSide = 7680;

    /// <summary>The least share of the window's resolution the 3D world may be drawn at.</summary>
    public const float MinRenderScale = 0.5f;

    /// <summary>The quietest the master volume goes, in decibels: the menu's slider and the file share it.</summary>
    public const float MinVolumeDb = -40f;

    /// <summary>Longer than any action's id or control's name.</summary>
    private const int MaxBindingText = 64;

    /// <summary>The whole game's loudness: the mixer's "volume" in decibels (the menu's slider).</summary>
    public float MasterVolumeDb;

    /// <summary>The listener volume, 0 to 1 (the pause menu's slider).</summary>
    public float ListenerVolume = 1f;

    /// <summary>Music loudness, 0 to 1.</summary>
    public float MusicVolume = 1f;

    /// <summary>Sound-effect loudness, 0 to 1.</summary>
    public float EffectsVolume = 1f;

    public bool Fullscreen;

    public int WindowWidth = 1280;

    public int WindowHeight = 720;

    public bool ShowFrameRate;

    /// <summary>The 3D world's resolution as a share of the window's, 0.5 to 1 (the UI is always drawn at full size).</summary>
    public float RenderScale = 1f;

    /// <summary>How hard the action levels play.</summary>
    public Difficulty Difficulty = Difficulty.Normal;

    /// <summary>The rebound controls, by binding id (the rest keep their defaults).</summary>
    public Dictionary<string, string> Bindings = new(StringComparer.Ordinal);

    public GameSettings Clone()
    {
        var c = (GameSettings)MemberwiseClone();
        c.Bindings = new Dictionary<string, string>(Bindings, StringComparer.Ordinal);
        return c;
    }

    /// <summary>Whether the two hold the same values.</summary>
    public bool SameAs(GameSettings o) =>
        MasterVolumeDb == o.MasterVolumeDb && ListenerVolume == o.ListenerVolume && MusicVolume == o.MusicVolume &&
        EffectsVolume == o.EffectsVolume && Fullscreen == o.Fullscreen && WindowWidth == o.WindowWidth &&
        WindowHeight == o.WindowHeight && ShowFrameRate == o.ShowFrameRate && RenderScale == o.RenderScale && Difficulty == o.Difficulty && SameBindings(o);

    public byte[] ToJson()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("masterVolumeDb", MasterVolumeDb);
            w.WriteNumber("listenerVolume", ListenerVolume);
            w.WriteNumber("musicVolume", MusicVolume);
            w.WriteNumber("effectsVolume", EffectsVolume);
            w.WriteBoolean("fullscreen", Fullscreen);
            w.WriteNumber("windowWidth", WindowWidth);
            w.WriteNumber("windowHeight", WindowHeight);
            w.WriteBoolean("showFrameRate", ShowFrameRate);
            w.WriteNumber("renderScale", RenderScale);
            w.WriteString("difficulty", DifficultyRules.Label(Difficulty).ToLowerInvariant());
            w.WriteStartObject("bindings");
            foreach (var (id, control) in Bindings)
            {
                w.WriteString(id, control);
            }

            w.WriteEndObject();
            w.WriteEndObject();
        }

        return ms.ToArray();
    }

    /// <summary>
    /// Reads a settings file. Throws <see cref="FormatException"/> when it is not a settings object at all; a single
    /// value of the wrong kind or out of range falls back to its default and is named in <paramref name="problems"/>.
    /// </summary>
    public static GameSettings FromJson(ReadOnlySpan<byte> json, List<string> problems)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json.ToArray());
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            throw new FormatException("not valid JSON: " + e.Message, e);
        }

        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("the file does not hold a settings object");
            }

            var s = new GameSettings();
            // A quieter master volume than the slider offers (an older build went to -80 dB) is as quiet as it goes now.
            s.MasterVolumeDb = Math.Max(MinVolumeDb, Number(root, "masterVolumeDb", -80f, 0f, s.MasterVolumeDb, problems));
            s.ListenerVolume = Number(root, "listenerVolume", 0f, 1f, s.ListenerVolume, problems);
            s.MusicVolume = Number(root, "musicVolume", 0f, 1f, s.MusicVolume, problems);
            s.EffectsVolume = Number(root, "effectsVolume", 0f, 1f, s.EffectsVolume, problems);
            s.Fullscreen = Flag(root, "fullscreen", s.Fullscreen, problems);
            s.WindowWidth = (int)Number(root, "windowWidth", MinWindowWidth, MaxWindowSide, s.WindowWidth, problems);
            s.WindowHeight = (int)Number(root, "windowHeight", MinWindowHeight, MaxWindowSide, s.WindowHeight, problems);
            s.ShowFrameRate = Flag(root, "showFrameRate", s.ShowFrameRate, problems);
            s.RenderScale = Number(root, "renderScale", MinRenderScale, 1f, s.RenderScale, problems);
            s.Difficulty = Level(root, "difficulty", s.Difficulty, problems);
            if (root.TryGetProperty("bindings", out var b))
            {
                if (b.ValueKind != JsonValueKind.Object)
                {
                    problems.Add("bindings is not an object");
                }
                else
                {
                    foreach (var p in b.EnumerateObject())
                    {
                        // Names and controls go into log lines and menus: text the log would escape is no binding.
                        var name = p.Name;
                        if (UnsafeText.IndexOfUnsafe(name) >= 0 || name.Length > MaxBindingText)
                        {
                            problems.Add($"binding {LogText.Outside(name, MaxBindingText)} has no usable name");
                        }
                        else if (p.Value.ValueKind != JsonValueKind.String)
                        {
                            problems.Add($"binding {name} is not a string");
                        }
                        else if (p.Value.GetString() is not { } control || UnsafeText.IndexOfUnsafe(control) >= 0 || control.Length > MaxBindingText)
                        {
                            problems.Add($"binding {name} does not name a control");
                        }
                        else
                        {
                            s.Bindings[name] = control;
                        }
                    }
                }
            }

            return s;
        }
    }

    public override string ToString() => Encoding.UTF8.GetString(ToJson());

    private static float Number(JsonElement root, string name, float min, float max, float fallback, List<string> problems)
    {
        if (!root.TryGetProperty(name, out var v))
        {
            return fallback;
        }

        if (v.ValueKind != JsonValueKind.Number || !v.TryGetDouble(out var d) || double.IsNaN(d) || d < min || d > max)
        {
            problems.Add(string.Create(CultureInfo.InvariantCulture, $"{name} must be a number from {min} to {max}"));
            return fallback;
        }

        return (float)d;
    }

    private static Difficulty Level(JsonElement root, string name, Difficulty fallback, List<string> problems)
    {
        if (!root.TryGetProperty(name, out var v))
        {
            return fallback;
        }

        if (v.ValueKind != JsonValueKind.String || !DifficultyRules.TryParse(v.GetString()!, out var d))
        {
            problems.Add($"{name} must be \"easy\", \"normal\" or \"hard\"");
            return fallback;
        }

        return d.Value;
    }

    private static bool Flag(JsonElement root, string name, bool fallback, List<string> problems)
    {
        if (!root.TryGetProperty(name, out var v))
        {
            return fallback;
        }

        if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
        {
            problems.Add($"{name} must be true or false");
            return fallback;
        }

        return v.GetBoolean();
    }

    private bool SameBindings(GameSettings o)
    {
        if (Bindings.Count != o.Bindings.Count)
        {
            return false;
        }

        foreach (var (k, v) in Bindings)
        {
            if (!o.Bindings.TryGetValue(k, out var ov) || ov != v)
            {
                return false;
            }
        }

        return true;
    }
}
