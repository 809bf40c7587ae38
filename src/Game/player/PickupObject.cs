using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>An item the player takes by walking into it.</summary>
public class PickupObject : Component
{
    public const string PickedUpLine = "Item picked up";

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.Object.CompareTag(GameTags.Player))
        {
            return;
        }

        Log.Info(PickedUpLine);
        Objects.Destroy(Object);
        SoundManager.instance?.Play(GameSounds.PickupObject);
        if (Object.CompareTag(GameTags.RareObject))
        {
            // This one is still shown until the frame ends.
            Toasts.Show(Toasts.RareObjectFound(Objects.FindAllWithTag(GameTags.RareObject).Count - 1));
        }
    }
}
