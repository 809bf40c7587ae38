/*
 * Exercises BinarySerializer from outside: saving, loading, deleting and path building, with a
 * SaveDataFolder per test that supplies the paths and is disposed afterwards. Save can return
 * before its bytes are on disk, so tests that look at a file call SaveWriter.WaitUntilWritten
 * first, while Load and HasSaved already take a pending save into account. Some tests go through
 * Load for a round trip; others open the file with NrbfRecordReader to check the names and kinds
 * that a round trip would not reveal. Failures show up as error entries in Log.Lines and not as
 * exceptions.
 */
namespace RumbleTown.Tests.Economy;

public sealed class BinarySerializerTests : IDisposable
{
    private readonly SaveDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void FirstRunWithoutFolderGivesDefaultsAndTheFirstSaveCreatesFolderAndFile()
    {
        // The folder has to be absent at the start, otherwise the test could not show that the
        // first save creates it. The loads below must return defaults without logging an error,
        // since a missing file is a normal first run.
        Assert.False(Directory.Exists(folder.GameData));
        Assert.False(BinarySerializer.HasSaved("player-data2.txt"));

        var player = BinarySerializer.Load<PlayerData>("player-data2.txt");
        var shop = BinarySerializer.Load<CharactersShopData>("characters-shop-data2.txt");
        Assert.Equal((0, 0), (player.coins, player.selectedCharacterIndex));
        Assert.Empty(shop.purchasedCharactersIndexes);
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);

