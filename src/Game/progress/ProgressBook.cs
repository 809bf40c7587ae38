using System.Globalization;
using System.Text;
using System.Text.Json;

namespace RumbleTown;

/// <summary>
/// The player's record beyond the saved game: the levels reached, their stars and best times, the achievements
/// unlocked and the running counts of the stats screen. It lives in a file of its own, so starting over can keep it.
/// </summary>
public sealed class ProgressBook
{
    public const int Version = 1;

    private static readonly Stat[] AllStats = Enum.GetValues<Stat>();

    public readonly Dictionary<int, LevelRecord> Levels = new();
    public readonly HashSet<string> Unlocked = new(StringComparer.Ordinal);
    public readonly long[] Counts = new long[AllStats.Length];

    /// <summary>Real time spent in the game, menus included.</summary>
    public double SecondsPlayed;

    public long this[Stat s] => Counts[(int)s];

    /// <summary>The record of the level in scene <paramref name="scene"/>, made empty when there is none yet.</summary>
    public LevelRecord Level(int scene)
    {
        if (!Levels.TryGetValue(scene, out var r))
        {
            r = new LevelRecord();
            Levels[scene] = r;
        }

        return r;
    }

    public bool IsReached(int scene) => Levels.TryGetValue(scene, out var r) && r.Reached;

    public int TotalStars()
    {
        var n = 0;
        foreach (var l in LevelChain.All)
        {
            n += Levels.TryGetValue(l.Scene, out var r) ? r.StarCount : 0;
        }

        return n;
    }

    /// <summary>Levels of the chain won at least once.</summary>
    public int LevelsCleared()
    {
        var n = 0;
        foreach (var l in LevelChain.All)
        {
            n += Levels.TryGetValue(l.Scene, out var r) && r.Wins > 0 ? 1 : 0;
        }

        return n;
    }

    /// <summary>Whether anything was recorded: a fresh book has nothing worth asking about.</summary>
    public bool IsEmpty => Levels.Count == 0 && Unlocked.Count == 0 && Array.TrueForAll(Counts, c => c == 0);

    public void Add(Stat s, long n) => Counts[(int)s] = Math.Clamp(Counts[(int)s] + n, 0, long.MaxValue / 2);

    /// <summary>
    /// Records a win of <paramref name="level"/> in <paramref name="seconds"/>: the stars join those earned before
    /// and the best time is replaced only by a better one. Returns the stars this run earned and those new to the level.
    /// </summary>
    public (int Earned, int New, bool NewBest) RecordWin(ChainLevel level, float seconds, bool goalMet)
    {
        var r = Level(level.Scene);
        r.Reached = true;
        var earned = LevelChain.StarsFor(level, seconds, goalMet);
        var fresh = earned & ~r.Stars;
        r.Stars |= earned;
        r.Wins++;
        var better = !r.HasBest || seconds < r.BestSeconds;
        if (better)
        {
            r.BestSeconds = seconds;
        }

        return (earned, fresh, better);
    }

    public byte[] ToJson()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteNumber("secondsPlayed", Math.Round(SecondsPlayed, 1));
            w.WriteStartObject("levels");
            var scenes = new List<int>(Levels.Keys);
            scenes.Sort();
            foreach (var scene in scenes)
            {
                var r = Levels[scene];
                w.WriteStartObject(scene.ToString(CultureInfo.InvariantCulture));
                w.WriteBoolean("reached", r.Reached);
                w.WriteNumber("stars", r.Stars);
                w.WriteNumber("bestSeconds", Math.Round(r.BestSeconds, 2));
                w.WriteNumber("wins", r.Wins);
                w.WriteNumber("losses", r.Losses);
                w.WriteEndObject();
            }

            w.WriteEndObject();
            w.WriteStartArray("achievements");
            var ids = new List<string>(Unlocked);
            ids.Sort(StringComparer.Ordinal);
            foreach (var id in ids)
            {
                w.WriteStringValue(id);
            }

            w.WriteEndArray();
            w.WriteStartObject("stats");
            foreach (var s in AllStats)
            {
                w.WriteNumber(Name(s), Counts[(int)s]);
            }

            w.WriteEndObject();
            w.WriteEndObject();
        }

        return ms.ToArray();
    }

    /// <summary>Reads a book; a file that is not one (not JSON, wrong shapes, values out of range) throws <see cref="FormatException"/>.</summary>
    public static ProgressBook FromJson(ReadOnlySpan<byte> json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json.ToArray());
        }
        catch (JsonException e)
        {
            throw new FormatException("it is not JSON: " + e.Message, e);
        }

        using (doc)
        {
            try
            {
                return Read(doc.RootElement);
            }
            catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException)
            {
                throw new FormatException("it is not a progress file: " + e.Message, e);
            }
        }
    }

    private static ProgressBook Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("version", out var version) || version.GetInt32() < 1)
        {
            throw new FormatException("it has no version");
        }

        var book = new ProgressBook();
        if (root.TryGetProperty("secondsPlayed", out var played))
        {
            book.SecondsPlayed = Math.Max(0, played.GetDouble());
        }

        if (root.TryGetProperty("levels", out var levels))
        {
            foreach (var p in levels.EnumerateObject())
            {
                if (!int.TryParse(p.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var scene))
                {
                    throw new FormatException($"\"{LogText.Outside(p.Name, 40)}\" is not a level");
                }

                var v = p.Value;
                book.Levels[scene] = new LevelRecord
                {
                    Reached = v.GetProperty("reached").GetBoolean(),
                    Stars = v.GetProperty("stars").GetInt32() & (LevelRecord.WinStar | LevelRecord.ParStar | LevelRecord.GoalStar),
                    BestSeconds = v.GetProperty("bestSeconds").GetSingle() is var best && best >= 0f && float.IsFinite(best) ? best : -1f,
                    Wins = Math.Max(0, v.GetProperty("wins").GetInt32()),
                    Losses = Math.Max(0, v.GetProperty("losses").GetInt32()),
                };
            }
        }

        if (root.TryGetProperty("achievements", out var unlocked))
        {
            foreach (var a in unlocked.EnumerateArray())
            {
                book.Unlocked.Add(a.GetString() ?? throw new FormatException("an achievement has no name"));
            }
        }

        if (root.TryGetProperty("stats", out var stats))
        {
            foreach (var s in AllStats)
            {
                if (stats.TryGetProperty(Name(s), out var n))
                {
                    book.Counts[(int)s] = Math.Max(0, n.GetInt64());
                }
            }
        }

        return book;
    }

    /// <summary>The key of a count in the file: "levelsWon".</summary>
    public static string Name(Stat s)
    {
        var n = s.ToString();
        return char.ToLowerInvariant(n[0]) + n[1..];
    }

    public override string ToString() => Encoding.UTF8.GetString(ToJson());
}
