using System.Numerics;
using static RumbleTown.Platform.Animation.PoseMath;

namespace RumbleTown.Platform.Animation;

/// <summary>
/// Poses a <see cref="HumanoidRig"/> from its animator: the current state's <see cref="AnimationMotion"/> at its
/// normalised time, blended from the previous state during a transition. Locomotion reads the motor's parameters
/// (forward speed 0..1, turn, crouch, grounded, vertical speed; names are fields, missing ones read as standing on
/// the ground). Runs after the animators, once per frame.
/// </summary>
public class HumanoidPose : JointPoseDriver
{
    /// <summary>Half the torso's depth in model units: how high a body lying on its back rests.</summary>
    public float LyingHeight = 0.13f;

    /// <summary>
    /// Only the size of this value sets the gait, so moving backwards plays the same stride as
    /// moving forwards.
    /// </summary>
    public string ForwardParameter = "Forward";
    public string TurnParameter = "Turn";
    public string CrouchParameter = "Crouch";
    public string GroundedParameter = "OnGround";
    /// <summary>
    /// Read while airborne: a value above zero counts as rising, anything else, including a missing
    /// parameter, as falling.
    /// </summary>
    public string JumpParameter = "Jump";

    /// <summary>Steps per second are multiplied by this (a heavy body strides slower).</summary>
    public float StrideFrequency = 1f;

    /// <summary>How far legs and arms swing, as a multiple of an ordinary gait.</summary>
    public float StrideAmplitude = 1f;

    /// <summary>Degrees the upper body leans forward at rest (a hunched brute).</summary>
    public float Hunch;

    private const int JointCount = (int)HumanoidJoint.FootRight + 1;
    private float phase;
    private float gait;
    private float crouch;
    private float air;

    public HumanoidPose()
        : base(JointCount)
    {
    }

    /// <summary>Attaches the rig this driver poses.</summary>
    public HumanoidPose Use(HumanoidRig rig)
    {
        Engine.CheckFrameThread("HumanoidPose.Use");
        Joints = rig.Joints;
        RestPositions = rig.RestPositions;
        LyingHeight = (rig[HumanoidJoint.Spine].Find("Torso")?.LocalScale.Z ?? 0.26f) / 2f;
        return this;
    }

    private protected override void Advance(Animator animator, AnimatorState state, float dt)
    {
        var grounded = Read(animator, GroundedParameter, 1f) != 0f;
        var targetCrouch = state.Motion == AnimationMotion.Crouch || (state.Motion == AnimationMotion.Locomotion && Read(animator, CrouchParameter, 0f) != 0f) ? 1f : 0f;
        var targetAir = state.Motion == AnimationMotion.Jump || (state.Motion == AnimationMotion.Locomotion && !grounded) ? 1f : 0f;
        gait = Approach(gait, GaitOf(state.Motion, Read(animator, ForwardParameter, 0f)), 3f, dt);
        crouch = Approach(crouch, targetCrouch, 5f, dt);
        air = Approach(air, targetAir, 6f, dt);
        phase += dt * Tau * (0.9f + (0.9f * MathF.Min(gait, 1.2f))) * StrideFrequency;
        if (phase > Tau * 1000f)
        {
            phase -= Tau * 1000f;
        }
    }

    /// <summary>The melee swing: wind up, strike at about half time, recover.</summary>
    private protected virtual void Strike(PoseFrame f, float n)
    {
        Stance(f);
        // The arm rises to 160 degrees at n 0.35, chops down to 70 at 0.55 and returns to 0 at 1.
        // Neighbouring branches give equal angles at their borders; keep that when changing a
        // number, or the arm jumps.
        var raise = n < 0.35f ? Ramp(n, 0f, 0.35f) * 160f : n < 0.55f ? 160f - (Ramp(n, 0.35f, 0.55f) * 90f) : 70f * (1f - Ramp(n, 0.55f, 1f));
        Arm(f, right: true, forward: raise, outward: 30f * Bell(n), elbow: n < 0.35f ? 70f * Ramp(n, 0f, 0.3f) : 10f + (60f * (1f - Ramp(n, 0.35f, 0.5f))));
        Arm(f, right: false, forward: 45f, outward: 8f, elbow: 80f);
        // The twist winds up to 25 degrees at 0.35, whips through to -30 at 0.55 and unwinds to 0
        // at the end.
        Add(f, HumanoidJoint.Spine, new Vector3((n < 0.35f ? -5f : 15f) * Bell(n), n < 0.35f ? 25f * Ramp(n, 0f, 0.35f) : 25f - (55f * Ramp(n, 0.35f, 0.55f)) + (30f * Ramp(n, 0.55f, 1f)), 0f));
    }

