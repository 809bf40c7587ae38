using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>Puts its line on the level's hint banner while the player is in its volume.</summary>
public class HintZone : Component
{
    public SceneObject banner = null!;
    public Text text = null!;
    public string message = string.Empty;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.CompareTag(GameTags.Player))
        {
            GameSounds.PlayIf(!banner.ActiveSelf || text.Content != message, GameSounds.Toast);
            text.Content = message;
            banner.SetActive(true);
        }
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (other.Object.CompareTag(GameTags.Player) && text.Content == message)
        {
            banner.SetActive(false);
        }
    }
}
