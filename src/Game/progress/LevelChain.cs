namespace RumbleTown;

/// <summary>
/// The levels of the chain in the order a player meets them, with their par times and second goals. A par is about
/// the median win of the human-limited automated player (0.25 s late, ten runs a level), rounded, so that beating
/// it takes a good run; where that player won only a few runs, the par is its time in the runs it won.
/// </summary>
public static class LevelChain
{
    /// <summary>Coins paid the first time each star is earned: the win, the par time, the second goal.</summary>
    public static readonly int[] StarPay = [15, 25, 20];

    public static readonly ChainLevel[] All =
    [
        new(SceneIndex.FirstLevel, "The Yard", 27f, SecondGoal.EveryCoin, ColorF.FromBytes(96, 170, 90)),
        new(SceneIndex.GangStreet, "Gang Street", 20f, SecondGoal.NoHeartLost, ColorF.FromBytes(96, 104, 176)),
        new(SceneIndex.MonsterChase, "Monster Chase", 31f, SecondGoal.NoHeartLost, ColorF.FromBytes(60, 130, 70)),
        new(SceneIndex.Warehouse, "Warehouse", 54f, SecondGoal.EveryPet, ColorF.FromBytes(170, 120, 70)),
        new(SceneIndex.PillRoom, "Pill Room", 5f, SecondGoal.EveryPet, ColorF.FromBytes(200, 200, 214)),
        new(SceneIndex.HandPrintLab, "Hand-print Lab", 30f, SecondGoal.NoHeartLost, ColorF.FromBytes(70, 110, 190)),
        new(SceneIndex.MergeArena1, "Merge Arena 1", 15f, SecondGoal.FighterToSpare, ColorF.FromBytes(200, 90, 70)),
        new(SceneIndex.MergeArena2, "Merge Arena 2", 21f, SecondGoal.FighterToSpare, ColorF.FromBytes(170, 60, 110)),
        new(SceneIndex.PetPark, "Pet Park", 65f, SecondGoal.NoHeartLost, ColorF.FromBytes(110, 190, 110)),
        // The Town is won when its eight missions are done in one visit.
        new(SceneIndex.AfterLoading, "The Town", 250f, SecondGoal.NoHeartLost, ColorF.FromBytes(220, 160, 60), 8),
        new(SceneIndex.GuardCompound, "Guard Compound", 18f, SecondGoal.AlarmNeverRaised, ColorF.FromBytes(90, 90, 110)),
        new(SceneIndex.FinalChase, "Final Chase", 31f, SecondGoal.EveryCoin, ColorF.FromBytes(200, 110, 60)),
    ];

    public static int MaxStars => All.Length * 3;

    /// <summary>The chain's level in scene <paramref name="scene"/>, or null (the menu, the loading screen, a sandbox).</summary>
    public static ChainLevel? Of(int scene)
    {
        foreach (var l in All)
        {
            if (l.Scene == scene)
            {
                return l;
            }
        }

        return null;
    }

    /// <summary>The stars a win earns, as bits of <see cref="LevelRecord.Stars"/>.</summary>
    public static int StarsFor(ChainLevel level, float seconds, bool goalMet) =>
        LevelRecord.WinStar | (seconds <= level.ParSeconds ? LevelRecord.ParStar : 0) | (goalMet ? LevelRecord.GoalStar : 0);

    /// <summary>The coins the stars of <paramref name="newStars"/> pay.</summary>
    public static int PayFor(int newStars) =>
        ((newStars & LevelRecord.WinStar) != 0 ? StarPay[0] : 0) + ((newStars & LevelRecord.ParStar) != 0 ? StarPay[1] : 0) + ((newStars & LevelRecord.GoalStar) != 0 ? StarPay[2] : 0);

    /// <summary>How the map and the win card name a goal.</summary>
    public static string GoalText(SecondGoal goal) => goal switch
    {
        SecondGoal.NoHeartLost => "No heart lost",
        SecondGoal.EveryCoin => "Every coin",
        SecondGoal.EveryPet => "Every pet here",
        SecondGoal.AlarmNeverRaised => "Never seen",
        SecondGoal.FighterToSpare => "A fighter to spare",
        _ => "Second goal",
    };

    /// <summary>"1:05.3", or "0:27" with <paramref name="tenths"/> off.</summary>
    public static string Time(float seconds, bool tenths = true)
    {
        if (seconds < 0f)
        {
            return "-";
        }

        // In tenths, rounded, so 24.3 s shows as 0:24.3 whatever the float holds.
        var tenthsOf = (long)MathF.Round(seconds * 10f);
        var whole = tenthsOf / 10;
        var text = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
        return tenths ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{text}.{tenthsOf % 10}") : text;
    }
}
