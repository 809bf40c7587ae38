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

    protected override void OnUpdate() => tapPending = Tapped();

    /// <summary>A click or tap, or the push key for a player on the keyboard or a gamepad.</summary>
    private bool Tapped() =>
        (InputSystem.GetMouseButtonDown(0) || InputSystem.GetButtonDown(InputNames.Push)) && tapUsedFrame != GameTime.FrameCount;

    protected override void OnTriggerStayed(Collider other)
    {
        if (!other.Object.CompareTag(GameTags.Door))
        {
            return;
        }

        // The hint asks to open the door: once it stands open there is nothing left to ask.
        var door = other.Object.GetComponentInChildren<Animator>();
        var open = door is not null && door.IsInState(DoorPanel.OpenState);
        if (instructions.ActiveSelf == open)
        {
            instructions.SetActive(!open);
        }

        var tapped = tapPending || Tapped();
        if (tapped)
        {
            tapPending = false;
            tapUsedFrame = GameTime.FrameCount;
            door?.SetTrigger(OpenCloseTrigger);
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
