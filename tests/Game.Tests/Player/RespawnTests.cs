/*
 * Checks that a trigger volume with Respawn moves its assigned Player to the respawn point
 * whichever object enters. The entering object is a separate walker or a falling bomb, never the
 * player transform itself, so the move must come from the component's own reference. Position is
 * taken from the point, while rotation must stay as it was.
 */
using RumbleTown.Platform.Physics;

namespace RumbleTown.Tests.Player;

public sealed class RespawnTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(GameTags.Player, false)]
    [InlineData(GameTags.Enemy, false)]
    [InlineData("Untagged", true)]
    public void AnythingEnteringPutsThePlayerBackAtTheRespawnPoint(string tag, bool fallsIn)
    {
        SceneObject player = null!, point = null!, volume = null!;
        host.Build(() =>
        {
            player = new SceneObject("Player") { Tag = GameTags.Player };
            player.Transform.Position = new Vector3(5, 2, 5);
            // The player is turned by 70 degrees and the point by 180, so a copied rotation would
            // fail the last assertion.
            player.Transform.Rotation = MathX.Euler(0f, 70f, 0f);
            point = new SceneObject("point");
            point.Transform.Position = new Vector3(-1, 3, -2);
            point.Transform.Rotation = MathX.Euler(0f, 180f, 0f);
            // The volume spans z 17 to 23 and y -5 to -3, so the walker starting at z = 14 is
            // outside it.
            volume = Bodies.Box("pit", new Vector3(0, -4, 20), new Vector3(6, 2, 6));
            volume.GetComponent<BoxCollider>()!.IsTrigger = true;
            var respawn = volume.AddComponent<Respawn>();
            respawn.Player = player.Transform;
            respawn.respawnPoint = point.Transform;
        });
        var rotation = player.Transform.Rotation;
        host.Frame();
        if (fallsIn)
        {
            // A thrown thing dropping in under gravity.
            var bomb = new SceneObject("bomb");
            bomb.Transform.Position = new Vector3(0, 2, 20);
            bomb.AddComponent<Rigidbody>();
            bomb.AddComponent<SphereCollider>().Radius = 0.2f;
            // The bomb falls 4.8 before its lower edge meets the volume's top, about one second at
            // 9.81, well within the limit of 3.
            Assert.True(host.RunUntil(() => player.Transform.Position == point.Transform.Position, 3f));
        }
        else
        {
            var walker = Bodies.Walker(tag, new Vector3(0, -4, 14));
            Bodies.CarryTo(host, walker, new Vector3(0, -4, 20));
        }

        Assert.Equal(point.Transform.Position, player.Transform.Position);
        Assert.Equal(rotation, player.Transform.Rotation);
    }
}
