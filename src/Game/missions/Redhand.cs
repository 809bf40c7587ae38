using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>The player's red hand: it notes a red button's touch; the button itself opens the red door.</summary>
public class Redhand : Component
{
    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.CompareTag(GameTags.RedButton))
        {
            HandPrint.LogTouched();
        }
    }
}
