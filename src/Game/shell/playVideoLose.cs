using System.Collections;
using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>A volume that plays the lose clip when the player walks in, then ends the run (the player stays).</summary>
public class playVideoLose : Component
{
    public SceneObject videoPlayer = null!;
    public Transform Parent = null!;
    public int timeToStop;
    public SceneObject player = null!;
    public SceneObject CanvaJoystics = null!;
    public SceneObject losepanel = null!;

    /// <summary>What the game-over card says ended the run (walking in here is the loss).</summary>
    public LossCause reason = LossCause.Den;

    protected override void OnStart() => videoPlayer.SetActive(false);

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.CompareTag(GameTags.Player))
        {
            return;
        }

        var clip = Objects.Instantiate(videoPlayer, Parent);
        clip.SetActive(true);
        Objects.Destroy(clip, timeToStop);
        StartRoutine(LoseLater(clip));
    }

    // A clip that ends itself early (skipped) brings the loss forward.
    private IEnumerator LoseLater(SceneObject clip)
    {
        var end = GameTime.TimeAsDouble + timeToStop - 1e-6;
        while (GameTime.TimeAsDouble < end && Objects.Exists(clip))
        {
            yield return null;
        }

        player.GetComponent<Animator>()?.SetBool(PlayerAnimations.Death, true);
        GameOverReason.Set(reason);
        PlayerManager.isGameOver = true;
        CanvaJoystics.SetActive(false);
        losepanel.SetActive(true);
    }
}
