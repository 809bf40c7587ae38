using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>Shows its zone once the blue gang is beaten; anything leaving its volume starts the player's win.</summary>
public class TriggerController : Component
{
    public SceneObject zone = null!;
    public playerActivities playeractivities = null!;

    protected override void OnUpdate()
    {
        if (MissionManager.Gone(GameTags.BlueGang))
        {
            zone.SetActive(true);
        }
    }

    protected override void OnTriggerExited(Collider other) => playeractivities.winplayer();
}
