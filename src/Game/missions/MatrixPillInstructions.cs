using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>On the player: shows the red or the blue pill's instructions while the player stands in that pill's zone.</summary>
public class MatrixPillInstructions : Component
{
    public SceneObject RedPillInstructions = null!;
    public SceneObject BluePillInstructions = null!;

    protected override void OnTriggerStayed(Collider other)
    {
        if (other.Object.CompareTag(GameTags.RedDoorInstructions))
        {
            RedPillInstructions.SetActive(true);
        }

        if (other.Object.CompareTag(GameTags.BlueDoorInstructions))
        {
            BluePillInstructions.SetActive(true);
        }
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (other.Object.CompareTag(GameTags.RedDoorInstructions))
        {
            RedPillInstructions.SetActive(false);
        }

        if (other.Object.CompareTag(GameTags.BlueDoorInstructions))
        {
            BluePillInstructions.SetActive(false);
        }
    }
}
