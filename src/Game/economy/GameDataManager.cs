namespace RumbleTown;

/// <summary>
/// Owns the two saved records for the whole run: loads both on first use, and saves a record at once whenever one of
/// its operations changes it. Also keeps, for this run only, a copy of the selected character's shop entry.
/// </summary>
public static class GameDataManager
{
    public const string PlayerFile = "player-data2.txt";
    public const string ShopFile = "characters-shop-data2.txt";

    private static PlayerData player = new();
    private static CharactersShopData shop = new();
    /// <summary>
    /// Loading restores the saved index but not this entry, which starts blank until
    /// SetSelectedCharacter fills it.
    /// </summary>
    private static Character selected = new();
    private static bool initialized;

    /// <summary>
    /// The reset clears the flag along with the records, so the next access reads the files again;
    /// unsaved changes are lost.
    /// </summary>
    static GameDataManager() => ProcessState.Register(() =>
    {
        initialized = false;
        player = new PlayerData();
        shop = new CharactersShopData();
        selected = new Character();
    });

    // Properties rather than fields so that reading them is a "first use" that loads the files, in every run.
    public static PlayerData playerData
    {
        get
        {
            EnsureInitialized();
            return player;
        }

        set
        {
            // Loading comes first, or the first later access would load the file over the record
            // assigned here.
            EnsureInitialized();
            player = value ?? new PlayerData();
        }
    }

    public static CharactersShopData charactersShopData
    {
        get
        {
            EnsureInitialized();
            return shop;
        }

        set
        {
            EnsureInitialized();
            shop = value ?? new CharactersShopData();
        }
    }

    public static Character selectedCharacter
    {
        get
        {
            EnsureInitialized();
            return selected;
        }
    }

    public static void LoadPlayerData()
    {
        EnsureInitialized();
        // Replaces the record object: unsaved changes are dropped, and references taken earlier
        // point at the old one.
        ReadPlayerData();
    }

    public static void SavePlayerData()
    {
        EnsureInitialized();
        BinarySerializer.Save(player, PlayerFile);
        Log.Info("<color=magenta>[PlayerData] Saved.</color>");
    }

    public static void LoadCharactersShopData()
    {
        EnsureInitialized();
        ReadCharactersShopData();
    }

    public static void SaveCharactersShopData()
    {
        EnsureInitialized();
        BinarySerializer.Save(shop, ShopFile);
        Log.Info("<color=magenta>[CharactersShopData] Saved.</color>");
    }

    public static Character GetSelectedCharacter()
    {
        EnsureInitialized();
        return selected.Copy();
    }

    /// <summary>
    /// The index is stored as given; one that names no character is reset to 0 by the check at the
    /// next load.
    /// </summary>
    public static void SetSelectedCharacter(Character character, int index)
    {
        EnsureInitialized();
        if (character is null)
        {
            Log.Error("[GameDataManager] SetSelectedCharacter was given no character; the selection is unchanged.");
            return;
        }

        selected.CopyFrom(character);
        player.selectedCharacterIndex = index;
        SavePlayerData();
    }

    /// <summary>The stored selection as it is; each reader shows the first character for one this build lacks.</summary>
    public static int GetSelectedCharacterIndex()
    {
        EnsureInitialized();
        return player.selectedCharacterIndex;
    }

    public static int GetCoins()
    {
        EnsureInitialized();
        return player.coins;
    }

    public static void AddCoins(int amount)
    {
        EnsureInitialized();
        player.coins = CoinMath.Add(player.coins, amount);
        SavePlayerData();
    }

    public static void AddRewardCoins(int amount) => AddCoins(amount);

    public static bool CanSpendCoins(int amount)
    {
        EnsureInitialized();
        return player.coins >= amount;
    }

    public static void SpendCoins(int amount)
    {
        EnsureInitialized();
        player.coins = CoinMath.Subtract(player.coins, amount);
        SavePlayerData();
    }

    /// <summary>Appends a purchase (duplicates are possible), but never past the longest list the file's reader accepts.</summary>
    public static void AddPurchasedCharacter(int characterIndex)
    {
        EnsureInitialized();
        if (shop.purchasedCharactersIndexes.Count >= NrbfReadLimits.Default.MaxListLength)
        {
            // A longer list would make the whole shop file unreadable at the next start.
            Log.Error($"[CharactersShopData] The list of bought characters is full ({shop.purchasedCharactersIndexes.Count}); {characterIndex} is not added.");
            return;
        }

        shop.purchasedCharactersIndexes.Add(characterIndex);
        SaveCharactersShopData();
    }

    /// <summary>The live list itself, not a copy.</summary>
    public static List<int> GetAllPurchasedCharacter()
    {
        EnsureInitialized();
        return shop.purchasedCharactersIndexes;
    }

    /// <summary>
    /// The argument is a position in purchase order, not a character index: after buying 4 and then
    /// 2 on an empty list, position 0 gives 4. A position outside the list throws.
    /// </summary>
    public static int GetPurchasedCharacter(int index)
    {
        EnsureInitialized();
        return shop.purchasedCharactersIndexes[index];
    }

    private static void EnsureInitialized()
    {
        if (initialized)
        {
            return;
        }

        // Set before the reads, so the files are tried once per initialization even if a read
        // throws.
        initialized = true;
        player = new PlayerData();
        shop = new CharactersShopData();
        ReadPlayerData();
        ReadCharactersShopData();
    }

    private static void ReadPlayerData()
    {
        player = BinarySerializer.Load<PlayerData>(PlayerFile);
        SavedValueChecks.CheckPlayer(player, BinarySerializer.GetFilePath(PlayerFile));
        Log.Info("<color=green>[PlayerData] Loaded.</color>");
    }

    private static void ReadCharactersShopData()
    {
        shop = BinarySerializer.Load<CharactersShopData>(ShopFile);
        // CheckShop reads the list's Count, so a record loaded without a list gets an empty one
        // first.
        shop.purchasedCharactersIndexes ??= new List<int>();
        SavedValueChecks.CheckShop(shop, BinarySerializer.GetFilePath(ShopFile));
        Log.Info("<color=green>[CharactersShopData] Loaded.</color>");
    }
}