    /// <summary>The celebration: hopping with both arms up, waving.</summary>
    private protected virtual void Win(PoseFrame f, float n)
    {
        var hop = MathF.Sin(MathF.PI * n);
        // Largest on the ground and 0 at the top of the hop, so the knees bend 45 degrees at
        // take-off and landing and straighten in the air.
        var land = 1f - hop;
        f.Offset[(int)HumanoidJoint.Body].Y += 0.18f * hop;
        var wave = 15f * MathF.Sin(n * Tau * 2f);
        // The wave has opposite signs for the two arms, and Arm mirrors outward, so both sway to
        // the same side together.
        Arm(f, right: false, forward: 165f, outward: 20f + wave, elbow: 10f);
        Arm(f, right: true, forward: 165f, outward: 20f - wave, elbow: 10f);
        Leg(f, right: false, forward: 25f * land, knee: 45f * land);
        Leg(f, right: true, forward: 25f * land, knee: 45f * land);
        Add(f, HumanoidJoint.Spine, new Vector3(-6f, 0f, 0f));
        Add(f, HumanoidJoint.Head, new Vector3(-12f, 0f, 0f));
        FlatFeet(f);
    }

    private protected static void Add(PoseFrame f, HumanoidJoint j, Vector3 euler) => f.Euler[(int)j] += euler;

    /// <summary>Raises an arm forward and outward (degrees from hanging) and bends its elbow.</summary>
    private protected static void Arm(PoseFrame f, bool right, float forward, float outward, float elbow)
    {
        // Mirrors the roll, so a positive outward angle moves either arm away from the body and a
        // negative one across it. Forward is negative pitch because the model faces +Z.
        var side = right ? 1f : -1f;
        f.Euler[(int)(right ? HumanoidJoint.UpperArmRight : HumanoidJoint.UpperArmLeft)] += new Vector3(-forward, 0f, side * outward);
        f.Euler[(int)(right ? HumanoidJoint.ForearmRight : HumanoidJoint.ForearmLeft)] += new Vector3(-elbow, 0f, 0f);
    }

    /// <summary>Swings a thigh forward and bends its knee (degrees).</summary>
    private protected static void Leg(PoseFrame f, bool right, float forward, float knee)
    {
        f.Euler[(int)(right ? HumanoidJoint.ThighRight : HumanoidJoint.ThighLeft)] += new Vector3(-forward, 0f, 0f);
        // Knees bend with positive pitch, opposite to the thigh's forward swing, so the shin folds
        // backwards.
        f.Euler[(int)(right ? HumanoidJoint.ShinRight : HumanoidJoint.ShinLeft)] += new Vector3(knee, 0f, 0f);
    }

    /// <summary>A feet-apart stance for swings and shots.</summary>
    private protected static void Stance(PoseFrame f)
    {
        Leg(f, right: false, forward: 20f, knee: 22f);
        Leg(f, right: true, forward: -12f, knee: 12f);
        f.Offset[(int)HumanoidJoint.Hips].Y -= 0.04f;
        FlatFeet(f);
    }

    /// <summary>Turns the feet level with the ground whatever the legs do.</summary>
    private protected static void FlatFeet(PoseFrame f)
    {
        var e = f.Euler;
        // Cancels the summed pitch of the joints above the foot. In Stance the left thigh is at
        // -20 and the shin at 22, so the foot gets -2. It assigns rather than adds, so call it
        // after the last pitch change to legs, hips or body.
        e[(int)HumanoidJoint.FootLeft].X = -(e[(int)HumanoidJoint.ThighLeft].X + e[(int)HumanoidJoint.ShinLeft].X + e[(int)HumanoidJoint.Hips].X + e[(int)HumanoidJoint.Body].X);
        e[(int)HumanoidJoint.FootRight].X = -(e[(int)HumanoidJoint.ThighRight].X + e[(int)HumanoidJoint.ShinRight].X + e[(int)HumanoidJoint.Hips].X + e[(int)HumanoidJoint.Body].X);
    }

    /// <summary>0 at the ends of a one-shot, 1 in its middle.</summary>
    private protected static float Bell(float n) => MathF.Sin(MathF.PI * Clamp01(n));

