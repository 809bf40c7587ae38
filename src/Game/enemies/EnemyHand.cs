using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>What a hand volume does to whatever enters it.</summary>
public static class EnemyHand
{
    /// <summary>The real player loses a heart unless still safe after the last hit; a stand-in tagged "Player" (no player contacts) switches the hand off.</summary>
    public static void Touch(Collider other, Collider hand)
    {
        if (!other.CompareTag(GameTags.Player))
        {
            return;
        }

        if (other.Object.GetComponent<PlayerCollision>() is not null)
        {
            HealthManager.Hurt();
        }
        else
        {
            hand.Enabled = false;
        }
    }
}
