/*
 * Puts something unusable where the shop record belongs and checks how BinarySerializer.Load
 * copes. Damaged supplies bad contents with the reason expected in the log, and Good builds a
 * valid record to cut short. A bad file is renamed with a .damaged suffix, whereas a folder or
 * pipe at that path is left where it is. In all these cases loading yields an empty shop record,
 * and a later save through GameDataManager writes a readable file again.
 */
namespace RumbleTown.Tests.Economy;

/// <summary>A save file that exists but cannot be taken as its record is logged, kept aside, and replaced by the default.</summary>
public sealed class DamagedFileTests : IDisposable
{
    private readonly SaveDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each row gives a label, a builder for the bytes and a fragment of the expected log text. The
    /// truncated row drops the last 6 bytes, so its header still parses and the reason differs from
    /// the first two rows. The last three are well-formed streams whose content does not match the
    /// record.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, string> Damaged() => new()
    {
        { "garbage", () => "coins=12"u8.ToArray(), "header" },
        { "empty", () => [], "header" },
        { "truncated", () => Good()[..^6], "damaged" },
        { "wrong root type", () => NrbfWriter.Write(new NrbfRecord("RumbleTown.PlayerData", "RumbleTown").AddInt32("coins", 1).AddInt32("selectedCharacterIndex", 0)), "not a CharactersShopData" },
        { "member of another type", () => NrbfWriter.Write(new NrbfRecord("CharactersShopData", "RumbleTown").AddString("purchasedCharactersIndexes", "1,2")), "not Int32List" },
        { "member missing", () => NrbfWriter.Write(new NrbfRecord("CharactersShopData", "RumbleTown").AddInt32List("bought", [1])), "no member \"purchasedCharactersIndexes\"" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void DamagedFileIsMovedAsideWithALogLineAndTheDefaultIsUsed(string fault, Func<byte[]> content, string reason)
    {
        Directory.CreateDirectory(folder.GameData);
        var bytes = content();
        File.WriteAllBytes(folder.ShopFile, bytes);

        var shop = BinarySerializer.Load<CharactersShopData>("characters-shop-data2.txt");

        Assert.Empty(shop.purchasedCharactersIndexes);
        Assert.False(File.Exists(folder.ShopFile), fault);
        // The bytes set aside must equal what was found, so the player's data is still there to
        // inspect or recover.
        Assert.Equal(bytes, File.ReadAllBytes(folder.ShopFile + ".damaged"));
        var line = Assert.Single(Log.Lines, l => l.Level == LogLevel.Error).Text;
        Assert.Contains(folder.ShopFile, line);
        Assert.Contains(reason, line);
        Assert.Contains(".damaged", line);
    }

    [Theory]
    [InlineData("named pipe", "pipe, socket or device")]
    [InlineData("folder", "folder")]
    public async Task WhatIsNoFileIsLoggedAndReadAsMissingWithoutBlocking(string fault, string reason)
    {
        Directory.CreateDirectory(folder.GameData);
        if (fault == "folder")
        {
            Directory.CreateDirectory(folder.ShopFile);
        }
        else
        {
            // Uses the mkfifo command, so this case needs a system that provides it. Waiting for
            // its exit makes sure the pipe exists before the load starts.
            using var mkfifo = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("mkfifo") { ArgumentList = { folder.ShopFile }, UseShellExecute = false })!;
            mkfifo.WaitForExit();
        }

        // A load that blocks (on a pipe nobody writes to) fails here instead of hanging the run.
        var shop = await Task.Run(() => BinarySerializer.Load<CharactersShopData>("characters-shop-data2.txt")).WaitAsync(TimeSpan.FromSeconds(5));

        Assert.Empty(shop.purchasedCharactersIndexes);
        Assert.False(File.Exists(folder.ShopFile + ".damaged"), fault);
        // No filter on level here: the whole log must consist of this one line.
        var line = Assert.Single(Log.Lines).Text;
        Assert.Contains(folder.ShopFile, line);
        Assert.Contains(reason, line);
    }

    [Fact]
    public void TheGameGoesOnAndItsNextSaveWritesAGoodFile()
    {
        Directory.CreateDirectory(folder.GameData);
        File.WriteAllBytes(folder.ShopFile, Good()[..20]);

        // This first use of GameDataManager loads both records. The shop file is cut to 20 bytes,
        // so the list starts empty, and the purchase is then added and saved.
        GameDataManager.AddPurchasedCharacter(3);

        // The result is 3 alone. The 1 and 2 of the cut file are not partly recovered.
        Assert.Equal([3], BinarySerializer.Load<CharactersShopData>("characters-shop-data2.txt").purchasedCharactersIndexes);
        Assert.True(File.Exists(folder.ShopFile + ".damaged"));
    }

    /// <summary>
    /// A complete record with purchases 1 and 2. The list is not empty, so a test expecting the
    /// default would notice if any of it were taken over.
    /// </summary>
    private static byte[] Good() => NrbfWriter.Write(new NrbfRecord("CharactersShopData", "RumbleTown").AddInt32List("purchasedCharactersIndexes", [1, 2]));
}
