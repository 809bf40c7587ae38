namespace RumbleTown;

/// <summary>
/// The Town's eight missions as the player reads them (the menu's record, the toasts), with the key that remembers
/// each one as done.
/// </summary>
public static class TownMissions
{
    public static readonly string[] Names =
    {
        "Frank's lost treasures", "The green gang", "Lily's friend", "The violet gang", "Dana's suitcase", "Mo's hideout", "The police",
        "The escape road",
    };

    /// <summary>The done keys in mission order; the escape has no badge key of its own in the saved game, so it gets one.</summary>
    public static readonly string[] DoneKeys =
    {
        PrefKeys.CjFrankyDone, PrefKeys.GreenDone, PrefKeys.SaveMortyFriendDone, PrefKeys.VioletGangDone, PrefKeys.DaniTheBankerDone,
        PrefKeys.SnoopyKillMortyDone, PrefKeys.PoliceDone, PrefKeys.EscapeDone,
    };

    /// <summary>How many missions are remembered as done.</summary>
    public static int DoneCount()
    {
        var done = 0;
        foreach (var key in DoneKeys)
        {
            done += Prefs.GetInt(key, 0) == 1 ? 1 : 0;
        }

        return done;
    }

    /// <summary>Records the mission of <paramref name="doneKey"/> as done and says so.</summary>
    public static void MarkDone(string doneKey)
    {
        Prefs.SetInt(doneKey, 1);
        var index = Array.IndexOf(DoneKeys, doneKey);
        if (index >= 0)
        {
            Toasts.Show(Toasts.MissionDone(Names[index]));
        }

        ProgressKeeper.Count(Stat.MissionsDone);
    }
}
