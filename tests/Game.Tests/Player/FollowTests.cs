/*
 * Checks the two cameras that follow the player: one keeps the offset it began with, the other
 * hangs 400 units overhead. The tests move the player, run a frame and read the follower's
 * position, then destroy the player and expect it to stay put without logging an error. The
 * minimap tests set the shared selected index before building, because it decides which slot the
 * map uses.
 */
namespace RumbleTown.Tests.Player;

public sealed class FollowTests : IDisposable
{
    private readonly TestGame game = new();

    private GameHost host => game.Host;

    public void Dispose() => game.Dispose();

    [Fact]
    public void CameraKeepsItsOffsetAndStaysPutOnceThePlayerIsGone()
    {
        SceneObject player = null!;
        Transform cam = null!;
        host.Build(() =>
        {
            player = new SceneObject("Player") { Tag = GameTags.Player };
            player.Transform.Position = new Vector3(1, 0, 2);
            cam = Bodies.MainCamera(new Vector3(1, 6, -7), 30f, 0f);
            cam.Object.AddComponent<CameraFollow>().target = player.Transform;
        });
        var rotation = cam.Rotation;
        host.Frame();
        player.Transform.Position = new Vector3(4, 1, 10);
        host.Frame();
        // The starting offset is (1, 6, -7) minus (1, 0, 2), which is (0, 6, -9). Added to the
        // player's new place (4, 1, 10) it gives (4, 7, 1).
        Assert.Equal(new Vector3(4, 7, 1), cam.Position);
        Assert.Equal(rotation, cam.Rotation);

        Objects.Destroy(player);
        host.Frame();
        host.RunFrames(5);
        Assert.Equal(new Vector3(4, 7, 1), cam.Position);
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void MinimapHangsOverThePlayerAndStaysPutOnceThePlayerIsGone(int selected)
    {
        GameDataManager.playerData.selectedCharacterIndex = selected;
        SceneObject player = null!;
        MinimapFollowPlayer map = null!;
        host.Build(() =>
        {
            player = new SceneObject("Player") { Tag = GameTags.Player };
            player.Transform.Position = new Vector3(3, 0, 5);
            map = new SceneObject("Minimap Camera").AddComponent<MinimapFollowPlayer>();
            // The slots start empty; the component itself has to find the player and fill the
            // selected one.
            map.player = new Transform[3];
        });
        host.Frame();
        Assert.Same(player.Transform, map.player[selected]);
        Assert.Equal(new Vector3(3, 400, 5), map.Transform.Position);
        player.Transform.Position = new Vector3(-2, 1, 8);
        host.Frame();
        // The height is relative: the player rose from 0 to 1, so the map goes from 400 to 401.
        Assert.Equal(new Vector3(-2, 401, 8), map.Transform.Position);

        Objects.Destroy(player);
        host.RunFrames(5);
        Assert.Equal(new Vector3(-2, 401, 8), map.Transform.Position);
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void MinimapWithASelectionBeyondItsSlotsSaysSoOnceAndStaysPut()
    {
        // Three slots allow 0 to 2, so 7 has no slot to fill or follow.
        GameDataManager.playerData.selectedCharacterIndex = 7;
        MinimapFollowPlayer map = null!;
        host.Build(() =>
        {
            new SceneObject("Player") { Tag = GameTags.Player };
            map = new SceneObject("Minimap Camera").AddComponent<MinimapFollowPlayer>();
            map.Transform.Position = new Vector3(0, 400, 0);
            map.player = new Transform[3];
        });
        host.RunFrames(5);
        Assert.Equal(new Vector3(0, 400, 0), map.Transform.Position);
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
        // Five frames have run, so a warning given on each frame would fail Assert.Single.
        Assert.Single(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("MinimapFollowPlayer"));
    }
}
