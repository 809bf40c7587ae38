namespace RumbleTown;

/// <summary>The target of mission 1: collect the rare objects: starts the player's win once its goal is met.</summary>
public class cjFranky : Component
{
    public playerActivities playeractivities = null!;

    private MissionTarget target;

    protected override void OnUpdate() => target.Check(GameTags.RareObject, playeractivities, PrefKeys.CjFrankyDone);
}
