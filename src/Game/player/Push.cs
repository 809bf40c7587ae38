using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>
/// Lets the player shove "Pushable" bodies while the pointer is held: a crate moves only while pushed from within
/// reach, and turns kinematic again otherwise, so it stays where it was left.
/// </summary>
public class Push : Component
{
    public float PushPower = 10f;
    public float PushDistance = 2.8f;
    public Animator animator = null!;
    public bool CanPush;
    public bool ObjectMoving;

    /// <summary>The share of the target speed the push tries to close each step.</summary>
    private const float PushStrength = 0.1f;

    private bool keyHeld;

    protected override void OnUpdate()
    {
        // The push key does what holding the mouse button does, for players on the keyboard or a gamepad.
        var key = InputSystem.GetButton(InputNames.Push);
        var keyDown = key && !keyHeld;
        var keyUp = !key && keyHeld;
        keyHeld = key;
        if (InputSystem.GetMouseButtonDown(0) || keyDown)
        {
            CanPush = true;
        }
        else if ((InputSystem.GetMouseButtonUp(0) && !key) || (keyUp && !InputSystem.GetMouseButton(0)))
        {
            ObjectMoving = false;
            CanPush = false;
            animator.SetBool(PlayerAnimations.Pushing, false);
        }

        if (ObjectMoving)
        {
            animator.SetBool(PlayerAnimations.Pushing, true);
        }
    }

    protected override void OnControllerHit(ControllerHit hit)
    {
        var body = hit.Collider.AttachedRigidbody;
        if (body is null || !body.Object.CompareTag(GameTags.Pushable))
        {
            return;
        }

        // Landing on a crate is standing on it, not pushing it.
        if (hit.MoveDirection.Y < -0.3f)
        {
            return;
        }

        body.Constraints |= RigidbodyConstraints.FreezeRotation;
        if (CanPush && Vector3.Distance(body.Transform.Position, Transform.Position) < PushDistance)
        {
            body.IsKinematic = false;
            var direction = MathX.NormalizeOrZero(new Vector3(hit.MoveDirection.X, 0f, hit.MoveDirection.Z));
            ApplyForceToReachVelocity(body, direction * PushPower, PushStrength, ForceMode.Force);
            ObjectMoving = true;
        }
        else
        {
            ObjectMoving = false;
            body.IsKinematic = true;
            body.Constraints &= ~RigidbodyConstraints.FreezeRotation;
        }

        ObjectMoving = body.Speed > 0.01f;
    }

    /// <summary>
    /// Pushes <paramref name="body"/> toward <paramref name="velocity"/>: the force grows with what is still missing
    /// along that direction, so a body already at speed gets only the drag share and a faster one is braked.
    /// </summary>
    public static void ApplyForceToReachVelocity(Rigidbody body, Vector3 velocity, float force, ForceMode mode)
    {
        if (force == 0f || velocity.LengthSquared() == 0f)
        {
            return;
        }

        velocity += Vector3.Normalize(velocity) * 0.2f * body.Drag;
        var limit = body.Mass / GameTime.FixedDeltaTime;
        force = Math.Clamp(force, -limit, limit);
        var current = body.Velocity;
        if (current.LengthSquared() == 0f)
        {
            body.AddForce(velocity * force, mode);
            return;
        }

        var projected = Vector3.Normalize(velocity) * Vector3.Dot(velocity, current) / velocity.Length();
        body.AddForce((velocity - projected) * force, mode);
    }
}