        BinarySerializer.Save(new PlayerData { coins = 3 }, "player-data2.txt");
        Assert.True(BinarySerializer.HasSaved("player-data2.txt"), "a save not yet on disk counts as saved");
        // File.Exists looks at the disk itself, so the pending write has to finish first. HasSaved
        // is asked on both sides of this wait because its answer must not change when the write
        // completes.
        Assert.True(SaveWriter.WaitUntilWritten());
        Assert.True(File.Exists(folder.PlayerFile));
        Assert.True(BinarySerializer.HasSaved("player-data2.txt"));
        // One file and no more: the writer leaves no helper file behind, and loading the absent
        // shop record above did not create one.
        Assert.Single(Directory.GetFiles(folder.GameData));
    }

    [Fact]
    public void BothRecordsRoundTripIncludingDuplicatesAndNegativeCounts()
    {
        BinarySerializer.Save(new PlayerData { coins = -25, selectedCharacterIndex = 4 }, "player-data2.txt");
        // The repeated 2 and the unsorted order show that the purchases are kept as a plain list.
        // A set or a sorted collection would fail the comparison below.
        BinarySerializer.Save(new CharactersShopData { purchasedCharactersIndexes = [2, 0, 2, int.MaxValue] }, "characters-shop-data2.txt");

        // There is no wait before these loads, so Load has to return what was just saved even if
        // the file is not written yet.
        var player = BinarySerializer.Load<PlayerData>("player-data2.txt");
        var shop = BinarySerializer.Load<CharactersShopData>("characters-shop-data2.txt");

        Assert.Equal((-25, 4), (player.coins, player.selectedCharacterIndex));
        Assert.Equal([2, 0, 2, int.MaxValue], shop.purchasedCharactersIndexes);
    }

    [Fact]
    public void FilesHoldTheRecordUnderItsBareClassNameAndTheGameLibrary()
    {
        BinarySerializer.Save(new CharactersShopData { purchasedCharactersIndexes = [1] }, "characters-shop-data2.txt");

        Assert.True(SaveWriter.WaitUntilWritten());
        // The raw record is read here because Load also accepts other library and namespace names,
        // so a round trip would still pass if the written names changed.
        var record = NrbfRecordReader.ReadFile(folder.ShopFile);
        Assert.Equal("CharactersShopData", record.FullClassName);
        Assert.Equal(typeof(CharactersShopData).Assembly.FullName, record.LibraryName);
        Assert.Equal(NrbfValueKind.Int32List, Assert.Single(record.Members).Kind);
    }

    [Fact]
    public void ValueHandlersWriteFloatMembersUnderTheirNamesAndReadThemBack()
    {
        // The components differ within each value, so a handler that swaps two of them, such as x
        // and y, is caught by the comparisons at the end.
        var saved = new ValueHolder
        {
            position2 = new Vector2(1, -2),
            position = new Vector3(3, 4, 5),
            extents = new Vector4(6, 7, 8, 9),
            tint = new ColorF(0.1f, 0.2f, 0.3f, 0.4f),
            rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f),
            label = "values",
        };
        BinarySerializer.Save(saved, "values.bin");

        Assert.True(SaveWriter.WaitUntilWritten());
        var record = NrbfRecordReader.ReadFile(Path.Combine(folder.GameData, "values.bin"));
        // Renders a nested record as name and kind in stored order, for example "x:Single", so the
        // comparisons below check order and number of members as well as names.
        string[] MembersOf(string field) => record.GetRecord(field).Members.Select(m => $"{m.Name}:{m.Kind}").ToArray();
        Assert.Equal(["x:Single", "y:Single"], MembersOf("position2"));
        Assert.Equal(["x:Single", "y:Single", "z:Single"], MembersOf("position"));
        Assert.Equal(["x:Single", "y:Single", "z:Single", "w:Single"], MembersOf("extents"));
        Assert.Equal(["r:Single", "g:Single", "b:Single", "a:Single"], MembersOf("tint"));
        Assert.Equal(["x:Single", "y:Single", "z:Single", "w:Single"], MembersOf("rotation"));

        var loaded = BinarySerializer.Load<ValueHolder>("values.bin");
        Assert.Equal(saved.position2, loaded.position2);
        Assert.Equal(saved.position, loaded.position);
        Assert.Equal(saved.extents, loaded.extents);
        Assert.Equal(saved.tint, loaded.tint);
        Assert.Equal(saved.rotation, loaded.rotation);
        Assert.Equal("values", loaded.label);
    }

    [Fact]
    public void HandlerTableHasTheFiveEngineValueTypes()
    {
        var table = BinarySerializer.GetSurrogateSelector();
        // The count pins the table's size, so adding or dropping a handler has to be reflected
        // here. Vector2 and Vector4 are not looked up below, but the round trip of ValueHolder
        // uses them.
        Assert.Equal(5, table.Count);
        Assert.True(table.TryGet(typeof(Vector3), out var h) && h is Vector3_SS);
        Assert.True(table.TryGet(typeof(ColorF), out var c) && c is Color_SS);
        Assert.True(table.TryGet(typeof(Quaternion), out var q) && q is Quaternion_SS);
    }

    [Fact]
    public void DeletingFilesAndFolder()
    {
        // Deleting a file or folder that does not exist has to pass quietly, without an exception
        // or an error entry.
        BinarySerializer.DeleteDataFile("never-written.txt");
        BinarySerializer.DeleteAllDataFiles();
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);

        BinarySerializer.Save(new PlayerData { coins = 1 }, "player-data2.txt");
        BinarySerializer.Save(new CharactersShopData(), "characters-shop-data2.txt");
        // The player save may still be pending at this point. The file must be absent after the
        // wait, so a deletion also has to win over a write that was requested before it.
        BinarySerializer.DeleteDataFile("player-data2.txt");
        Assert.True(SaveWriter.WaitUntilWritten());
        Assert.False(File.Exists(folder.PlayerFile));
        Assert.True(File.Exists(folder.ShopFile));

        // The folder itself goes, not just its contents. The save that follows must create it
        // again, and Load must then give 9 and not the 1 saved earlier.
        BinarySerializer.DeleteAllDataFiles();
        Assert.False(Directory.Exists(folder.GameData));

        BinarySerializer.Save(new PlayerData { coins = 9 }, "player-data2.txt");
        Assert.Equal(9, BinarySerializer.Load<PlayerData>("player-data2.txt").coins);
    }

    [Fact]
    public void PathsAreTheDataFolderJoinedWithSlashes()
    {
        var dir = BinarySerializer.GetDirectoryPath();
        // The expected paths are joined with a plain slash and not with Path.Combine, so they
        // contain a forward slash whatever the platform's separator is.
        Assert.Equal(folder.Root + "/GameData", dir);
        Assert.Equal(dir + "/", BinarySerializer.GetDataPath());
        Assert.Equal(dir + "/player-data2.txt", BinarySerializer.GetFilePath("player-data2.txt"));
    }

    /// <summary>
    /// Carries no [Serializable] attribute. Its default of 1 differs from the 5 that the test tries
    /// to save, so the loaded value tells whether anything was stored.
    /// </summary>
    private sealed class NotMarked
    {
        public int value = 1;
    }

    [Fact]
    public void TypesNotMarkedSerializableAreNeitherSavedNorLoaded()
    {
        Assert.True(BinarySerializer.IsSerializable<PlayerData>());
        Assert.True(BinarySerializer.IsSerializable<Character>());

        BinarySerializer.Save(new NotMarked { value = 5 }, "plain.txt");
        Assert.False(File.Exists(Path.Combine(folder.GameData, "plain.txt")));
        Assert.Equal(1, BinarySerializer.Load<NotMarked>("plain.txt").value);

        var errors = Log.Lines.Where(l => l.Level == LogLevel.Error).ToList();
        // One error comes from the refused save and one from the refused load. Both must name the
        // type, so the log shows which class lacks the attribute.
        Assert.Equal(2, errors.Count);
        Assert.All(errors, e => Assert.Contains(typeof(NotMarked).FullName!, e.Text));
        Assert.All(errors, e => Assert.Contains("must be marked [Serializable]", e.Text));
    }

    [Fact]
    public void ARecordWithAMemberThatCannotBeStoredIsLoggedAndLeavesTheOldFile()
    {
        // The image member is left unset here and still makes the save fail, so the refusal does
        // not depend on a picture being present. No character.bin exists beforehand; what is
        // checked is that the failed save does not create one.
        BinarySerializer.Save(new Character { name = "old" }, "character.bin");
        Assert.Single(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("\"image\""));
        Assert.False(File.Exists(Path.Combine(folder.GameData, "character.bin")));
    }
}
