using System.Numerics;
using static RumbleTown.Platform.Animation.PoseMath;

namespace RumbleTown.Platform.Animation;

/// <summary>
/// Poses a creature that rolls on wheels (a living engine, a cart): the wheels turn with the ground it covers, the
/// body chugs while it moves, lunges forward to strike, shudders when hit and tips onto its side when it dies.
/// </summary>
public sealed class WheeledPose : PoseDriver
{
    /// <summary>The body pivot, moved and turned as a whole.</summary>
    public Transform Body = null!;

    /// <summary>Wheel pivots, turned about their local X axis.</summary>
    public Transform[] Wheels = [];

    /// <summary>Wheel radius in metres, for how fast they turn.</summary>
    public float WheelRadius = 0.5f;

    /// <summary>How far forward a strike throws the body, in metres.</summary>
    public float LungeDistance = 1.2f;

    private Vector3 lastPosition;
    private bool hasLast;
    private float wheelAngle;
    private float chug;

    protected override void Pose(Animator animator, float dt)
    {
        if (Body is null || animator.CurrentState is not { } state)
        {
            return;
        }

        var p = Transform.Position;
        var moved = hasLast ? new Vector2(p.X - lastPosition.X, p.Z - lastPosition.Z).Length() : 0f;
        lastPosition = p;
        hasLast = true;
        if (moved > 2f)
        {
            // A warp, not a roll.
            moved = 0f;
        }

        wheelAngle = (wheelAngle + (moved / MathF.Max(0.05f, WheelRadius) * MathX.Rad2Deg)) % 360f;
        for (var i = 0; i < Wheels.Length; i++)
        {
            Wheels[i].LocalRotation = MathX.Euler(wheelAngle, 0f, 0f);
        }

        var n = Clamp01(animator.NormalizedTime);
        var position = Vector3.Zero;
        var euler = Vector3.Zero;
        var speed = dt > 0f ? moved / dt : 0f;
        chug += dt * (2f + (speed * 0.8f));
        switch (state.Motion)
        {
            case AnimationMotion.Strike:
                var lunge = n < 0.35f ? Smooth(n / 0.35f) : 1f - Smooth((n - 0.35f) / 0.65f);
                position.Z = LungeDistance * lunge;
                euler.X = 8f * lunge;
                break;
            case AnimationMotion.Hit:
                euler.Z = 6f * MathF.Sin(n * Tau * 3f) * (1f - n);
                euler.X = -5f * (1f - n);
                break;
            case AnimationMotion.Death:
                euler.Z = 80f * Smooth(n);
                break;
            case AnimationMotion.None:
                break;
            default:
                var amount = Math.Clamp(speed / 6f, 0.15f, 1f);
                position.Y = 0.06f * amount * MathF.Abs(MathF.Sin(chug * Tau));
                euler.X = 1.5f * amount * MathF.Sin(chug * Tau * 0.5f);
                break;
        }

        Body.LocalPosition = position;
        Body.LocalRotation = MathX.Euler(euler);
    }
}
