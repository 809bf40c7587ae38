using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>The player's blue hand: pressed onto a blue button, it opens the blue door.</summary>
public class Bluehand : Component
{
    public SceneObject BlueDoor = null!;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.CompareTag(GameTags.BlueButton))
        {
            HandPrint.Open(BlueDoor, HandPrint.OpenBlueDoor);
        }
    }
}
