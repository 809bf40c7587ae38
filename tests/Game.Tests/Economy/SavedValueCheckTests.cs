namespace RumbleTown.Tests.Economy;

/// <summary>
/// Values no code of the game could have written are logged with their file, key and value, and read as defaults;
/// values a rule of the game handles, or another build may have written, are kept.
/// </summary>
public sealed class SavedValueCheckTests : IDisposable
{
    private readonly SaveDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, string, int, bool> Preferences()
    {
        var scenes = BuildList.Scenes.Length;
        return new()
        {
            { "a negative balance, shown as it is", PrefKeys.NumberOfCoins, -2147482414, true },
            { "an empty purse", PrefKeys.NumberOfCoins, 0, true },
            { "a negative sword", PrefKeys.SelectedSword, -1, false },
            { "a negative bomb", PrefKeys.SelectedBomb, -7, false },
            { "a level before the build list", PrefKeys.Level, -3, false },
            { "the level after the last", PrefKeys.Level, scenes, true },
            { "a level far past the build list, which the loader sends to its fallback", PrefKeys.Level, scenes + 4000, true },
            { "a saved scene past the build list", PrefKeys.SavedScene, scenes, false },
            { "the last saved scene", PrefKeys.SavedScene, scenes - 1, true },
            { "a fallback scene before the build list", PrefKeys.ThisLevel, -1, false },
        };
    }

    [Theory]
    [MemberData(nameof(Preferences))]
    public void PreferencesOutsideWhatTheGameWritesReadAsDefaults(string fault, string key, int value, bool kept)
    {
        var path = Path.Combine(folder.Root, "preferences.json");
        var seed = new PreferencesStore(path);
        seed.SetInt(key, value);
        // A key the check has no rule for must come through untouched.
        seed.SetInt("unrelated", 5);
        // The file has to be complete before Prefs opens the same path.
        seed.Flush();
        Prefs.Open(path);
        Scenes.Register(BuildList.Scenes);

        SavedValueChecks.CheckPreferences(Prefs.Store);

        // 12345 is in no case, so getting it back proves the key reads as absent and not merely as
        // 0.
        Assert.Equal(kept ? value : 12345, Prefs.GetInt(key, 12345));
        Assert.Equal(5, Prefs.GetInt("unrelated"));
        // Only this check's own lines count: the save writer of an earlier test, or its clean-up, may log meanwhile.
        var own = Log.Lines.Where(l => l.Text.Contains($"\"{key}\"", StringComparison.Ordinal)).ToList();
        if (kept)
        {
            Assert.Empty(own);
        }
        else
        {
            var line = Assert.Single(own).Text;
            Assert.True(line.Contains(path) && line.Contains($"\"{key}\"") && line.Contains(value.ToString(System.Globalization.CultureInfo.InvariantCulture)), $"{fault}: {line}");
        }
    }

    public static TheoryData<string, PlayerData, CharactersShopData, int, int[], int> Records() => new()
    {
        { "good records", new PlayerData { coins = -25, selectedCharacterIndex = 5 }, new CharactersShopData { purchasedCharactersIndexes = [0, 5, 5] }, 5, [0, 5, 5], 0 },
        { "a character past the list", new PlayerData { selectedCharacterIndex = 6 }, new CharactersShopData(), 0, [], 1 },
        { "a negative character", new PlayerData { selectedCharacterIndex = int.MinValue }, new CharactersShopData(), 0, [], 1 },
        { "bought indices outside the list", new PlayerData { selectedCharacterIndex = 2 }, new CharactersShopData { purchasedCharactersIndexes = [1, -4, 2, 40] }, 2, [1, -4, 2, 40], 2 },
    };

    /// <summary>A save from another build may name characters this one lacks: play ignores them, the file keeps them.</summary>
    [Theory]
    [MemberData(nameof(Records))]
    public void RecordValuesNamingNoCharacterAreIgnoredInPlayAndKeptInTheFile(string fault, PlayerData player, CharactersShopData shop, int index, int[] bought, int warnings)
    {
        BinarySerializer.Save(player, "player-data2.txt");
        BinarySerializer.Save(shop, "characters-shop-data2.txt");
        folder.Restart();

        Assert.Equal(index, SavedValueChecks.PlayCharacter(GameDataManager.GetSelectedCharacterIndex(), PlayerLooks.All.Length));
        Assert.Equal(bought, GameDataManager.GetAllPurchasedCharacter());
        Assert.Equal(player.coins, GameDataManager.GetCoins());
        var refused = Log.Lines.Where(l => l.Level == LogLevel.Warning).ToList();
        Assert.True(refused.Count == warnings, fault);
        Assert.All(refused, l => Assert.Contains(BinarySerializer.GetDirectoryPath(), l.Text));

        // Buying a character saves the shop record: what this build could not use is still in it.
        var before = File.ReadAllBytes(BinarySerializer.GetFilePath("player-data2.txt"));
        GameDataManager.AddPurchasedCharacter(3);
        folder.Restart();
        Assert.Equal([.. bought, 3], GameDataManager.GetAllPurchasedCharacter());
        Assert.Equal(before, File.ReadAllBytes(BinarySerializer.GetFilePath("player-data2.txt")));
        Assert.Equal(player.selectedCharacterIndex, GameDataManager.playerData.selectedCharacterIndex);
    }
}
