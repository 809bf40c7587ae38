using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>The last mission: reaching the escape road hides the escape objects. It has no win of its own.</summary>
public class policeEscape : Component
{
    public SceneObject POLICEESCAPE = null!;
    public SceneObject policescape = null!;

    protected override void OnTriggerEntered(Collider other)
    {
        // Only the player makes the escape: the menu's record must not credit a passing car or a guard.
        if (other.Object.CompareTag(GameTags.Player) && POLICEESCAPE.ActiveSelf)
        {
            TownMissions.MarkDone(PrefKeys.EscapeDone);
        }

        POLICEESCAPE.SetActive(false);
        policescape.SetActive(false);
    }
}
