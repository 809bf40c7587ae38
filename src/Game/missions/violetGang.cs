namespace RumbleTown;

/// <summary>The target of mission 4: beat the violet gang: starts the player's win once its goal is met.</summary>
public class violetGang : Component
{
    public playerActivities playeractivities = null!;

    private MissionTarget target;

    protected override void OnUpdate() => target.Check(GameTags.VioletGang, playeractivities, PrefKeys.VioletGangDone);
}
