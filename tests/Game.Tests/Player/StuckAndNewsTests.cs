/*
 * Runs the Warehouse scene with scripted input and reads two pieces of interface: the Retry offer
 * of StuckWatch and the opening line of LevelNews. Each test owns its TestGame, so a visit made in
 * one does not count in the other.
 */
namespace RumbleTown.Tests.Player;

/// <summary>Getting unstuck and the first visit's line.</summary>
public class StuckAndNewsTests
{
    [Fact]
    public void A_player_pushing_against_a_wall_is_offered_Retry_until_free_again()
    {
        using var game = new TestGame();
        game.Host.Start(SceneIndex.Warehouse);
        game.Host.RunFrames(3);
        var watch = Objects.FindFirst<StuckWatch>()!;
        Assert.False(watch.offer.ActiveSelf);

        // The start faces the back wall's way when walking back: push into it.
        game.Host.Script.Move = new Vector2(0f, -1f);
        // The 4 seconds on top of StuckSeconds leave time to reach the wall before the stuck time
        // has to run out.
        game.Host.RunFor(StuckWatch.StuckSeconds + 4f);
        Assert.True(watch.Stuck, "walking into the back wall for long never counted as stuck");
        Assert.True(watch.offer.ActiveSelf, "no Retry offered in the pause menu");

        game.Host.Script.Move = new Vector2(0f, 1f);
        game.Host.RunFor(2f);
        Assert.False(watch.offer.ActiveSelf, "the offer stayed after the player walked free");
    }

    [Fact]
    public void A_levels_news_shows_on_the_first_visit_only()
    {
        using var game = new TestGame();
        game.Host.Start(SceneIndex.Warehouse);
        game.Host.RunFrames(3);
        var news = Objects.FindFirst<LevelNews>();
        Assert.NotNull(news);
        Assert.Equal(LevelNews.Lines[SceneIndex.Warehouse], news.text.Content);
        game.Host.RunFor(LevelNews.ShowSeconds + 0.5f);
        Assert.False(news.Object.ActiveSelf, "the line never left");

        // Starting the scene again inside the same TestGame makes this a second visit; a new
        // TestGame would not test that.
        game.Host.Start(SceneIndex.Warehouse);
        game.Host.RunFrames(3);
        Assert.Null(Objects.FindFirst<LevelNews>());
    }
}
