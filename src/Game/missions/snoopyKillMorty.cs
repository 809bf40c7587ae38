using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>The target of mission 6: anything reaching the place shows Morty; with Morty gone the mission is won.</summary>
public class snoopyKillMorty : Component
{
    public SceneObject MORTY = null!;
    public playerActivities playeractivities = null!;

    private MissionTarget target;

    protected override void OnUpdate() => target.Check(GameTags.Morty, playeractivities, PrefKeys.SnoopyKillMortyDone);

    protected override void OnTriggerEntered(Collider other) => MORTY.SetActive(true);
}
