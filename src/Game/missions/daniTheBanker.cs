using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>The target of mission 5: the player at the banker opens the bank and its jackpot; taking the suitcase wins.</summary>
public class daniTheBanker : Component
{
    public SceneObject BANK = null!;
    public SceneObject JACKPOT = null!;
    public playerActivities playeractivities = null!;

    private MissionTarget target;

    protected override void OnUpdate() => target.Check(GameTags.SuitCase, playeractivities, PrefKeys.DaniTheBankerDone);

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.CompareTag(GameTags.Player))
        {
            BANK.SetActive(true);
            JACKPOT.SetActive(true);
        }
    }
}
