/*
 * Holds the table of goals and the pass that unlocks them. ProgressKeeper.Changed calls Check
 * after an edit to the book, and Check runs the Due test of each goal not yet unlocked against the
 * book's counts and level records. The tests only read; Check alone adds to Unlocked here, and the
 * keeper writes the file later.
 */
namespace RumbleTown;

/// <summary>
/// The achievements, drawn from what the progress book counts. Each unlocks once: it is written into the book and
/// announced with a toast, and stays unlocked whatever the counts do later.
/// </summary>
public static class Achievements
{
    /// <summary>
    /// Ids are what the progress file stores, so a changed id counts as a new goal and can unlock
    /// again. LevelsWon counts repeat wins while LevelsCleared counts different levels: five wins
    /// of one level give 5 and 1, so "five-levels" stays locked.
    /// </summary>
    public static readonly Achievement[] All =
    [
        new("first-win", "First Win", "Win a level.", b => b[Stat.LevelsWon] >= 1),
        new("five-levels", "On a Roll", "Win five different levels.", b => b.LevelsCleared() >= 5),
        new("whole-chain", "The Whole Way", "Win every level of the chain.", b => b.LevelsCleared() >= LevelChain.All.Length),
        new("three-stars", "Three Stars", "Earn all three stars of a level.", b => AnyLevel(b, r => r.StarCount == 3)),
        new("fifteen-stars", "Star Collector", "Earn 15 stars.", b => b.TotalStars() >= 15),
        new("all-stars", "Every Last Star", "Earn every star.", b => b.TotalStars() >= LevelChain.MaxStars),
        new("par-time", "Beat the Clock", "Win a level within its par time.", b => AnyLevel(b, r => (r.Stars & LevelRecord.ParStar) != 0)),
        new("flawless", "Untouched", "Win a level without losing a heart.", b => b[Stat.FlawlessWins] >= 1),
        new("sword-10", "Blade Master", "Beat 10 enemies with the sword.", b => b[Stat.BeatenBySword] >= 10),
        new("gun-10", "Sharpshooter", "Beat 10 enemies with the gun.", b => b[Stat.BeatenByGun] >= 10),
        new("bomb-5", "Demolition", "Beat 5 enemies with bombs.", b => b[Stat.BeatenByBomb] >= 5),
        new("bombs-25", "Bombardier", "Throw 25 bombs.", b => b[Stat.BombsThrown] >= 25),
        new("beaten-50", "Brawler", "Beat 50 enemies.", b => b[Stat.EnemiesBeaten] >= 50),
        new("first-pet", "New Friend", "Find a pet.", b => b[Stat.PetsFound] >= 1),
        new("ten-pets", "Pet Keeper", "Find 10 pets.", b => b[Stat.PetsFound] >= 10),
        new("all-pets", "Full Shelf", "Find every pet.", b => b[Stat.PetsFound] >= PetPlaces.All.Length),
        new("first-mission", "Town Helper", "Finish a mission in the Town.", b => b[Stat.MissionsDone] >= 1),
        new("all-missions", "Town Hero", "Finish all eight missions of the Town.", b => b[Stat.MissionsDone] >= TownMissions.Names.Length),
        new("reward", "Thank You!", "Claim a reward.", b => b[Stat.RewardsClaimed] >= 1),
        new("hard-win", "Hard as Nails", "Win a level on Hard.", b => b[Stat.WonOnHard] >= 1),
        new("big-spender", "Big Spender", "Spend 500 coins.", b => b[Stat.CoinsSpent] >= 500),
    ];

    /// <summary>"Achievement unlocked: First Win".</summary>
    public static string ToastText(Achievement a) => "Achievement unlocked: " + a.Title;

    /// <summary>Unlocks every achievement now due; returns how many were new.</summary>
    public static int Check(ProgressBook book)
    {
        var n = 0;
        foreach (var a in All)
        {
            // Contains comes first, so an unlocked goal is neither tested nor announced again on
            // later passes.
            if (!book.Unlocked.Contains(a.Id) && a.Due(book))
            {
                book.Unlocked.Add(a.Id);
                Toasts.Show(ToastText(a));
                GameSounds.Play(GameSounds.GiftConfetti);
                // One pass can unlock several: a first win with all three stars brings at least
                // first-win, three-stars and par-time, each with its own toast.
                n++;
            }
        }

        return n;
    }

    /// <summary>
    /// Stars add up over runs, so a level with 3 (win, par) from one win and 5 (win, goal) from
    /// another holds 7 and passes the three-star test.
    /// </summary>
    private static bool AnyLevel(ProgressBook b, Func<LevelRecord, bool> test)
    {
        foreach (var r in b.Levels.Values)
        {
            if (test(r))
            {
                return true;
            }
        }

        // Also the answer for a book with no level records.
        return false;
    }
}
