namespace RumbleTown.Tests.Player;

/// <summary>The minimap marks what matters: the goal, the enemies near by, the checkpoints.</summary>
public class MinimapTests
{
    [Theory]
    [InlineData(SceneIndex.GuardCompound, true)]
    [InlineData(SceneIndex.FinalChase, true)]
    [InlineData(SceneIndex.Warehouse, false)]
    public void The_minimap_marks_the_goal_the_checkpoint_and_the_enemies_in_reach(int scene, bool enemiesNear)
    {
        using var game = new TestGame();
        game.Host.Start(scene);
        game.Host.RunFrames(5);
        var marks = Objects.FindFirst<MinimapMarks>()!;

        Assert.True(marks.goalDot.Object.ActiveSelf, "no goal on the map");
        Assert.Equal(enemiesNear, marks.EnemiesShown > 0);
        Assert.Contains(marks.checkpointDots, d => d.Object.ActiveSelf);
    }
}
