namespace RumbleTown;

/// <summary>The target of mission 2: beat the green gang: starts the player's win once its goal is met.</summary>
public class greenGang : Component
{
    public playerActivities playeractivities = null!;

    private MissionTarget target;

    protected override void OnUpdate() => target.Check(GameTags.GreenGang, playeractivities, PrefKeys.GreenDone);
}
