/*
 * Compares the game's save files with those of the standard serializer, reached through
 * ReferencePeer. The first two tests go outwards: the peer must read the game's files, and its
 * bytes for equal records must be identical. The others go inwards, writing peer streams into the
 * save folder and loading them through GameDataManager or BinarySerializer. Files have to be in
 * place before the first use of GameDataManager, because that access loads both records.
 */
namespace RumbleTown.Tests.Economy;

/// <summary>Our files against the standard serializer, both ways.</summary>
public sealed class PeerCompatibilityTests : IDisposable
{
    /// <summary>
    /// The full assembly name, which the game's files carry as their library. The byte comparison
    /// passes it to the peer so that both sides write the same text.
    /// </summary>
    private static readonly string GameLibrary = typeof(PlayerData).Assembly.FullName!;

    private readonly SaveDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void BothFilesWrittenByTheGameAreReadByThePeerIntoEqualRecords()
    {
        GameDataManager.AddCoins(-40);
        GameDataManager.SetSelectedCharacter(new Character(), 3);
        foreach (var i in new[] { 5, 1, 5 })
        {
            GameDataManager.AddPurchasedCharacter(i);
        }

        // The files are read directly below, so the pending saves have to be on disk first.
        Assert.True(SaveWriter.WaitUntilWritten());
        var player = Assert.IsType<PlayerData>(ReferencePeer.Read(File.ReadAllBytes(folder.PlayerFile)));
        var shop = Assert.IsType<CharactersShopData>(ReferencePeer.Read(File.ReadAllBytes(folder.ShopFile)));

        Assert.Equal((-40, 3), (player.coins, player.selectedCharacterIndex));
        Assert.Equal([5, 1, 5], shop.purchasedCharactersIndexes);
    }

    [Fact]
    public void OurBytesAreThePeersBytesForTheSameRecords()
    {
        BinarySerializer.Save(new PlayerData { coins = 1234, selectedCharacterIndex = 2 }, "player-data2.txt");
        BinarySerializer.Save(new CharactersShopData { purchasedCharactersIndexes = [4, 0, 4] }, "characters-shop-data2.txt");

        // A list built from a collection has no spare room and a change counter of 0, as ours writes it.
        var peerPlayer = ReferencePeer.Write(new PlayerData { coins = 1234, selectedCharacterIndex = 2 }, GameLibrary, "PlayerData");
        var peerShop = ReferencePeer.Write(new CharactersShopData { purchasedCharactersIndexes = new List<int>(new[] { 4, 0, 4 }) }, GameLibrary, "CharactersShopData");

        Assert.True(SaveWriter.WaitUntilWritten());
        // Compared as hex text, so a mismatch is reported as readable digits around the first
        // difference.
        Assert.Equal(Convert.ToHexString(peerPlayer), Convert.ToHexString(File.ReadAllBytes(folder.PlayerFile)));
        Assert.Equal(Convert.ToHexString(peerShop), Convert.ToHexString(File.ReadAllBytes(folder.ShopFile)));
    }

    /// <summary>
    /// The second value is a prefix placed directly before the class name, so it must end with a
    /// dot: "Legacy.Save." gives "Legacy.Save.PlayerData". A null leaves the choice of that name to
    /// the peer.
    /// </summary>
    public static TheoryData<string?, string?> PeerNames() => new()
    {
        { null, null }, // the peer's own naming: namespace and this build's library
        { "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null", null }, // an earlier build's library
        { "OldGame.Phone, Version=2.1.0.0, Culture=neutral, PublicKeyToken=null", "Legacy.Save." }, // another namespace as well
    };

    [Theory]
    [MemberData(nameof(PeerNames))]
    public void StreamsOfThePeerLoadWhateverLibraryAndNamespaceTheyName(string? library, string? ns)
    {
        // Built by Add: the peer writes spare room in the item array and a non-zero change counter.
        var bought = new List<int>();
        // Three items land in an array of four, so the stream holds more slots than purchases. The
        // loader has to go by the list's stored size, or a trailing 0 would appear as a fourth
        // purchase.
        bought.AddRange([5, 2, 5]);
        var player = ReferencePeer.Write(new PlayerData { coins = 77, selectedCharacterIndex = 1 }, library, ns is null ? null : ns + "PlayerData");
        var shop = ReferencePeer.Write(new CharactersShopData { purchasedCharactersIndexes = bought }, library, ns is null ? null : ns + "CharactersShopData");
        Directory.CreateDirectory(folder.GameData);
        File.WriteAllBytes(folder.PlayerFile, player);
        File.WriteAllBytes(folder.ShopFile, shop);

        // This first access loads both files; the calls after it read the records already in
        // memory.
        Assert.Equal(77, GameDataManager.GetCoins());
        Assert.Equal(1, GameDataManager.GetSelectedCharacterIndex());
        Assert.Equal([5, 2, 5], GameDataManager.GetAllPurchasedCharacter());
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void ValuesThePeerWritesThroughSurrogatesAreReadByTheHandlers()
    {
        var saved = new ValueHolder
        {
            position2 = new Vector2(1, 2),
            position = new Vector3(-1, 0.5f, 9),
            extents = new Vector4(1, 2, 3, 4),
            tint = new ColorF(1, 0.5f, 0.25f, 0.75f),
            rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f),
            label = "peer",
        };
        Directory.CreateDirectory(folder.GameData);
        // With surrogates the peer writes the vectors, colour and rotation as named floats, which
        // is the layout the game's handlers look for.
        File.WriteAllBytes(Path.Combine(folder.GameData, "values.bin"), ReferencePeer.Write(saved, withValueSurrogates: true));

        var loaded = BinarySerializer.Load<ValueHolder>("values.bin");

        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(saved.position2, loaded.position2);
        Assert.Equal(saved.position, loaded.position);
        Assert.Equal(saved.extents, loaded.extents);
        Assert.Equal(saved.tint, loaded.tint);
        Assert.Equal(saved.rotation, loaded.rotation);
        Assert.Equal("peer", loaded.label);
    }

    [Fact]
    public void APeerStreamOfAnotherRecordIsNotTakenForThisOne()
    {
        Directory.CreateDirectory(folder.GameData);
        // An intact stream under the wrong file name: the player record sits where the shop record
        // is expected. The root class name gives it away, so the load logs an error and falls back
        // to an empty list.
        File.WriteAllBytes(folder.ShopFile, ReferencePeer.Write(new PlayerData { coins = 5 }));

        Assert.Empty(GameDataManager.GetAllPurchasedCharacter());
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("not a CharactersShopData"));
    }
}