    private protected override void Build(PoseFrame f, AnimationMotion motion, float n, Animator animator)
    {
        f.Clear();
        if (motion == AnimationMotion.None)
        {
            return;
        }

        // The dead stop breathing once they are down.
        Breathe(f, animator.LocalTime, motion == AnimationMotion.Death ? 1f - n : 1f);
        Add(f, HumanoidJoint.Spine, new Vector3(Hunch, 0f, 0f));
        Add(f, HumanoidJoint.Head, new Vector3(-Hunch * 0.8f, 0f, 0f));
        switch (motion)
        {
            case AnimationMotion.Walk:
            case AnimationMotion.Run:
            case AnimationMotion.Locomotion:
            case AnimationMotion.Crouch:
            case AnimationMotion.Jump:
                Locomote(f, animator, motion);
                break;
            case AnimationMotion.Strike:
                Strike(f, n);
                break;
            case AnimationMotion.Shoot:
                Shoot(f, n);
                break;
            case AnimationMotion.Hit:
                Hit(f, n);
                break;
            case AnimationMotion.Death:
                Death(f, n);
                break;
            case AnimationMotion.Win:
                Win(f, n);
                break;
            case AnimationMotion.Push:
                Push(f);
                break;
        }
    }

    private static void Breathe(PoseFrame f, float time, float amount)
    {
        // One breath lasts 3.2 units of the animator's local time. An amount of 0 stops the
        // movement, but the arms keep their slight spread and elbow bend.
        var breath = amount * MathF.Sin(time * Tau / 3.2f);
        Add(f, HumanoidJoint.Spine, new Vector3(1.5f * breath, 0f, 0f));
        Add(f, HumanoidJoint.Head, new Vector3(-breath, 0f, 0f));
        Arm(f, right: false, forward: 0f, outward: 4f + (1.5f * breath), elbow: 8f);
        Arm(f, right: true, forward: 0f, outward: 4f + (1.5f * breath), elbow: 8f);
    }

    private void Locomote(PoseFrame f, Animator animator, AnimationMotion motion)
    {
        var g = motion switch
        {
            AnimationMotion.Walk => MathF.Max(gait, 0.5f),
            AnimationMotion.Run => MathF.Max(gait, 1f),
            _ => gait,
        };
        Gait(f, g, swingArms: true);

        var turn = Math.Clamp(Read(animator, TurnParameter, 0f), -1f, 1f);
        Add(f, HumanoidJoint.Spine, new Vector3(0f, 0f, -6f * turn));
        Add(f, HumanoidJoint.Head, new Vector3(0f, 15f * turn, 0f));

        var k = motion == AnimationMotion.Crouch ? 1f : crouch;
        if (k > 0f)
        {
            Leg(f, right: false, forward: 60f * k, knee: 110f * k);
            Leg(f, right: true, forward: 60f * k, knee: 110f * k);
            f.Offset[(int)HumanoidJoint.Hips].Y -= 0.36f * k;
            Add(f, HumanoidJoint.Spine, new Vector3(20f * k, 0f, 0f));
            Arm(f, right: false, forward: 20f * k, outward: 0f, elbow: 20f * k);
            Arm(f, right: true, forward: 20f * k, outward: 0f, elbow: 20f * k);
        }

        FlatFeet(f);
        var up = motion == AnimationMotion.Jump ? 1f : air;
        if (up > 0f)
        {
            // Rising legs trail; falling legs tuck ready for the landing.
            var tuck = Read(animator, JumpParameter, 0f) > 0f ? 0.6f : 1f;
            Leg(f, right: false, forward: 45f * up * tuck, knee: 70f * up * tuck);
            Leg(f, right: true, forward: 20f * up * tuck, knee: 40f * up * tuck);
            // One arm reaches up and ahead, the other swings back, both bent: arms held straight out read as a
            // figure in its rest pose, not a jump. The walk's arm swing is taken back first so it cannot add to it.
            var swing = 0.7f * 50f * gait * StrideAmplitude * MathF.Sin(phase) * up;
            Arm(f, right: false, forward: swing + (70f * up), outward: 12f * up, elbow: 55f * up);
            Arm(f, right: true, forward: -swing - (45f * up), outward: 18f * up, elbow: 40f * up);
            Add(f, HumanoidJoint.Spine, new Vector3(-5f * up, 0f, 0f));
        }
    }

    /// <summary>The stepping cycle: legs, arm swing, body twist and bob; <paramref name="g"/> 0.5 walks, 1 runs.</summary>
    private void Gait(PoseFrame f, float g, bool swingArms)
    {
        var a = 50f * g * StrideAmplitude;
        var s = MathF.Sin(phase);
        var c = MathF.Cos(phase);
        // Fades the knee bend out below a gait of 0.25; otherwise its fixed 20 degrees would make
        // a standing character step on the spot.
        var lift = MathF.Min(1f, g * 4f);
        // The knee bends only while its thigh swings forward, when the cosine is positive, and the
        // right leg does so half a cycle later. With an amplitude of 1, a gait of 1 swings 50
        // degrees and bends up to 80.
        Leg(f, right: false, forward: a * s, knee: (20f + (60f * g)) * MathF.Max(0f, c) * lift);
        Leg(f, right: true, forward: -a * s, knee: (20f + (60f * g)) * MathF.Max(0f, -c) * lift);
        if (swingArms)
        {
            // Each arm swings against the leg on its own side, at 0.7 of the leg's angle.
            Arm(f, right: false, forward: -0.7f * a * s, outward: 0f, elbow: 55f * g);
            Arm(f, right: true, forward: 0.7f * a * s, outward: 0f, elbow: 55f * g);
            Add(f, HumanoidJoint.Spine, new Vector3(4f + (10f * g), 8f * g * s, 0f));
        }

        Add(f, HumanoidJoint.Hips, new Vector3(0f, -6f * g * s, 0f));
        // The hips sink most when the legs are furthest apart, twice per cycle, since spread legs
        // reach less far down.
        f.Offset[(int)HumanoidJoint.Hips].Y -= 0.05f * g * MathF.Abs(s);
    }

