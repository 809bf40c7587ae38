namespace RumbleTown.Tests.Enemies;

/// <summary>The guard bot: a heart for walking into it, knocked out from above.</summary>
public sealed class StompGuardTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    // From the side, at body height: one heart, however long the touch lasts within the hurt window.
    [InlineData(0.9f, 0.4f, false, 3)]
    // From above, onto the dome: knocked out, no heart lost.
    [InlineData(0f, 1.2f, true, 4)]
    public void TouchingTheBotHurtsAndComingDownOnItKnocksItOut(float side, float height, bool knockedOut, int health)
    {
        SceneObject bot = null!, walker = null!;
        host.Build(() =>
        {
            bot = GuardBotPrefab.Build("bot", 0f, Vector3.Zero);
            walker = Player.Bodies.Walker(GameTags.Player, new Vector3(side, height + 3f, -3f));
        });
        host.Frame();
        HealthManager.health = HealthManager.MaxHealth;
        Player.Bodies.CarryTo(host, walker, new Vector3(side, height + 1.5f, -side));
        Player.Bodies.CarryTo(host, walker, new Vector3(side, height, 0f));
        host.RunPhysicsSteps(20);

        var guard = bot.GetComponent<StompGuard>()!;
        Assert.Equal(knockedOut, guard.knockedOut);
        Assert.Equal(health, HealthManager.health);
        host.RunFor(StompGuard.DownSeconds + 0.2f);
        Assert.Equal(!knockedOut, Objects.Exists(bot));
    }
}
