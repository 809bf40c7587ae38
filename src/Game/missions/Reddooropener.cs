using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>The red hand-print button: the red hand (known by its name, whatever its tag) opens the red door.</summary>
public class Reddooropener : Component
{
    public const string RedHandName = "RedHand";

    public SceneObject RedDoor = null!;

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.Name == RedHandName)
        {
            HandPrint.Open(RedDoor, HandPrint.OpenRedDoor);
        }
    }
}
