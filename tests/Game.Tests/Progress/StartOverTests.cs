/*
 * Records a win and an achievement, then goes through the new game dialog with its keep choice on
 * or off. The result is checked twice, in the live book and in the file on disk, so that a record
 * erased only in memory would show up.
 */
namespace RumbleTown.Tests.Progress;

/// <summary>Starting over erases the preferences; the progress record goes only when the player says so.</summary>
public sealed class StartOverTests : IDisposable
{
    private readonly TestGame game = new();

    private GameHost Host => game.Host;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheRecordSurvivesANewGameWhenKept(bool keep)
    {
        Host.Start(SceneIndex.Menu);
        Host.RunFrames(2);
        var book = ProgressKeeper.Book;
        book.RecordWin(LevelChain.Of(SceneIndex.FirstLevel)!.Value, 20f, true);
        book.Unlocked.Add("first-win");

        var confirm = Objects.FindFirst<NewGameConfirm>()!;
        confirm.Ask();
        Assert.True(confirm.dialog.ActiveSelf);
        Assert.True(confirm.keepProgress!.Keep);
        // Keep starts out true, so a single Toggle is what chooses erasing.
        if (!keep)
        {
            confirm.keepProgress.Toggle();
        }

        confirm.Confirm();
        Host.RunFrames(2);
        ProgressKeeper.Current!.Flush();
        Assert.True(SaveWriter.WaitUntilWritten());

        Assert.Equal(SceneIndex.FirstLevel, Scenes.ActiveIndex);
        var onDisk = ProgressBook.FromJson(File.ReadAllBytes(Path.Combine(game.DataDir, ProgressKeeper.FileName)));
        foreach (var b in new[] { ProgressKeeper.Book, onDisk })
        {
            // The 20 s win with its goal met gave all three stars, so a kept record shows 3 and an
            // erased one 0.
            Assert.Equal(keep ? 3 : 0, b.Level(SceneIndex.FirstLevel).StarCount);
            Assert.Equal(keep, b.Unlocked.Contains("first-win"));

            // The first level was loaded by the new game, so it is reached either way.
            Assert.True(b.IsReached(SceneIndex.FirstLevel));
        }
    }
}
