namespace RumbleTown;

/// <summary>The escape room's rule for the countdown: when it has run out, the player is caught and the level is lost.</summary>
public class CountdownLoss : Component
{
    public time countdown = null!;
    public playerActivities player = null!;
    public SceneObject winpanel = null!;

    /// <summary>What the game-over card says ended the run.</summary>
    public LossCause reason = LossCause.TimeUp;

    private bool caught;

    protected override void OnUpdate()
    {
        if (caught || countdown.t > 0f || PlayerManager.isGameOver || winpanel.ActiveInHierarchy || !Objects.Exists(player))
        {
            return;
        }

        caught = true;
        GameOverReason.Set(reason);
        player.loseplayer();
    }
}
