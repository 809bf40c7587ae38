using System.Collections;
using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>A volume that plays the win clip when the player walks in, then shows the win panel.</summary>
public class IntroVideoWin : Component
{
    public SceneObject videoPlayer = null!;
    public Transform Parent = null!;
    public int timeToStop;
    public SceneObject winpanelintro = null!;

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
        StartRoutine(ShowPanelLater(clip));
    }

    // A clip that ends itself early (skipped) brings the panel forward.
    private IEnumerator ShowPanelLater(SceneObject clip)
    {
        var end = GameTime.TimeAsDouble + timeToStop - 1e-6;
        while (GameTime.TimeAsDouble < end && Objects.Exists(clip))
        {
            yield return null;
        }

        winpanelintro.SetActive(true);
    }
}
