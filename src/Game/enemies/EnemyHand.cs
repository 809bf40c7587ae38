using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>What a hand volume does to whatever enters it.</summary>
public static class EnemyHand
{
    /// <summary>The real player loses a health point; a stand-in tagged "Player" (no player contacts) switches the hand off.</summary>
    public static void Touch(Collider other, Collider hand)
    {
        if (!other.CompareTag(GameTags.Player))
        {
            return;
        }

        if (other.Object.GetComponent<PlayerCollision>() is not null)
        {
            HealthManager.health -= 1;
        }
        else
        {
            hand.Enabled = false;
        }
    }
}
