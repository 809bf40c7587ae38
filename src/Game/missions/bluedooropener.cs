using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>The blue hand-print button: the blue hand on it opens the blue door.</summary>
public class bluedooropener : Component
{
    public SceneObject BlueDoor = null!;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.CompareTag(GameTags.BlueHand))
        {
            HandPrint.Open(BlueDoor, HandPrint.OpenBlueDoor);
        }
    }
}
