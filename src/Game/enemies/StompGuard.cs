using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>
/// A guard bot on patrol: walking into it costs the player a heart, jumping onto its head knocks it out.
/// Its head and reach volumes are children that report through <see cref="Stomped"/> and <see cref="Touched"/>.
/// </summary>
public class StompGuard : Component
{
    /// <summary>How long a knocked-out guard lies there before it is gone.</summary>
    public const float DownSeconds = 1.2f;

    /// <summary>The bot's model, squashed flat when it is knocked out.</summary>
    public Transform model = null!;

    /// <summary>How high the bot's top is above its feet: a player must come down from above it.</summary>
    public float height = 0.9f;

    public MoveObject? patrol;

    /// <summary>Where a player it hurts is thrown back to, if anywhere: a crossing to try again rather than walk through.</summary>
    public Transform? throwBack;
    public bool knockedOut;

    /// <summary>The player came down onto the head; it counts only from above the bot's top.</summary>
    public void Stomped(Transform player)
    {
        if (knockedOut || player.Position.Y < Transform.Position.Y + height - 0.25f)
        {
            return;
        }

        knockedOut = true;
        if (patrol is not null)
        {
            patrol.Enabled = false;
        }

        model.LocalScale = new Vector3(1.25f, 0.3f, 1.25f);
        SoundManager.instance?.Play(GameSounds.BoxingHit);
        Objects.Destroy(Object, DownSeconds);
    }

    /// <summary>Something is within the guard's reach.</summary>
    public void Touched(Collider other)
    {
        if (knockedOut || PlayerManager.isGameOver || !other.Object.CompareTag(GameTags.Player))
        {
            return;
        }

        if (HealthManager.Hurt())
        {
            SoundManager.instance?.Play(GameSounds.BoxingHit);
            if (throwBack is not null)
            {
                other.Object.Transform.Position = throwBack.Position;
            }
        }
    }
}
