using System.Numerics;

namespace RumbleTown.Platform.Physics;

/// <summary>
/// Walks a character with a <see cref="CharacterController"/> on the same object: <see cref="Move"/> turns it toward
/// the requested direction, moves it forward at the stick's deflection times <see cref="MoveSpeed"/>, jumps when
/// grounded, crouches (lower capsule, slower), and writes the movement parameters to an
/// <see cref="IMotorAnimationSink"/> on the object if there is one. Call it once per physics step (or per frame).
/// </summary>
public sealed class ThirdPersonMotor : Component
{
    public const string ForwardParameter = "Forward";
    public const string TurnParameter = "Turn";
    public const string CrouchParameter = "Crouch";
    public const string OnGroundParameter = "OnGround";
    public const string JumpParameter = "Jump";
    public const string JumpLegParameter = "JumpLeg";

    /// <summary>Turn rate in degrees per second at full forward speed.</summary>
    public float MovingTurnSpeed = 360f;

    /// <summary>Turn rate in degrees per second when standing.</summary>
    public float StationaryTurnSpeed = 180f;

    /// <summary>Speed in units per second at full deflection.</summary>
    public float MoveSpeed = 5f;

    /// <summary>Fraction of speed kept while crouching.</summary>
    public float CrouchSpeedMultiplier = 0.5f;

    /// <summary>Upward speed of a jump in units per second.</summary>
    public float JumpPower = 6f;

    /// <summary>Gravity while airborne, times the world's gravity.</summary>
    public float GravityMultiplier = 2f;

    /// <summary>Capsule height while crouching, as a fraction of the standing height.</summary>
    public float CrouchHeightRatio = 0.5f;

    /// <summary>Length of a run cycle in seconds at full speed (sets which leg leads a jump).</summary>
    public float RunCycleLength = 0.66f;

    private CharacterController? controller;
    private IMotorAnimationSink? sink;
    private Component? sinkComponent;
    private float verticalSpeed;
    private float standingHeight;
    private Vector3 standingCenter;
    private bool crouching;
    private float cycle;

    /// <summary>The forward amount of the last move (0..1 when walking ahead).</summary>
    public float ForwardAmount { get; private set; }

    /// <summary>The turn amount of the last move in radians (signed).</summary>
    public float TurnAmount { get; private set; }

    public bool IsGrounded
    {
        get
        {
            Engine.CheckFrameThread("ThirdPersonMotor.IsGrounded");
            return controller?.IsGrounded ?? false;
        }
    }

    public bool IsCrouching => crouching;

    /// <summary>Current vertical speed (positive while rising).</summary>
    public float VerticalSpeed => verticalSpeed;

