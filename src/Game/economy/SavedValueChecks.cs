namespace RumbleTown;

/// <summary>
/// What the game itself can store under each saved value it reads, so that a value from a damaged or edited file
/// (a flipped bit, a hand edit) is logged and read as its default instead of being believed. The rest of the file is
/// kept. Values that a rule of the game already handles are left to that rule (a "level" past the build list sends
/// the loader to "THISLEVEL"; a negative balance is shown as it is), and values another build of the game may have
/// written (a character this build does not know) stay in the file and are only ignored in play.
/// </summary>
public static class SavedValueChecks
{
    /// <summary>Drops every preference that no code of the game could have written; called once the build list is known.</summary>
    public static void CheckPreferences(PreferencesStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var scenes = $"a scene of the build list (0 to {Scenes.Count - 1})";
        store.RefuseInt(PrefKeys.SelectedSword, static v => v >= 0, "a sword index of 0 or more");
        store.RefuseInt(PrefKeys.SelectedBomb, static v => v >= 0, "a bomb index of 0 or more");
        store.RefuseInt(PrefKeys.SavedScene, Scenes.IsValidIndex, scenes);
        store.RefuseInt(PrefKeys.ThisLevel, Scenes.IsValidIndex, scenes);

        // Below the build list no rule of the loader applies (past it, the loader opens "THISLEVEL" by its own rule).
        store.RefuseInt(PrefKeys.Level, static v => v >= 0, "a scene of the build list or past it (0 or more)");
    }

    /// <summary>Logs a selected character this build has no character for; play shows the first one.</summary>
    public static void CheckPlayer(PlayerData player, string path)
    {
        if (!IsCharacter(player.selectedCharacterIndex))
        {
            Refused("[PlayerData]", path, nameof(PlayerData.selectedCharacterIndex), player.selectedCharacterIndex, "it stays in the file and play shows the first character");
        }
    }

    /// <summary>Logs the bought indices that name no character of this build; they stay in the file and play skips them.</summary>
    public static void CheckShop(CharactersShopData shop, string path)
    {
        var list = shop.purchasedCharactersIndexes;
        for (var i = 0; i < list.Count; i++)
        {
            if (!IsCharacter(list[i]))
            {
                Refused("[CharactersShopData]", path, $"{nameof(CharactersShopData.purchasedCharactersIndexes)}[{i}]", list[i], "it stays in the file and play skips it");
            }
        }
    }

    /// <summary>The model to show of <paramref name="models"/> for a stored selection: itself when there is one, else the first.</summary>
    public static int PlayCharacter(int stored, int models) => stored >= 0 && stored < models ? stored : 0;

    public static bool IsCharacter(int index) => index >= 0 && index < PlayerLooks.All.Length;

    private static void Refused(string record, string path, string member, int value, string outcome) =>
        Log.Warning($"{record} {LogText.Outside(path)}: \"{member}\" holds {value}, but it must be a character index (0 to {PlayerLooks.All.Length - 1}); {outcome}.");
}
