namespace RumbleTown.Tests.Missions;

/// <summary>The two level-cleared checks: rare objects, enemies and, for one of them, the green light.</summary>
public sealed class LevelCheckTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    // rare object left, enemy left, green light on, which check, win expected
    [InlineData(false, false, false, false, true)]
    [InlineData(true, false, false, false, false)]
    [InlineData(false, true, false, false, false)]
    [InlineData(false, false, false, true, false)]
    [InlineData(false, false, true, true, true)]
    [InlineData(true, false, true, true, false)]
    [InlineData(false, true, true, true, false)]
    public void TheWinPanelShowsOnlyWhenNothingIsLeftAndTheLightIsOnWhereItIsNeeded(bool rareLeft, bool enemyLeft, bool light, bool needsLight, bool wins)
    {
        SceneObject win = null!;
        host.Build(() =>
        {
            win = new SceneObject("win");
            win.SetActive(false);
            Tagged(GameTags.RareObject, rareLeft);
            Tagged(GameTags.Enemy, enemyLeft);
            Tagged(GameTags.GreenLight, light);
            var check = new SceneObject("check");
            if (needsLight)
            {
                check.AddComponent<MissonsDone_level_check>().winpanel = win;
            }
            else
            {
                check.AddComponent<RareObjectCheck>().winpanel = win;
            }
        });
        host.Frame();
        Assert.Equal(wins, win.ActiveSelf);
    }

    /// <summary>A tagged object, shown or hidden: a hidden one counts as gone.</summary>
    private static void Tagged(string tag, bool shown) => new SceneObject(tag) { Tag = tag }.SetActive(shown);
}