    /// <summary>
    /// One move: <paramref name="move"/> is a world-space direction whose length (clamped to 1) is the fraction of
    /// full speed; <paramref name="crouch"/> holds the crouch; <paramref name="jump"/> jumps if standing on ground.
    /// </summary>
    public void Move(Vector3 move, bool crouch, bool jump)
    {
        Engine.CheckFrameThread("ThirdPersonMotor.Move");
        var cc = Controller();
        if (cc is null || !float.IsFinite(move.X + move.Y + move.Z))
        {
            return;
        }

        var dt = GameTime.DeltaTime;
        if (dt <= 0)
        {
            return;
        }

        if (move.LengthSquared() > 1f)
        {
            move = Vector3.Normalize(move);
        }

        var local = Transform.InverseTransformDirection(move);
        TurnAmount = MathF.Atan2(local.X, local.Z);
        ForwardAmount = local.Z;
        var turnSpeed = StationaryTurnSpeed + ((MovingTurnSpeed - StationaryTurnSpeed) * Math.Clamp(ForwardAmount, 0f, 1f));
        var maxTurn = turnSpeed * dt * MathF.PI / 180f;
        var turn = Math.Clamp(TurnAmount, -maxTurn, maxTurn);
        if (turn != 0)
        {
            Transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn) * Transform.Rotation);
        }

        var grounded = cc.IsGrounded;
        UpdateCrouch(cc, crouch && grounded || (crouching && !CanStand(cc)));
        if (grounded && jump && !crouching)
        {
            verticalSpeed = JumpPower;
            grounded = false;
        }
        else if (grounded && verticalSpeed <= 0)
        {
            // Pressed lightly onto the ground so that stepping down a slope stays grounded.
            verticalSpeed = -1f;
        }
        else
        {
            verticalSpeed += Physics.Gravity.Y * GravityMultiplier * dt;
        }

        var speed = MoveSpeed * MathF.Max(ForwardAmount, 0f) * (crouching ? CrouchSpeedMultiplier : 1f);
        var forward = Transform.Forward;
        forward.Y = 0;
        forward = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Vector3.Zero;
        var displacement = (forward * (speed * dt)) + new Vector3(0, verticalSpeed * dt, 0);
        var flags = cc.Move(displacement);
        if ((flags & CollisionFlags.Above) != 0 && verticalSpeed > 0)
        {
            verticalSpeed = 0;
        }

        if (cc.IsGrounded && verticalSpeed < -1f)
        {
            verticalSpeed = -1f;
        }

        cycle = (cycle + (dt / MathF.Max(RunCycleLength, 0.05f) * MathF.Max(ForwardAmount, 0f))) % 1f;
        Animate(cc.IsGrounded);
    }

    protected override void OnStart() => Controller();

    protected internal override void CopySettingsFrom(Component source, Func<object?, object?> remap)
    {
        crouching = false;
        verticalSpeed = 0;
    }

    private CharacterController? Controller()
    {
        if (controller is null || controller.IsDestroyed)
        {
            controller = GetComponent<CharacterController>();
            if (controller is not null)
            {
                standingHeight = controller.Height;
                standingCenter = controller.Center;
            }
        }

        return controller;
    }

    private void UpdateCrouch(CharacterController cc, bool want)
    {
        if (want == crouching)
        {
            return;
        }

        crouching = want;
        var ratio = want ? Math.Clamp(CrouchHeightRatio, 0.1f, 1f) : 1f;
        cc.Height = standingHeight * ratio;
        cc.Center = standingCenter - new Vector3(0, standingHeight * (1f - ratio) * 0.5f, 0);
    }

    /// <summary>Standing up needs head room: the full-height capsule must fit.</summary>
    private bool CanStand(CharacterController cc)
    {
        var t = Transform;
        var scale = t.LossyScale;
        var r = cc.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        var top = t.Position + Vector3.Transform(standingCenter * scale, t.Rotation) + new Vector3(0, (standingHeight * MathF.Abs(scale.Y) * 0.5f) - r, 0);
        var mask = (int)Physics.CollisionMask(Object.Layer);
        var hits = probe ??= new List<Collider>();
        Physics.OverlapSphere(top, r * 0.95f, hits, mask, QueryTriggerInteraction.Ignore);
        for (var i = 0; i < hits.Count; i++)
        {
            if (hits[i] != cc)
            {
                hits.Clear();
                return false;
            }
        }

        hits.Clear();
        return true;
    }

    private List<Collider>? probe;

    private void Animate(bool grounded)
    {
        if (sinkComponent is null || sinkComponent.IsDestroyed)
        {
            sink = null;
            sinkComponent = null;
            var comps = Object.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is IMotorAnimationSink s && !comps[i].IsDestroyed)
                {
                    sink = s;
                    sinkComponent = comps[i];
                    break;
                }
            }
        }

        if (sink is null)
        {
            return;
        }

        sink.SetFloat(ForwardParameter, Math.Clamp(ForwardAmount, 0f, 1f) * (crouching ? CrouchSpeedMultiplier : 1f));
        sink.SetFloat(TurnParameter, TurnAmount);
        sink.SetBool(CrouchParameter, crouching);
        sink.SetBool(OnGroundParameter, grounded);
        if (!grounded)
        {
            sink.SetFloat(JumpParameter, verticalSpeed);
        }

        var leg = (cycle < 0.5f ? 1f : -1f) * Math.Clamp(ForwardAmount, 0f, 1f);
        if (grounded)
        {
            sink.SetFloat(JumpLegParameter, leg);
        }
    }
}
