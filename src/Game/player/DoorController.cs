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

            // A panel rising under the player would wedge them in the frame: an open door stays open while they stand in it.
            if (!(open && InDoorway(other.Transform)))
            {
                door?.SetTrigger(OpenCloseTrigger);
            }
        }
    }

    /// <summary>Whether the player stands where the door's panel closes (its frame, a little either side).</summary>
    public bool InDoorway(Transform door)
    {
        var local = door.InverseTransformPoint(Transform.Position);
        var half = (door.Find("Panel")?.LocalScale.X ?? 2f) / 2f;
        return MathF.Abs(local.X) < half + 0.4f && MathF.Abs(local.Z) < 0.8f;
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (other.Object.CompareTag(GameTags.Door))
        {
            instructions.SetActive(false);
        }
    }
}
