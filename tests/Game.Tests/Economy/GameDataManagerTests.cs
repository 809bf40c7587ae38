/*
 * Covers GameDataManager, which keeps the player and shop records in memory and saves a record
 * after changing it. The first access to the manager loads both records, player first, and the log
 * lines are used to count loads and saves. folder.Restart stands for a new run: what is read
 * afterwards has to come from the files. The tests also pin what is shared with callers, since the
 * selected character is copied while the purchased list is handed out directly.
 */
namespace RumbleTown.Tests.Economy;

public sealed class GameDataManagerTests : IDisposable
{
    private const string PlayerLoaded = "<color=green>[PlayerData] Loaded.</color>";
    private const string ShopLoaded = "<color=green>[CharactersShopData] Loaded.</color>";
    private const string PlayerSaved = "<color=magenta>[PlayerData] Saved.</color>";
    private const string ShopSaved = "<color=magenta>[CharactersShopData] Saved.</color>";

    private readonly SaveDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void FirstUseOfAnyMemberLoadsPlayerThenShopOnceEvenWithoutFiles()
    {
        // An empty log proves that nothing was loaded before the first access. The three reads
        // below must then produce one load of each record between them.
        Assert.Empty(Log.Lines);
        Assert.Equal(0, GameDataManager.playerData.selectedCharacterIndex);
        _ = GameDataManager.GetCoins();
        _ = GameDataManager.selectedCharacter;

        Assert.Equal([PlayerLoaded, ShopLoaded], Log.Lines.Select(l => l.Text));
        Assert.False(Directory.Exists(folder.GameData));
    }

    [Fact]
    public void AnExplicitLoadAfterTheFirstUseReadsAgainAndLogsAgain()
    {
        // Two loads of the shop happen in this one call: first use of the manager loads player and
        // shop, then the call itself reads the shop again.
        GameDataManager.LoadCharactersShopData();

        Assert.Equal([PlayerLoaded, ShopLoaded, ShopLoaded], Log.Lines.Select(l => l.Text));
    }

    [Fact]
    public void EveryChangeIsSavedAtOnceAndSurvivesARestart()
    {
        // The balance goes 50, 55, -25, since spending is not stopped at zero. Three coin changes
        // and the selection make four player saves, and the two purchases make two shop saves,
        // although the second repeats the first.
        GameDataManager.AddCoins(50);
        GameDataManager.AddRewardCoins(5);
        GameDataManager.SpendCoins(80);
        GameDataManager.AddPurchasedCharacter(2);
        GameDataManager.AddPurchasedCharacter(2);
        var portrait = new Sprite("hero");
        GameDataManager.SetSelectedCharacter(new Character { image = portrait, name = "Hero", speed = 3, power = 4, price = 100, isPurchased = true }, 2);

        Assert.Equal(4, Log.Lines.Count(l => l.Text == PlayerSaved));
        Assert.Equal(2, Log.Lines.Count(l => l.Text == ShopSaved));
        Assert.Same(portrait, GameDataManager.selectedCharacter.image);

        folder.Restart();

        Assert.Equal(-25, GameDataManager.GetCoins());
        // The check compares the balance with the amount and nothing more: -25 does not cover 0,
        // but it covers -25.
        Assert.False(GameDataManager.CanSpendCoins(0));
        Assert.True(GameDataManager.CanSpendCoins(-25));
        Assert.Equal(2, GameDataManager.GetSelectedCharacterIndex());
        Assert.Equal([2, 2], GameDataManager.GetAllPurchasedCharacter());
        // The argument is a position in the purchased list, not a character index. Position 1
        // holds the second purchase, which is character 2.
        Assert.Equal(2, GameDataManager.GetPurchasedCharacter(1));

        // The copied shop entry lives for one run only.
        var selected = GameDataManager.selectedCharacter;
        Assert.Null(selected.image);
        Assert.Null(selected.playerPrefabs);
        Assert.Equal((string.Empty, 0f, 0f, 0, false), (selected.name, selected.speed, selected.power, selected.price, selected.isPurchased));
    }

    [Fact]
    public void SelectedCharacterIsCopiedInAndOut()
    {
        var entry = new Character { name = "Rex", price = 10 };
        GameDataManager.SetSelectedCharacter(entry, 1);
        // Changes the caller's object after it was handed in, and below changes the object handed
        // out. Neither may reach the manager's own entry.
        entry.name = "changed later";

        var copy = GameDataManager.GetSelectedCharacter();
        copy.price = 999;

        Assert.Equal("Rex", GameDataManager.selectedCharacter.name);
        Assert.Equal(10, GameDataManager.selectedCharacter.price);
        Assert.Equal("Rex", copy.name);
    }

    [Fact]
    public void PurchasedListIsTheLiveList()
    {
        // Fetched before the purchase on purpose: the 7 appears in it later because it is the
        // manager's own list. A caller that changes it changes the record.
        var list = GameDataManager.GetAllPurchasedCharacter();
        GameDataManager.AddPurchasedCharacter(7);

        Assert.Same(GameDataManager.charactersShopData.purchasedCharactersIndexes, list);
        Assert.Equal([7], list);
    }

    [Fact]
    public void DeletedFolderIsRecreatedWithTheInMemoryRecordOnTheNextSave()
    {
        GameDataManager.AddCoins(12);
        BinarySerializer.DeleteAllDataFiles();

        // Adding a purchase saves just the shop record, so the player record needs its own save to
        // return to disk. The 12 coins come from memory, as their file was deleted.
        GameDataManager.AddPurchasedCharacter(1);
        GameDataManager.SavePlayerData();

        Assert.Equal(12, BinarySerializer.Load<PlayerData>("player-data2.txt").coins);
        Assert.Equal([1], BinarySerializer.Load<CharactersShopData>("characters-shop-data2.txt").purchasedCharactersIndexes);
    }
}