    private static void Shoot(PoseFrame f, float n)
    {
        Stance(f);
        // The kick is full at the first instant and gone by n 0.2, so the right arm drops from 110
        // degrees to a level 90.
        var recoil = MathF.Max(0f, 1f - (n / 0.2f));
        Arm(f, right: true, forward: 90f + (20f * recoil), outward: 0f, elbow: 0f);
        Arm(f, right: false, forward: 80f + (15f * recoil), outward: -25f, elbow: 15f);
        Add(f, HumanoidJoint.Spine, new Vector3(-4f * recoil, -10f, 0f));
        // The 10 degree yaw undoes the spine's, so the head faces the target line while the torso
        // is turned.
        Add(f, HumanoidJoint.Head, new Vector3(5f, 10f, 0f));
    }

    private static void Hit(PoseFrame f, float n)
    {
        // Snaps to the full flinch in the first 15 percent and eases back to 0 over the rest, so
        // the pose ends where it began.
        var k = n < 0.15f ? Smooth(n / 0.15f) : 1f - Smooth((n - 0.15f) / 0.85f);
        Add(f, HumanoidJoint.Spine, new Vector3(-25f * k, 0f, 0f));
        Add(f, HumanoidJoint.Head, new Vector3(-20f * k, 0f, 0f));
        Arm(f, right: false, forward: 30f * k, outward: 35f * k, elbow: 30f * k);
        Arm(f, right: true, forward: 30f * k, outward: 35f * k, elbow: 30f * k);
        Leg(f, right: false, forward: 10f * k, knee: 15f * k);
        f.Offset[(int)HumanoidJoint.Hips].Z -= 0.06f * k;
        FlatFeet(f);
    }

    private void Death(PoseFrame f, float n)
    {
        // Accelerates like a fall; knees give way half-way, arms fling out, then the body lies on its back.
        var fall = n * n;
        var buckle = MathF.Sin(MathF.PI * n);
        // Body pivots at the ground, so this tips the whole figure over backwards: 22.5 degrees at
        // half time, 90 at the end. FlatFeet is left out because it would turn the feet against
        // that fall.
        Add(f, HumanoidJoint.Body, new Vector3(-90f * fall, 0f, 0f));
        f.Offset[(int)HumanoidJoint.Body].Y += LyingHeight * fall;
        Leg(f, right: false, forward: 25f * buckle, knee: 45f * buckle);
        Leg(f, right: true, forward: 15f * buckle, knee: 35f * buckle);
        Arm(f, right: false, forward: 40f * buckle, outward: 75f * n, elbow: 10f);
        Arm(f, right: true, forward: 40f * buckle, outward: 75f * n, elbow: 10f);
        // Also removes the hunch Build added, so the spine ends at -10 degrees whatever the hunch.
        Add(f, HumanoidJoint.Spine, new Vector3(-10f * n - Hunch * n, 0f, 0f));
        Add(f, HumanoidJoint.Head, new Vector3(-20f * n, 0f, 0f));
    }

    private void Push(PoseFrame f)
    {
        // Legs step behind the body while it leans into the object with both arms forward.
        Gait(f, gait, swingArms: false);
        Leg(f, right: false, forward: -15f, knee: 10f);
        Leg(f, right: true, forward: -15f, knee: 10f);
        FlatFeet(f);
        Add(f, HumanoidJoint.Spine, new Vector3(28f, 0f, 0f));
        Add(f, HumanoidJoint.Head, new Vector3(-18f, 0f, 0f));
        Arm(f, right: false, forward: 80f, outward: -8f, elbow: 25f);
        Arm(f, right: true, forward: 80f, outward: -8f, elbow: 25f);
        f.Offset[(int)HumanoidJoint.Hips].Y -= 0.06f;
        f.Offset[(int)HumanoidJoint.Hips].Z -= 0.08f;
    }
}
