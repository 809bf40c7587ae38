using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>The bank's suitcase: the player who grabs it is paid the jackpot.</summary>
public class Suitcase : Component
{
    public int jackpotreward;

    private bool taken;

    protected override void OnTriggerEntered(Collider other)
    {
        // Two of the player's colliders can enter in one step; the jackpot is paid once.
        if (taken || !other.CompareTag(GameTags.Player))
        {
            return;
        }

        taken = true;
        GameSharedUI.AddCoins(jackpotreward);
        SoundManager.instance?.Play(GameSounds.PickupObject);
        Objects.Destroy(Object);
    }
}
