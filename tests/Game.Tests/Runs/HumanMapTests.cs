using RumbleTown.Platform.Physics;

namespace RumbleTown.Tests.Runs;

/// <summary>The human-limited player's reading of the minimap: a way round the walls toward a goal it cannot walk straight to.</summary>
public sealed class HumanMapTests
{
    /// <summary>
    /// A yard walled on three sides and open to the south, with the goal north beyond its back wall: walked step by
    /// step along the way the map gives, the character leaves by the open side and comes round to the goal.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(3.5f)]
    [InlineData(5.9f)] // pressed into the far corner, where every cell beside it is too close to a wall
    public void From_inside_a_yard_open_behind_the_way_leads_out_and_round_to_the_goal(float startX)
    {
        using var game = new TestGame();
        game.Host.Build(() =>
        {
            WorldKit.Solid("Ground", new Vector3(0f, -0.25f, 0f), new Vector3(100f, 0.5f, 100f), ColorF.White);
            WorldKit.Solid("Back", new Vector3(0f, 2.5f, 6f), new Vector3(14f, 5f, 1f), ColorF.White);
            WorldKit.Solid("West", new Vector3(-7f, 2.5f, 1f), new Vector3(1f, 5f, 10f), ColorF.White);
            WorldKit.Solid("East", new Vector3(7f, 2.5f, 1f), new Vector3(1f, 5f, 10f), ColorF.White);
        });
        game.Host.RunFrames(2);

        var map = new HumanMap();
        var goal = new Vector3(2f, 0f, 20f);
        var me = new Vector3(startX, 0f, 4.9f);
        var left = false;
        for (var step = 0; step < 80 && Vector3.Distance(me, goal) > 1.5f; step++)
        {
            Assert.True(map.Plan(me, goal), $"no way from {me}");
            var next = map.Ahead(me);
            var d = next - me;
            me += d.Length() > 1f ? Vector3.Normalize(d) : d;
            Assert.False(Physics.CheckSphere(me + new Vector3(0f, 0.9f, 0f), 0.35f), $"the way runs through a wall at {me}");
            left |= me.Z < -4.5f;
        }

        Assert.True(left, "the way never left the yard by its open side");
        Assert.True(Vector3.Distance(me, goal) <= 1.5f, $"the way stopped at {me}, short of the goal");
    }
}
