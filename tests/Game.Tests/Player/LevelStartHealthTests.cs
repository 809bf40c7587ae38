namespace RumbleTown.Tests.Player;

/// <summary>A level starts at full health, the scenes that keep their hearts out of sight too.</summary>
public sealed class LevelStartHealthTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(SceneIndex.TheEnd)]
    [InlineData(SceneIndex.MergeArena1)]
    [InlineData(SceneIndex.FirstLevel)]
    public void ASceneOpenedAfterALostLevelStartsAtFullHealth(int scene)
    {
        // What a lost level leaves behind: no hearts.
        HealthManager.health = 0;
        game.Host.Start(scene);
        game.Host.RunFor(2f);

        Assert.Equal(HealthManager.MaxHealth, HealthManager.health);
        Assert.Equal(LossCause.None, GameOverReason.Cause);
        Assert.False(PlayerManager.isGameOver);
        var shown = Objects.FindFirst<HealthManager>()!.hearts.Count(h => h.Object.ActiveInHierarchy);
        Assert.Equal(scene == SceneIndex.FirstLevel ? HealthManager.MaxHealth : 0, shown);
    }
}
