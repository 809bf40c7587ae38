using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>Reveals a mission's item when the player reaches this place.</summary>
public class MissionTriggerController : Component
{
    public SceneObject MissionItem = null!;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.CompareTag(GameTags.Player))
        {
            MissionItem.SetActive(true);
        }
    }
}
