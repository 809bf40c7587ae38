namespace RumbleTown.Tests.Shell;

/// <summary>What a level's win card says: its title, and a count of the run's coins only where the run could earn some.</summary>
public sealed class WinCardTests : IDisposable
{
    private readonly TestGame game = new();

    private GameHost Host => game.Host;

    public void Dispose() => game.Dispose();

    [Theory]
    // scene, coins paid by the win itself, coin line shown, title
    [InlineData(SceneIndex.FirstLevel, 0, true, "LEVEL CLEAR!")]
    [InlineData(SceneIndex.MergeArena1, 0, false, "VICTORY!")]
    [InlineData(SceneIndex.MergeArena1, 30, true, "VICTORY!")]
    [InlineData(SceneIndex.AfterLoading, 0, true, "MISSION COMPLETE")]
    public void TheCardSaysWhatTheRunWasWorth(int scene, int paid, bool coinLine, string title)
    {
        Host.Start(scene);
        Host.RunFrames(2);
        var celebration = Objects.FindFirst<WinCelebration>()!;
        var win = celebration.winPanel;
        GameSharedUI.numberOfCoins += paid;
        win.SetActive(true);
        Host.RunFrames(2);

        Assert.All(celebration.coinLine, o => Assert.Equal(coinLine, o.ActiveSelf));
        Assert.Equal(title, win.Transform.Find("Card/Band")!.GetChild(0).Object.GetComponent<Text>()!.Content);
    }
}
