namespace RumbleTown;

/// <summary>The target of mission 7: beat the police: starts the player's win once its goal is met.</summary>
public class police : Component
{
    public playerActivities playeractivities = null!;

    private MissionTarget target;

    protected override void OnUpdate() => target.Check(GameTags.Police, playeractivities, PrefKeys.PoliceDone);
}
