using RumbleTown.Platform.Animation;

namespace RumbleTown;

/// <summary>Slides a door's panel between shut and open after its animation controller's state ("Open" or not).</summary>
public class DoorPanel : Component
{
    public const string OpenState = "Open";
    public const string ClosedState = "Closed";

    public Animator animator = null!;

    /// <summary>Where the panel goes when open, relative to where it stands shut.</summary>
    public Vector3 openOffset = new(0f, 2.6f, 0f);

    public float speed = 3f;

    private Vector3 shut;
    private bool wasOpen;

    protected override void OnStart() => shut = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        var open = animator.IsInState(OpenState);
        if (open != wasOpen)
        {
            wasOpen = open;
            GameSounds.PlayAt(open ? GameSounds.DoorOpen : GameSounds.DoorClose, Transform.Position);
        }

        var goal = open ? shut + openOffset : shut;
        Transform.LocalPosition = MathX.MoveTowards(Transform.LocalPosition, goal, speed * GameTime.DeltaTime);
    }
}
