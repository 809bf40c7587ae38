namespace RumbleTown;

/// <summary>
/// Keeps the progress file and the running game in agreement: reads it at start-up (a damaged one is set aside and a
/// fresh book used), takes the counts the game reports, unlocks achievements as they fall due, and writes the file
/// through the save writer a moment after a change, every half minute of play and when the game closes.
/// </summary>
public sealed class ProgressKeeper : IEngineService
{
    public const string FileName = "progress.json";

    /// <summary>Quiet time after a change before the file is written (a burst of kills costs one write).</summary>
    public const float WriteDelay = 0.5f;

    /// <summary>How often the time played alone is written.</summary>
    public const float PlayedWriteSeconds = 30f;

    /// <summary>Far more than a progress file ever holds; a larger file is not read.</summary>
    private const long MaxFileBytes = 256 * 1024;

    private static ProgressKeeper? current;

    private readonly string path;
    private ProgressBook book;
    private double changedAt = -1;
    private float playedSinceWrite;

    static ProgressKeeper() => ProcessState.Register(static () => current = null);

    private ProgressKeeper(string path, ProgressBook book)
    {
        this.path = path;
        this.book = book;
    }

    public static ProgressKeeper? Current => current;

    /// <summary>The book of the running game, opened on the data folder if nothing opened it yet.</summary>
    public static ProgressBook Book => Ensure().book;

    public string FilePath => path;

    // After the settings keeper: both only read what the frame left.
    int IEngineService.Order => ServiceOrder.GameServices + 1;

    /// <summary>Reads the progress file in <paramref name="folder"/> and starts keeping it.</summary>
    public static ProgressKeeper Open(string folder)
    {
        var file = Path.Combine(folder, FileName);
        AtomicFile.RemoveLeftovers(folder, FileName);
        var keeper = new ProgressKeeper(file, Read(file));
        if (current is not null)
        {
            current.book = keeper.book;
            return current;
        }

        current = keeper;
        Engine.AddService(keeper);
        return keeper;
    }

    public static ProgressKeeper Ensure()
    {
        if (current is not null)
        {
            return current;
        }

        try
        {
            return Open(AppData.Folder);
        }
        catch (InvalidOperationException)
        {
            // No data folder chosen (a bare engine test): the record is kept in memory only.
            current = new ProgressKeeper(string.Empty, new ProgressBook());
            Engine.AddService(current);
            return current;
        }
    }

    /// <summary>Adds to a count of the stats screen and unlocks what it brings within reach.</summary>
    public static void Count(Stat stat, long n = 1)
    {
        if (n == 0)
        {
            return;
        }

        var keeper = Ensure();
        keeper.book.Add(stat, n);
        keeper.Changed();
    }

    /// <summary>The enemy struck last by one of the player's weapons has fallen.</summary>
    public static void EnemyBeaten(PlayerWeapon by)
    {
        var keeper = Ensure();
        keeper.book.Add(Stat.EnemiesBeaten, 1);
        keeper.book.Add(by switch
        {
            PlayerWeapon.Sword => Stat.BeatenBySword,
            PlayerWeapon.Gun => Stat.BeatenByGun,
            PlayerWeapon.Bomb => Stat.BeatenByBomb,
            _ => Stat.EnemiesBeaten,
        }, by == PlayerWeapon.None ? 0 : 1);
        keeper.Changed();
    }

    /// <summary>The chain has loaded this level: from now on the map offers it.</summary>
    public static void MarkReached(int scene)
    {
        var keeper = Ensure();
        var r = keeper.book.Level(scene);
        if (!r.Reached)
        {
            r.Reached = true;
            keeper.Changed();
        }
    }

    /// <summary>Takes the book's edits (a win, a loss) into the file and the achievements.</summary>
    public void Changed()
    {
        Achievements.Check(book);
        changedAt = GameTime.UnscaledTimeAsDouble;
    }

    /// <summary>Starting over without keeping progress: a fresh book, written at once.</summary>
    public void Clear()
    {
        book = new ProgressBook();
        Write();
    }

    /// <summary>Writes a pending change now (the game is closing).</summary>
    public void Flush()
    {
        if (changedAt >= 0 || playedSinceWrite > 0f)
        {
            Write();
        }
    }

    void IEngineService.AfterLateUpdate(float dt)
    {
        var real = GameTime.UnscaledDeltaTime;
        book.SecondsPlayed += real;
        playedSinceWrite += real;
        if ((changedAt >= 0 && GameTime.UnscaledTimeAsDouble - changedAt >= WriteDelay) || playedSinceWrite >= PlayedWriteSeconds)
        {
            Write();
        }
    }

    private void Write()
    {
        changedAt = -1;
        playedSinceWrite = 0f;
        if (path.Length > 0)
        {
            SaveWriter.Write(path, book.ToJson());
        }
    }

    private static ProgressBook Read(string file)
    {
        var bytes = RegularFile.ReadAll(file, MaxFileBytes, out var refusal);
        if (bytes is null)
        {
            if (refusal is not null)
            {
                Log.Warning($"[Progress] {LogText.Outside(file)} was not read: {refusal}; starting a fresh record.");
            }

            return new ProgressBook();
        }

        try
        {
            return ProgressBook.FromJson(bytes);
        }
        catch (FormatException e)
        {
            // One that cannot be moved is never written over (the save writer keeps it until it is).
            var aside = AtomicFile.MoveAside(file);
            Log.Warning($"[Progress] {LogText.Outside(file)} could not be read ({LogText.Outside(e.Message)}); {(aside is null ? "it was left as it is" : "it was kept as " + LogText.Outside(aside))} and a fresh record is used.");
            return new ProgressBook();
        }
    }
}
