/*
 * Tests the progress rules mostly on ProgressBook objects made in the test, without playing a
 * level. RecordWin takes a level, a time and whether the goal was met, and returns what that win
 * added: new stars and whether the time is a new best. The last tests take the book through JSON
 * and through ProgressKeeper, which reads it from the data folder of the TestGame.
 */
namespace RumbleTown.Tests.Progress;

/// <summary>The progress book's rules: stars, best times, achievements and its file form.</summary>
public sealed class ProgressBookTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    private static ChainLevel Yard => LevelChain.Of(SceneIndex.FirstLevel)!.Value;

    [Theory]
    // first win, second win, best kept, second counted as a best
    [InlineData(30f, 25f, 25f, true)]
    [InlineData(25f, 30f, 25f, false)]
    [InlineData(25f, 25f, 25f, false)]
    public void ABestTimeIsReplacedOnlyByABetterOne(float first, float second, float best, bool secondIsBest)
    {
        var book = new ProgressBook();
        // A first win is a new best whatever its time, as there is none to beat. After that an
        // equal time does not count: 25 after 25 keeps 25 and reports no new best.
        Assert.True(book.RecordWin(Yard, first, false).NewBest);
        Assert.Equal(secondIsBest, book.RecordWin(Yard, second, false).NewBest);
        Assert.Equal(best, book.Level(Yard.Scene).BestSeconds);
        Assert.Equal(2, book.Level(Yard.Scene).Wins);
    }

    [Fact]
    public void EveryLevelGivesAStarForTheWinOneForItsParAndOneForItsGoal()
    {
        foreach (var level in LevelChain.All)
        {
            // Par is inclusive: a time equal to ParSeconds earns the star and 0.1 s more loses it.
            // The goal star does not depend on time, so a win 60 s over par still gets it.
            Assert.Equal(LevelRecord.WinStar, LevelChain.StarsFor(level, level.ParSeconds + 0.1f, false));
            Assert.Equal(LevelRecord.WinStar | LevelRecord.ParStar, LevelChain.StarsFor(level, level.ParSeconds, false));
            Assert.Equal(LevelRecord.WinStar | LevelRecord.GoalStar, LevelChain.StarsFor(level, level.ParSeconds + 60f, true));
        }
    }

    [Fact]
    public void StarsAddUpAndPayOnlyTheFirstTime()
    {
        var book = new ProgressBook();
        var first = book.RecordWin(Yard, Yard.ParSeconds + 5f, true);
        Assert.Equal(LevelRecord.WinStar | LevelRecord.GoalStar, first.New);
        // Stars gather over several wins: the first gave win and goal, this one is under par
        // without the goal and adds only par. That makes three, so the next win finds nothing new.
        var second = book.RecordWin(Yard, Yard.ParSeconds - 5f, false);
        Assert.Equal(LevelRecord.ParStar, second.New);
        Assert.Equal(3, book.Level(Yard.Scene).StarCount);
        Assert.Equal(0, book.RecordWin(Yard, 1f, true).New);
        Assert.Equal(LevelChain.StarPay[0] + LevelChain.StarPay[2], LevelChain.PayFor(first.New));
    }

    [Fact]
    public void AnAchievementUnlocksOnceAndStaysUnlocked()
    {
        var book = new ProgressBook();
        book.Add(Stat.LevelsWon, 1);
        // Check returns how many achievements it has just unlocked, so the second call gives 0.
        // Taking the stat back to 0 afterwards does not lock the achievement again.
        Assert.Equal(1, Achievements.Check(book));
        Assert.Equal(0, Achievements.Check(book));
        book.Add(Stat.LevelsWon, -1);
        Assert.Equal(0, Achievements.Check(book));
        Assert.Contains("first-win", book.Unlocked);
        Assert.Single(Log.Lines, l => l.Text == "Toast: Achievement unlocked: First Win");
    }

    [Fact]
    public void TheBookReadsBackWhatItWrote()
    {
        var book = new ProgressBook { SecondsPlayed = 75.5 };
        book.RecordWin(Yard, 24.3f, true);
        book.Level(SceneIndex.GangStreet).Reached = true;
        book.Level(SceneIndex.GangStreet).Losses = 2;
        book.Add(Stat.BeatenByBomb, 4);
        book.Unlocked.Add("first-win");

        var back = ProgressBook.FromJson(book.ToJson());

        Assert.Equal(book.ToString(), back.ToString());
        Assert.True(back.IsReached(SceneIndex.GangStreet));
        Assert.False(back.IsReached(SceneIndex.MonsterChase));
        Assert.Equal(4, back[Stat.BeatenByBomb]);
    }

    /// <summary>
    /// The cases go from text that is no JSON, through a wrong root and a missing version, to a
    /// level key that is no number, a string where a boolean belongs and a number too large for a
    /// 64-bit integer.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"levels\": {}}")]
    [InlineData("{\"version\": 1, \"levels\": {\"two\": {}}}")]
    [InlineData("{\"version\": 1, \"levels\": {\"2\": {\"reached\": \"yes\", \"stars\": 1, \"bestSeconds\": 3, \"wins\": 1, \"losses\": 0}}}")]
    [InlineData("{\"version\": 1, \"stats\": {\"levelsWon\": 1e99}}")]
    public void ADamagedFileIsSetAsideWithALogLineAndAFreshBookUsed(string content)
    {
        var path = Path.Combine(game.DataDir, ProgressKeeper.FileName);
        File.WriteAllText(path, content);

        var keeper = ProgressKeeper.Open(game.DataDir);

        Assert.True(ProgressKeeper.Book.IsEmpty);
        Assert.False(File.Exists(path));
        Assert.Equal(content, File.ReadAllText(path + ".damaged"));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("[Progress]", StringComparison.Ordinal) && l.Text.Contains("could not be read", StringComparison.Ordinal));

        // The next write makes a good file again, beside the one set aside.
        keeper.Changed();
        keeper.Flush();
        // The file is read only once the writer reports it written; reading straight after Flush
        // could come too early.
        Assert.True(SaveWriter.WaitUntilWritten());
        Assert.True(ProgressBook.FromJson(File.ReadAllBytes(path)).IsEmpty);
    }
}
