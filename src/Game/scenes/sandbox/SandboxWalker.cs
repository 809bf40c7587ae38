using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>Drives the sandbox character from the move keys and the jump button, relative to the main camera, and shoves loose bodies it walks into.</summary>
public class SandboxWalker : Component
{
    /// <summary>How fast a shoved body moves, in metres per second.</summary>
    public float pushSpeed = 2.5f;

    private ThirdPersonMotor motor = null!;
    private bool jump;

    protected override void OnStart() => motor = Object.GetComponent<ThirdPersonMotor>()!;

    protected override void OnUpdate() => jump |= InputSystem.GetButtonDown(InputNames.Jump);

    protected override void OnPhysicsStep()
    {
        var move = InputSystem.Move;
        var cam = Objects.FindWithTag(GameTags.MainCamera)?.Transform;
        var forward = cam is null ? MathX.Forward : MathX.NormalizeOrZero(new Vector3(cam.Forward.X, 0f, cam.Forward.Z));
        var right = cam is null ? MathX.Right : cam.Right;
        motor.Move((move.Y * forward) + (move.X * right), InputSystem.GetKey(InputNames.Crouch), jump);
        jump = false;
    }

    protected override void OnControllerHit(ControllerHit hit)
    {
        // A controller is not a body, so nothing is pushed unless we push it; never push what is below our feet.
        if (hit.Collider.AttachedRigidbody is not { IsKinematic: false } body || hit.MoveDirection.Y < -0.3f)
        {
            return;
        }

        var push = new Vector3(hit.MoveDirection.X, 0f, hit.MoveDirection.Z) * pushSpeed;
        body.Velocity = new Vector3(push.X, body.Velocity.Y, push.Z);
    }
}
