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
        if (enemiesNear)
        {
            // The guards in the yard, the monsters on their way down the road: they come onto the map.
            Assert.True(game.Host.RunUntil(() => marks.EnemiesShown > 0, 10f), "no enemy dot while enemies close in");
        }
        else
        {
            Assert.Equal(0, marks.EnemiesShown);
        }
        Assert.Contains(marks.checkpointDots, d => d.Object.ActiveSelf);
    }
}
