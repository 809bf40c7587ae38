/*
 * Pens a chasing engine with `PenRelease` and checks both ways out: the player reaching the gate,
 * or the `Latest` time running out. Each case first proves that the engine is held, then that it
 * moves off.
 */
namespace RumbleTown.Tests.Enemies;

public sealed class PenReleaseTests : IDisposable
{
    private static readonly Vector3 Gate = new(-10f, 0f, -10f);

    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    // Held while the player keeps away; let go once the player reaches the gate.
    [InlineData(float.PositiveInfinity, true)]
    // Let go on its own once its time is up, with the player nowhere near.
    [InlineData(0.5f, false)]
    public void The_engine_stays_in_its_pen_until_let_go(float latest, bool playerComes)
    {
        ChaseEnemy ai = null!;
        PenRelease release = null!;
        SceneObject player = null!;
        host.Build(() =>
        {
            EnemyRig.Floor();
            player = EnemyRig.Target(new Vector3(-25f, 0f, -25f));
            ai = MonsterPrefab.Engine(Vector3.Zero, EnemyPrefab.Route("Lane", new Vector3(20f, 0f, 0f)), howclose: 5f);
            release = ai.Object.AddComponent<PenRelease>();
            release.Gate = Gate;
            // The gate area reaches from -12 to -8 on X and Z, so the player's later spot at x =
            // -9 is inside it.
            release.HalfSize = new Vector3(2f, 0f, 2f);
            release.Latest = latest;
        });

        // Twenty frames are about a third of a second, short of the 0.5 s release in the second
        // case.
        for (var i = 0; i < 20; i++)
        {
            host.Frame();
        }

        Assert.False(release.Released);
        // The lane leads to x = 20, so an escape would show on X.
        Assert.True(ai.Transform.Position.X < 0.05f, $"moved to {ai.Transform.Position} while penned");

        if (playerComes)
        {
            player.Transform.Position = Gate + new Vector3(1f, 0f, 0f);
        }

        for (var i = 0; i < 120; i++)
        {
            host.Frame();
        }

        Assert.True(release.Released);
        Assert.True(ai.Transform.Position.X > 1f, $"still at {ai.Transform.Position} after its release");
    }
}
