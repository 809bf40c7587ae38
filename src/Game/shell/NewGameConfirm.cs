namespace RumbleTown;

/// <summary>
/// Stands between the menu's New game button and the wipe: with progress to lose (coins, bought weapons, a saved
/// level) it asks first; with none it starts at once.
/// </summary>
public class NewGameConfirm : Component
{
    public levelManager level = null!;
    public SceneObject dialog = null!;
    public Text question = null!;

    /// <summary>Whether starting over would lose something the player earned.</summary>
    public static bool HasProgress() =>
        Prefs.GetInt(PrefKeys.NumberOfCoins, 0) > 0 || Prefs.HasKey(PrefKeys.SavedScene) ||
        Prefs.HasKey(PrefKeys.SelectedSword) || Prefs.HasKey(PrefKeys.SelectedBomb);

    /// <summary>Bound to New game.</summary>
    public void Ask()
    {
        if (!HasProgress())
        {
            level.newGame();
            return;
        }

        var coins = Prefs.GetInt(PrefKeys.NumberOfCoins, 0);
        question.Content = coins > 0
            ? $"Start over? Your {coins} coins, weapons and saved level will be lost."
            : "Start over? Your weapons and saved level will be lost.";
        dialog.SetActive(true);
    }

    public void Confirm()
    {
        dialog.SetActive(false);
        level.newGame();
    }

    public void Cancel() => dialog.SetActive(false);
}
