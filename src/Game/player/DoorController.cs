using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>Shows the door hint while the player stands at a "Door" and opens or closes that door on a tap.</summary>
public class DoorController : Component
{
    /// <summary>The trigger of a door's animation controller that swings it open or shut.</summary>
    public const string OpenCloseTrigger = "OpenClose";

    public SceneObject instructions = null!;

    // A frame can run no physics step or several: a tap is kept until the next step and used once.
    private bool tapPending;
    private long tapUsedFrame = -1;

    protected override void OnUpdate() => tapPending = InputSystem.GetMouseButtonDown(0) && tapUsedFrame != GameTime.FrameCount;

    protected override void OnTriggerStayed(Collider other)
    {
        if (!other.Object.CompareTag(GameTags.Door))
        {
            return;
        }

        instructions.SetActive(true);
        var tapped = tapPending || (InputSystem.GetMouseButtonDown(0) && tapUsedFrame != GameTime.FrameCount);
        if (tapped)
        {
            tapPending = false;
            tapUsedFrame = GameTime.FrameCount;
            other.Object.GetComponentInChildren<Animator>()?.SetTrigger(OpenCloseTrigger);
        }
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (other.Object.CompareTag(GameTags.Door))
        {
            instructions.SetActive(false);
        }
    }
}
