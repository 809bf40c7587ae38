namespace RumbleTown.Tests.Enemies;

/// <summary>A monster that throws the player back does it with the heart it takes, and only then.</summary>
public sealed class MonsterThrowBackTests : IDisposable
{
    private static readonly Vector3 Doorway = new(0f, 0.05f, -8f);

    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_touch_takes_one_heart_and_puts_the_player_at_the_doorway_and_a_touch_in_the_safe_time_does_neither()
    {
        HealthManager.health = HealthManager.MaxHealth;
        SceneObject player = null!;
        SceneObject monster = null!;
        host.Build(() =>
        {
            player = EnemyRig.Target(new Vector3(0f, 0f, -20f), withContacts: true);
            monster = LabMonsterPrefab.Build("Monster", 0f, Vector3.Zero, Vector3.Zero);
            monster.GetComponent<StompGuard>()!.throwBack = WorldKit.Marker("Doorway", Doorway);
        });
        host.Frame();

        player.Transform.Position = new Vector3(0.9f, 0f, 0f);
        host.RunPhysicsSteps(1);
        host.Frame();
        Assert.Equal(HealthManager.MaxHealth - 1, HealthManager.health);
        Assert.Equal(Doorway, player.Transform.Position);

        // It walks like a guard bot; the game-over card still names a monster.
        Assert.Equal(LossCause.Monster, GameOverReason.CauseOf(monster));

        // Back into its reach while still safe: no heart, and no second throw that would look like a teleport.
        var inReach = new Vector3(0.9f, 0f, 0f);
        player.Transform.Position = inReach;
        host.RunPhysicsSteps(1);
        host.Frame();
        Assert.Equal(HealthManager.MaxHealth - 1, HealthManager.health);
        Assert.Equal(inReach, player.Transform.Position);
    }
}
