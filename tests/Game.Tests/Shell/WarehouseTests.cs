namespace RumbleTown.Tests.Shell;

public sealed class WarehouseTests : IDisposable
{
    private readonly TestGame game = new();

    private GameHost host => game.Host;

    public void Dispose() => game.Dispose();

    public static TheoryData<string, Vector3, Vector3> Falls() => new()
    {
        // Off the floor's edge beside the lift, before ever riding it: back in front of the lift.
        { "floor", new Vector3(0f, 0.05f, 16f), WarehouseScene.LiftCheckpoint },

        // Off the first catwalk while the platform is away: back on the catwalk, not down at the lift.
        { "catwalk", WarehouseScene.CatwalkCheckpoint + new Vector3(0f, -0.05f, 0f), WarehouseScene.CatwalkCheckpoint },
    };

    [Theory]
    [MemberData(nameof(Falls))]
    public void AFallIntoThePitPutsThePlayerBackAtTheLastCheckpointAndTheLevelGoesOn(string from, Vector3 start, Vector3 checkpoint)
    {
        host.Start(SceneIndex.Warehouse);
        host.Frame();
        var player = Objects.FindWithTag(GameTags.Player)!;
        var platform = Objects.Find("Moving Platform")!.Transform;
        Assert.True(host.RunUntil(() => platform.Position.Z > 31f, 15f), "the platform left the first catwalk");
        player.Transform.Position = start;
        host.Frame();

        host.Script.Move = new Vector2(0f, 1f);
        var fell = false;
        Assert.True(host.RunUntil(() => (fell |= player.Transform.Position.Y < -1f) && player.Transform.Position.Y > -0.5f, 6f), $"the fall from the {from} was caught (at {player.Transform.Position})");
        host.Script.Move = Vector2.Zero;
        host.RunFor(0.3f);

        Assert.False(PlayerManager.isGameOver, "the fall ended the game");
        Assert.Null(Objects.Find("Game Over Screen"));
        Assert.True(Vector3.Distance(player.Transform.Position, checkpoint) < 0.6f, $"back at {checkpoint}, not at {player.Transform.Position}");
    }
}
