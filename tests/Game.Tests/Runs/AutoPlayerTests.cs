/*
 * Starts at the splash scene, hands the game to AutoPlayer until it reports Finished, then checks
 * its results: a pass for scenes with a tour, and for the rest that Tours really has none.
 */
namespace RumbleTown.Tests.Runs;

/// <summary>The automated player goes through the whole build list in one run, as <c>--autoplay</c> does.</summary>
public sealed class AutoPlayerTests
{
    [Fact]
    public void EveryLevelWithATourIsWonAndLostInOneRunFromTheMenu()
    {
        using var game = new TestGame();
        Platform.Net.Http.Offline = true;
        game.Host.Start(SceneIndex.Splash);
        var player = AutoPlayer.Begin(folder: string.Empty, quitWhenDone: false);

        Assert.True(game.Host.RunUntil(() => player.Finished, timeoutSeconds: 3600f), "the automated player did not finish");

        // The sequences are compared, so a skipped, repeated or reordered scene fails here.
        Assert.Equal(AutoPlayer.Levels, player.Results.Select(r => r.Scene));
        Assert.All(player.Results.Where(r => r.HasTour), r => Assert.True(r.Passed, r.Line));
        Assert.All(player.Results.Where(r => !r.HasTour), r => Assert.False(RumbleTown.Tours.Has(r.Scene)));
    }
}
