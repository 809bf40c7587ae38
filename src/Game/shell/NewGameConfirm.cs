namespace RumbleTown;

/// <summary>
/// Stands between the menu's New game button and the wipe: with progress to lose (coins, bought weapons, pets,
/// mission badges, a saved level) it asks first, naming what would go; with none it starts at once.
/// </summary>
public class NewGameConfirm : Component
{
    public levelManager level = null!;
    public SceneObject dialog = null!;
    public Text question = null!;

    /// <summary>Whether the progress record outlives the wipe; null where the dialog has no such choice.</summary>
    public KeepProgressChoice? keepProgress;

    /// <summary>Whether starting over would lose something the player earned.</summary>
    public static bool HasProgress() =>
        Prefs.GetInt(PrefKeys.NumberOfCoins, 0) > 0 || Prefs.HasKey(PrefKeys.SavedScene) ||
        Prefs.HasKey(PrefKeys.SelectedSword) || Prefs.HasKey(PrefKeys.SelectedBomb) || UnlockedWeapons() > 0 ||
        PetShelfPrefab.Found() > 0 || TownMissions.DoneCount() > 0 || !ProgressKeeper.Book.IsEmpty;

    /// <summary>
    /// The line under the dialog's title, naming only what the wipe would really take: "Your 120 coins, 2 pets and
    /// saved level will be lost."
    /// </summary>
    public static string Question()
    {
        var lost = new List<string>();
        var coins = Prefs.GetInt(PrefKeys.NumberOfCoins, 0);
        if (coins > 0)
        {
            lost.Add(coins == 1 ? "1 coin" : $"{coins} coins");
        }

        var weapons = UnlockedWeapons();
        if (weapons > 0)
        {
            lost.Add(weapons == 1 ? "unlocked weapon" : "unlocked weapons");
        }
        else if (Prefs.HasKey(PrefKeys.SelectedSword) || Prefs.HasKey(PrefKeys.SelectedBomb))
        {
            lost.Add("weapon choice");
        }

        var pets = PetShelfPrefab.Found();
        if (pets > 0)
        {
            lost.Add(pets == 1 ? "1 pet" : $"{pets} pets");
        }

        var missions = TownMissions.DoneCount();
        if (missions > 0)
        {
            lost.Add(missions == 1 ? "mission badge" : "mission badges");
        }

        if (Prefs.HasKey(PrefKeys.SavedScene))
        {
            lost.Add("saved level");
        }

        if (lost.Count == 0)
        {
            return "You start again from the first level.";
        }

        var list = lost.Count == 1 ? lost[0] : string.Join(", ", lost.GetRange(0, lost.Count - 1)) + " and " + lost[^1];
        return $"Your {list} will be lost.";
    }

    /// <summary>Bought swords and bombs (the free ones count for nothing).</summary>
    private static int UnlockedWeapons()
    {
        var count = 0;
        foreach (var w in WeaponModelPrefab.Swords)
        {
            count += w.Price > 0 && Prefs.GetInt(w.Name, 0) != 0 ? 1 : 0;
        }

        foreach (var w in WeaponModelPrefab.Bombs)
        {
            count += w.Price > 0 && Prefs.GetInt(w.Name, 0) != 0 ? 1 : 0;
        }

        return count;
    }

    /// <summary>Bound to New game.</summary>
    public void Ask()
    {
        if (!HasProgress())
        {
            level.newGame();
            return;
        }

        question.Content = Question();
        keepProgress?.Reset();
        dialog.SetActive(true);
    }

    public void Confirm()
    {
        dialog.SetActive(false);
        keepProgress?.Apply();
        level.newGame();
    }

    public void Cancel() => dialog.SetActive(false);
}
