using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>Drives the sandbox character from the move keys and the jump button, relative to the main camera.</summary>
public class SandboxWalker : Component
{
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
}
