/*
 * Shows, fills and hides the progress window whose widgets ProgressMenu.Build has put into the
 * public fields. The menu buttons and the tabs both lead to Open, which rewrites the contents of
 * all three pages from ProgressKeeper.Book, then shows the chosen page and the window. Nothing
 * refreshes while a page stays open, and the book is only read. A press on a level tile goes to
 * Replay, which leaves the menu for that level.
 */
namespace RumbleTown;

/// <summary>
/// The menu's progress window: the level map (every level of the chain in order, locked until the chain has loaded
/// it, with its stars and best time, a reached one replayable from its tile), the achievements and the stats. Its
/// contents are filled from the progress book each time a page opens.
/// </summary>
public class ProgressPanel : Component
{
    /// <summary>
    /// The page numbers are positions in both pages and tabs; changing one means reordering the
    /// arrays in ProgressMenu.Build.
    /// </summary>
    public const int MapPage = 0;
    public const int AchievementsPage = 1;
    public const int StatsPage = 2;

    public static readonly ColorF Locked = ColorF.FromBytes(150, 152, 162);

    /// <summary>
    /// Build must set these fields before the first Open, since Fill writes to the labels without a
    /// null check.
    /// </summary>
    public SceneObject window = null!;
    public SceneObject[] pages = [];
    public Button[] tabs = [];
    public Text summary = null!;

    public Button[] tiles = [];
    public Image[] tileCards = [];
    public Text[] tileTimes = [];
    /// <summary>
    /// First index the level, second the star (0 to 2).
    /// </summary>
    public Image[][] tileStars = [];
    public SceneObject[] tileLocks = [];

    public Image[] achievementPlates = [];
    public Text[] achievementStates = [];

    public Text statsLeft = null!;
    public Text statsRight = null!;

    public int Page { get; private set; }

    public void OpenMap() => Open(MapPage);

    public void OpenAchievements() => Open(AchievementsPage);

    public void OpenStats() => Open(StatsPage);

    public void Close() => window.SetActive(false);

    /// <summary>
    /// Expects at least as many tabs as pages. A number outside the pages would hide them all yet
    /// still show the window.
    /// </summary>
    public void Open(int page)
    {
        Page = page;
        Fill(ProgressKeeper.Book);
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == page);
            tabs[i].Object.GetComponent<Image>()!.Color = i == page ? UiKit.AccentDark : UiKit.Calm;
        }

        window.SetActive(true);
    }

    /// <summary>Plays a reached level again from its tile (the Town as it always runs, badges and all).</summary>
    public static void Replay(int scene)
    {
        // Checked again at the press, because this method is public and can be called without a
        // tile's Interactable flag in the way.
        if (!ProgressKeeper.Book.IsReached(scene))
        {
            return;
        }

        Log.Info($"[Progress] replaying {LevelChain.Of(scene)?.Name ?? "scene " + scene} from the level map");
        Scenes.Load(scene);
        // The level would otherwise run at whatever time scale was in force before, which is zero
        // if time was stopped.
        GameTime.Scale = 1f;
    }

    private void Fill(ProgressBook book)
    {
        summary.Content = $"Stars {book.TotalStars()} of {LevelChain.MaxStars}    Achievements {UnlockedCount(book)} of {Achievements.All.Length}";
        for (var i = 0; i < tiles.Length && i < LevelChain.All.Length; i++)
        {
            var level = LevelChain.All[i];
            // A level without an entry leaves r null; the pattern below then counts it as not
            // reached.
            book.Levels.TryGetValue(level.Scene, out var r);
            var reached = r is { Reached: true };
            tiles[i].Interactable = reached;
            tileCards[i].Color = reached ? level.Color : Locked;
            tileLocks[i].SetActive(!reached);
            tileTimes[i].Content = !reached ? "Locked" : r!.HasBest ? "Best " + LevelChain.Time(r.BestSeconds) : "Not won yet";
            for (var s = 0; s < 3; s++)
            {
                // Each star has its own bit, so they light independently: Stars = 5 (binary 101)
                // lights the first and third and leaves the second dim.
                tileStars[i][s].Color = r is not null && (r.Stars & (1 << s)) != 0 ? LevelRun.StarLit : LevelRun.StarDim;
            }
        }

        for (var i = 0; i < achievementPlates.Length; i++)
        {
            var on = book.Unlocked.Contains(Achievements.All[i].Id);
            achievementPlates[i].Color = on ? ColorF.FromBytes(255, 226, 140) : new ColorF(0f, 0f, 0f, 0.07f);
            achievementStates[i].Content = on ? "UNLOCKED" : "LOCKED";
            achievementStates[i].Color = on ? UiKit.Go : ColorF.FromBytes(110, 112, 124);
        }

        statsLeft.Content = string.Join('\n',
            "Time played: " + Played(book.SecondsPlayed),
            $"Levels won: {book[Stat.LevelsWon]}",
            $"Levels lost: {book[Stat.LevelsLost]}",
            $"Coins earned: {book[Stat.CoinsEarned]}",
            $"Coins spent: {book[Stat.CoinsSpent]}",
            $"Enemies beaten: {book[Stat.EnemiesBeaten]}",
            $"  by sword {book[Stat.BeatenBySword]}, gun {book[Stat.BeatenByGun]}, bomb {book[Stat.BeatenByBomb]}",
            $"Hearts lost: {book[Stat.HeartsLost]}",
            $"Bombs thrown: {book[Stat.BombsThrown]}",
            $"Pets found: {book[Stat.PetsFound]}",
            $"Missions done: {book[Stat.MissionsDone]}",
            $"Rewards claimed: {book[Stat.RewardsClaimed]}");
        // The heading is the first entry, so a count of 1 after the loop means no level has a best
        // time.
        var best = new List<string> { "Best times" };
        foreach (var level in LevelChain.All)
        {
            if (book.Levels.TryGetValue(level.Scene, out var r) && r.HasBest)
            {
                best.Add($"{level.Name}: {LevelChain.Time(r.BestSeconds)}");
            }
        }

        if (best.Count == 1)
        {
            best.Add("none yet: win a level");
        }

        statsRight.Content = string.Join('\n', best);
    }

    /// <summary>
    /// Counts over the known achievements rather than taking the size of Unlocked, so an id missing
    /// from the list cannot push the number past the total shown beside it.
    /// </summary>
    private static int UnlockedCount(ProgressBook book)
    {
        var n = 0;
        foreach (var a in Achievements.All)
        {
            n += book.Unlocked.Contains(a.Id) ? 1 : 0;
        }

        return n;
    }

    /// <summary>"2 h 05 min", "12 min", "40 s".</summary>
    public static string Played(double seconds)
    {
        // The cast drops fractions, and larger units drop the rest: 59.9 gives "59 s", 119 gives
        // "1 min", and 7500 gives 2 h with 300 / 60 = 5, shown as "2 h 05 min".
        var s = (long)seconds;
        return s >= 3600 ? $"{s / 3600} h {s % 3600 / 60:00} min" : s >= 60 ? $"{s / 60} min" : $"{s} s";
    }
}
