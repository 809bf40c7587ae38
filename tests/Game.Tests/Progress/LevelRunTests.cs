/*
 * Starts real scenes through StartLevel, then brings about a result by switching on the level's
 * own win or lose panel. The LevelRun found in the scene notices the panel in the frames that
 * follow and writes to ProgressKeeper.Book, which the tests read back. Frames must therefore run
 * between setting a panel and asserting. Whatever decides the third star has to be arranged before
 * the win panel shows.
 */
namespace RumbleTown.Tests.Progress;

/// <summary>A run of a real level as the progress record sees it: reached, its second goal, its stars and their pay.</summary>
public sealed class LevelRunTests : IDisposable
{
    private readonly TestGame game = new();

    private GameHost Host => game.Host;

    public void Dispose() => game.Dispose();

    private LevelRun StartLevel(int scene)
    {
        Host.Start(scene);
        Host.RunFrames(2);
        return Objects.FindFirst<LevelRun>()!;
    }

    [Fact]
    public void ALevelUnlocksOnTheMapOnceTheChainHasLoadedIt()
    {
        StartLevel(SceneIndex.GangStreet);
        Assert.True(ProgressKeeper.Book.IsReached(SceneIndex.GangStreet));
        Assert.False(ProgressKeeper.Book.IsReached(SceneIndex.MonsterChase));

        Host.Start(SceneIndex.Menu);
        Host.RunFrames(2);
        var panel = Objects.FindFirst<ProgressPanel>()!;
        panel.OpenMap();
        Assert.True(panel.window.ActiveSelf);
        // Only the middle tile is open, since GangStreet was started directly: reaching a level
        // does not open the one before it.
        Assert.Equal([false, true, false], [panel.tiles[0].Interactable, panel.tiles[1].Interactable, panel.tiles[2].Interactable]);

        // A locked tile leads nowhere; a reached one replays its level.
        ProgressPanel.Replay(SceneIndex.MonsterChase);
        Host.RunFrames(2);
        Assert.Equal(SceneIndex.Menu, Scenes.ActiveIndex);
        panel.tiles[1].Click();
        Host.RunFrames(2);
        Assert.Equal(SceneIndex.GangStreet, Scenes.ActiveIndex);
    }

    /// <summary>
    /// The run names without a case in the test's switch, such as "untouched" or "coins left",
    /// leave the level as it started, so they show what an unaltered run earns.
    /// </summary>
    public static TheoryData<int, string, bool> Goals => new()
    {
        { SceneIndex.GangStreet, "untouched", true },
        { SceneIndex.GangStreet, "hurt", false },
        { SceneIndex.FirstLevel, "coins left", false },
        { SceneIndex.FirstLevel, "every coin", true },
        { SceneIndex.Warehouse, "pets missing", false },
        { SceneIndex.Warehouse, "every pet", true },
        { SceneIndex.GuardCompound, "unseen", true },
        { SceneIndex.GuardCompound, "alarm", false },
        { SceneIndex.MergeArena1, "one fighter left", false },
        { SceneIndex.MergeArena1, "two fighters left", true },
    };

    [Theory]
    [MemberData(nameof(Goals))]
    public void TheThirdStarIsTheLevelsOwnGoal(int scene, string run, bool goalStar)
    {
        var level = StartLevel(scene);
        switch (run)
        {
            case "hurt":
                FeedbackEvents.RaisePlayerHurt(Vector3.Zero);
                break;
            case "every coin":
                // Ends because FindFirst passes over inactive objects: each coin switched off
                // makes way for the next until none is found.
                while (Objects.FindFirst<Coin>() is { } coin)
                {
                    coin.Object.SetActive(false);
                }

                break;
            case "every pet":
                foreach (var spot in PetPlaces.All)
                {
                    if (spot.Scene == scene)
                    {
                        Prefs.SetInt(PetShelfPrefab.KeyOf(spot.Kind), 1);
                    }
                }

                break;
            case "alarm":
                var drone = Objects.FindFirst<CompoundAlarm>()!.drones[0];
                // Standing the drone on its own target is the quick way to be seen. The assertion
                // below proves the alarm went up, so a missing star cannot come from some other
                // cause.
                drone.Transform.Position = drone.target!.Position;
                Host.RunFrames(2);
                Assert.True(Objects.FindFirst<CompoundAlarm>()!.Raised);
                break;
            case "one fighter left" or "two fighters left":
                var bots = BotsManager.instance!.playerbots;
                bots.Clear();
                // The list is emptied and refilled to a known size: "one fighter left" adds 1 and
                // misses the goal, "two fighters left" adds 2 and meets it.
                for (var i = run.StartsWith("one", StringComparison.Ordinal) ? 1 : 2; i > 0; i--)
                {
                    bots.Add(new SceneObject("Fighter"));
                }

                break;
        }

        level.winPanel.SetActive(true);
        Host.RunFrames(2);

        // The par star is expected in each case because only a few frames pass before the win; the
        // goal star alone varies.
        Assert.Equal(LevelRecord.WinStar | LevelRecord.ParStar | (goalStar ? LevelRecord.GoalStar : 0), level.Earned);
        Assert.Equal(level.Earned, ProgressKeeper.Book.Level(scene).Stars);
    }

    [Fact]
    public void TheWinCardLightsTheStarsAndTheyPayOnlyTheFirstTime()
    {
        var level = StartLevel(SceneIndex.GangStreet);
        var before = GameSharedUI.numberOfCoins;
        level.winPanel.SetActive(true);
        // Four star steps give the card time to light its three stars before their colours are
        // checked.
        Host.RunFor(LevelRun.StarStep * 4);

        // 7 has its three lowest bits set, one for each star, so the first win pays for all three
        // together.
        Assert.Equal(before + LevelChain.PayFor(7), GameSharedUI.numberOfCoins);
        Assert.All(level.stars, s => Assert.Equal(LevelRun.StarLit, s.Color));
        Assert.True(level.starRow.ActiveInHierarchy);

        // A fresh run of the same level earns nothing new: the coins stay put while the win count
        // still rises to 2.
        level = StartLevel(SceneIndex.GangStreet);
        before = GameSharedUI.numberOfCoins;
        level.winPanel.SetActive(true);
        Host.RunFrames(2);
        Assert.Equal(before, GameSharedUI.numberOfCoins);
        Assert.Equal(2, ProgressKeeper.Book.Level(SceneIndex.GangStreet).Wins);
    }

    [Fact]
    public void ALossIsCountedOnceAndAWinAfterItCountsNothing()
    {
        // The three panels come on in turn within one run. The first settles the result, so the
        // game over panel adds no second loss and the win panel adds neither a win nor stars.
        var level = StartLevel(SceneIndex.GangStreet);
        level.losePanel.SetActive(true);
        Host.RunFrames(2);
        level.gameOverPanel.SetActive(true);
        Host.RunFrames(2);
        level.winPanel.SetActive(true);
        Host.RunFrames(2);

        var r = ProgressKeeper.Book.Level(SceneIndex.GangStreet);
        Assert.Equal((1, 0, 0), (r.Losses, r.Wins, r.Stars));
        Assert.Equal(1, ProgressKeeper.Book[Stat.LevelsLost]);
    }
}
