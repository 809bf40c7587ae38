namespace RumbleTown;

/// <summary>
/// A gang's flag flying high over its turf while the gang keeps out of sight. The chain counts a mission done once
/// nothing shown carries its tag, so until its mission the flag carries the tag: out of reach and with nothing to hurt,
/// so the mission cannot be won before its turn. When the previous mission's done flag stands, the gang comes out and
/// the flag comes down, in that order, so the tag is never missing for a frame.
/// </summary>
public class GangFlag : Component
{
    /// <summary>The done flag of the mission before this one.</summary>
    public SceneObject previousDone = null!;

    /// <summary>What comes out when the mission starts (the gang, its marker); the chain may show more of its own.</summary>
    public SceneObject[] gang = Array.Empty<SceneObject>();

    protected override void OnUpdate()
    {
        if (!previousDone.ActiveSelf)
        {
            return;
        }

        foreach (var member in gang)
        {
            member.SetActive(true);
        }

        Object.SetActive(false);
    }
}
