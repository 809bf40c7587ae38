using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>The win area's sound: "win" when the player arrives, and the countdown tick falls silent while they stay.</summary>
public class WinSoundManager : Component
{
    protected override void OnTriggerEntered(Collider other)
    {
        if (other.CompareTag(GameTags.Player))
        {
            SoundManager.instance?.Play("win");
        }
    }

    protected override void OnTriggerStayed(Collider other)
    {
        if (other.CompareTag(GameTags.Player))
        {
            SoundManager.instance?.stop("click");
        }
    }
}
