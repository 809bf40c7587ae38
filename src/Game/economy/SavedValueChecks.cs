namespace RumbleTown;

/// <summary>
/// What the game itself can store under each saved value it reads, so that a value from a damaged or edited file
/// (a flipped bit, a hand edit) is logged and read as its default instead of being believed. The rest of the file is
/// kept.
/// </summary>
public static class SavedValueChecks
{
    /// <summary>Drops every preference that no code of the game could have written; called once the build list is known.</summary>
    public static void CheckPreferences(PreferencesStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var scenes = $"a scene of the build list (0 to {Scenes.Count - 1})";
        store.RefuseInt(PrefKeys.NumberOfCoins, static v => v >= 0, "a coin balance of 0 or more");
        store.RefuseInt(PrefKeys.SelectedSword, static v => v >= 0, "a sword index of 0 or more");
        store.RefuseInt(PrefKeys.SelectedBomb, static v => v >= 0, "a bomb index of 0 or more");
        store.RefuseInt(PrefKeys.SavedScene, Scenes.IsValidIndex, scenes);
        store.RefuseInt(PrefKeys.ThisLevel, Scenes.IsValidIndex, scenes);

        // One past the last scene is what the last level stores; the level loader sends it back to the start.
        store.RefuseInt(PrefKeys.Level, static v => v >= 0 && v <= Scenes.Count, $"a scene of the build list or one past it (0 to {Scenes.Count})");
    }

    /// <summary>The player record as loaded from <paramref name="path"/>, with a character index the game has no character for reset.</summary>
    public static void CheckPlayer(PlayerData player, string path)
    {
        if (!IsCharacter(player.selectedCharacterIndex))
        {
            Refused("[PlayerData]", path, nameof(PlayerData.selectedCharacterIndex), player.selectedCharacterIndex, "it reads as its default");
            player.selectedCharacterIndex = 0;
        }
    }

    /// <summary>The shop record as loaded, without the bought indices that name no character; the others keep their order.</summary>
    public static void CheckShop(CharactersShopData shop, string path)
    {
        var list = shop.purchasedCharactersIndexes;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (!IsCharacter(list[i]))
            {
                Refused("[CharactersShopData]", path, $"{nameof(CharactersShopData.purchasedCharactersIndexes)}[{i}]", list[i], "it is left out of the list");
                list.RemoveAt(i);
            }
        }
    }

    private static bool IsCharacter(int index) => index >= 0 && index < PlayerLooks.All.Length;

    private static void Refused(string record, string path, string member, int value, string outcome) =>
        Log.Warning($"{record} {LogText.Outside(path)}: \"{member}\" holds {value}, but it must be a character index (0 to {PlayerLooks.All.Length - 1}); {outcome}.");
}
