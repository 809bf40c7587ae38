using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>The last mission: reaching the escape road hides the escape objects. It has no win of its own.</summary>
public class policeEscape : Component
{
    public SceneObject POLICEESCAPE = null!;
    public SceneObject policescape = null!;

    protected override void OnTriggerEntered(Collider other)
    {
        POLICEESCAPE.SetActive(false);
        policescape.SetActive(false);
    }
}
