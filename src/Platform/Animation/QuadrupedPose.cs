/*
 * Turns the animator's state into a pose for a four-legged rig. Each frame JointPoseDriver.Pose
 * calls Advance once to ease the gait and move the stride phase on, then Build for the current
 * state and, during a transition, again for the previous one. Build lays idle motion down first
 * and adds the motion's own movement through Add and Leg. Gait and phase are shared by both
 * builds, so Build must only read them. Call Use with a rig first; without enough joints nothing
 * is posed.
 */
using System.Numerics;
using static RumbleTown.Platform.Animation.PoseMath;

namespace RumbleTown.Platform.Animation;

/// <summary>
/// Poses a <see cref="QuadrupedRig"/> from its animator: a diagonal trot whose pace follows walk, run or the
/// forward-speed float, a bite for strikes, a roar for shots, a flinch, a roll onto the side for death, begging hops
/// for a win, tail and head always alive. Runs after the animators, once per frame.
/// </summary>
public sealed class QuadrupedPose : JointPoseDriver
{
    /// <summary>Half the body's width: how high a creature lying on its side rests.</summary>
    public float LyingHeight = 0.17f;

    /// <summary>Length of the legs, for how low a crouch goes.</summary>
    public float LegLength = 0.3f;

    public string ForwardParameter = "Forward";
    public string GroundedParameter = "OnGround";

    /// <summary>
    /// Relies on ShinBackRight being the last enum member: 13 + 1 = 14 joints.
    /// </summary>
    private const int JointCount = (int)QuadrupedJoint.ShinBackRight + 1;
    /// <summary>
    /// Stride angle in radians; one full turn is one stride of all four legs.
    /// </summary>
    private float phase;
    /// <summary>
    /// Eased pace, from 0 for standing to 1 for running, and up to 1.2 when the forward speed
    /// drives it.
    /// </summary>
    private float gait;

    public QuadrupedPose()
        : base(JointCount)
    {
    }

    /// <summary>
    /// Takes over the rig's arrays and measures, overwriting any LyingHeight or LegLength set
    /// earlier, so set custom values after this call. It must run on the frame thread.
    /// </summary>
    public QuadrupedPose Use(QuadrupedRig rig)
    {
        Engine.CheckFrameThread("QuadrupedPose.Use");
        Joints = rig.Joints;
        RestPositions = rig.RestPositions;
        LyingHeight = rig.Width / 2f;
        // Height of the thigh pivot above the ground: the torso's height plus the thigh's negative
        // offset from it. The default look gives 0.39 - 0.096 = 0.294.
        LegLength = rig.RestPositions[(int)QuadrupedJoint.Torso].Y + rig.RestPositions[(int)QuadrupedJoint.ThighFrontLeft].Y;
        return this;
    }

    private protected override void Advance(Animator animator, AnimatorState state, float dt)
    {
        // Eases by at most 3 per second, so going from standing to a run takes a third of a
        // second. A missing forward parameter counts as standing.
        gait = Approach(gait, GaitOf(state.Motion, Read(animator, ForwardParameter, 0f)), 3f, dt);
        // Strides per second rise from 1 at rest to 2.4 at gait 1. The phase also runs while
        // standing, but Trot scales its swing by the gait, so nothing shows.
        phase += dt * Tau * (1f + (1.4f * gait));
        if (phase > Tau * 1000f)
        {
            // Takes off whole turns, which leaves the sines unchanged and keeps the number small
            // enough for float precision.
            phase -= Tau * 1000f;
        }
    }

    private static void Add(PoseFrame f, QuadrupedJoint j, Vector3 euler) => f.Euler[(int)j] += euler;

    /// <summary>Swings a leg forward (degrees) and bends its lower part; front knees fold back, hocks forward.</summary>
    private static void Leg(PoseFrame f, int leg, float forward, float bend)
    {
        // Legs count 0 front left, 1 front right, 2 back left, 3 back right, with thigh and shin
        // next to each other in the enum. Leg 3 gives 6 + 6 = 12, ThighBackRight, and 13 is its
        // shin.
        var thigh = (int)QuadrupedJoint.ThighFrontLeft + (leg * 2);
        f.Euler[thigh].X -= forward;
        f.Euler[thigh + 1].X += leg < 2 ? bend : -bend;
    }

    private protected override void Build(PoseFrame f, AnimationMotion motion, float n, Animator animator)
    {
        // The frame is reused and everything below adds to it, so the last pose has to go first.
        f.Clear();
        if (motion == AnimationMotion.None)
        {
            return;
        }

        // Breathing, a look about and a wagging tail, which stop once a dying creature is down.
        var t = animator.LocalTime;
        // Fades the idle motion as death proceeds: at n = 0.75 a quarter of it is left.
        var alive = motion == AnimationMotion.Death ? 1f - n : 1f;
        var breath = alive * MathF.Sin(t * Tau / 2.6f);
        f.Offset[(int)QuadrupedJoint.Torso].Y += 0.005f * breath;
        Add(f, QuadrupedJoint.Neck, new Vector3(2f * breath, alive * 12f * MathF.Sin(t * Tau / 5f), 0f));
        Add(f, QuadrupedJoint.Tail, new Vector3(0f, alive * 20f * MathF.Sin(t * Tau * 1.2f), 0f));
        switch (motion)
        {
            case AnimationMotion.Walk:
            case AnimationMotion.Run:
            case AnimationMotion.Locomotion:
                // Walk and run use at least their full pace, even while the gait is still easing
                // up. Locomotion uses the eased gait alone, so it can come to a standstill.
                Trot(f, motion == AnimationMotion.Walk ? MathF.Max(gait, 0.5f) : motion == AnimationMotion.Run ? MathF.Max(gait, 1f) : gait);
                // An animator without the grounded parameter counts as on the ground.
                if (motion == AnimationMotion.Locomotion && Read(animator, GroundedParameter, 1f) == 0f)
                {
                    Leap(f);
                }

                break;
            case AnimationMotion.Crouch:
                Trot(f, gait * 0.6f);
                Crouch(f);
                break;
            case AnimationMotion.Jump:
                Leap(f);
                break;
            case AnimationMotion.Strike:
                Bite(f, n);
                break;
            case AnimationMotion.Shoot:
                Roar(f, n);
                break;
            case AnimationMotion.Hit:
                // The flinch peaks at n = 0.15 and eases back to nothing at 1; at n = 0.575 half
                // of it is left.
                var k = n < 0.15f ? Smooth(n / 0.15f) : 1f - Smooth((n - 0.15f) / 0.85f);
                f.Offset[(int)QuadrupedJoint.Body].Z -= 0.08f * k;
                Add(f, QuadrupedJoint.Neck, new Vector3(-25f * k, 0f, 0f));
                Add(f, QuadrupedJoint.Torso, new Vector3(0f, 0f, 8f * k));
                Add(f, QuadrupedJoint.Jaw, new Vector3(20f * k, 0f, 0f));
                break;
            case AnimationMotion.Death:
                // Rolls over onto its side, legs stiffening, head and tail going limp.
                var fall = n * n;
                // The squared time makes the fall speed up: 22.5 degrees at half time, 90 at the
                // end.
                Add(f, QuadrupedJoint.Body, new Vector3(0f, 0f, 90f * fall));
                // Body pivots at ground level on the centre line, so a roll alone would sink half
                // the width into the ground; this lifts it by that half.
                f.Offset[(int)QuadrupedJoint.Body].Y += LyingHeight * fall;
                for (var leg = 0; leg < 4; leg++)
                {
                    Leg(f, leg, (leg < 2 ? 20f : -20f) * n, 0f);
                }

                Add(f, QuadrupedJoint.Neck, new Vector3(25f * n, 0f, 0f));
                Add(f, QuadrupedJoint.Tail, new Vector3(-20f * n, 0f, 0f));
                Add(f, QuadrupedJoint.Jaw, new Vector3(15f * n, 0f, 0f));
                break;
            case AnimationMotion.Win:
                // One arc per cycle that is 0 at both ends, and the tail makes three whole wags,
                // so a looping win repeats without a jump.
                var hop = MathF.Sin(MathF.PI * n);
                f.Offset[(int)QuadrupedJoint.Body].Y += 0.25f * LegLength * hop;
                Add(f, QuadrupedJoint.Torso, new Vector3(-12f * hop, 0f, 0f));
                Leg(f, 0, 35f * hop, 50f * hop);
                Leg(f, 1, 35f * hop, 50f * hop);
                Add(f, QuadrupedJoint.Neck, new Vector3(-20f, 0f, 0f));
                Add(f, QuadrupedJoint.Tail, new Vector3(25f, 35f * MathF.Sin(n * Tau * 3f), 0f));
                Add(f, QuadrupedJoint.Jaw, new Vector3(15f, 0f, 0f));
                break;
            case AnimationMotion.Push:
                Trot(f, gait);
                Add(f, QuadrupedJoint.Torso, new Vector3(8f, 0f, 0f));
                Add(f, QuadrupedJoint.Neck, new Vector3(30f, 0f, 0f));
                break;
        }
    }

    private void Trot(PoseFrame f, float g)
    {
        var a = 40f * g;
        // The sine is the swing and the cosine its direction. A leg bends only while its cosine
        // term is positive, that is while it swings forward, and stays straight on the way back.
        var s = MathF.Sin(phase);
        var c = MathF.Cos(phase);
        // Fades the knee bend out below a pace of 0.25, so a standing creature has straight legs
        // despite the constant 15 degrees. At 0.1 the bend is 19.5 * 0.4 = 7.8 degrees.
        var lift = MathF.Min(1f, g * 4f);
        var bend = (15f + (45f * g)) * lift;

        // Diagonal pairs move together: front left with back right, front right with back left.
        Leg(f, 0, a * s, bend * MathF.Max(0f, c));
        Leg(f, 3, a * s, bend * MathF.Max(0f, c));
        Leg(f, 1, -a * s, bend * MathF.Max(0f, -c));
        Leg(f, 2, -a * s, bend * MathF.Max(0f, -c));
        // Twice the phase gives one nod for each diagonal pair's step.
        Add(f, QuadrupedJoint.Torso, new Vector3(3f * g * MathF.Sin(2f * phase), 0f, 0f));
        // Lowers the torso as the legs spread, because slanted legs reach less far down.
        f.Offset[(int)QuadrupedJoint.Torso].Y -= 0.03f * g * MathF.Abs(s);
        Add(f, QuadrupedJoint.Neck, new Vector3(6f * g * MathF.Sin(2f * phase), 0f, 0f));
        Add(f, QuadrupedJoint.Tail, new Vector3(20f * g, 0f, 0f));
    }

    private void Crouch(PoseFrame f)
    {
        f.Offset[(int)QuadrupedJoint.Torso].Y -= 0.3f * LegLength;
        for (var leg = 0; leg < 4; leg++)
        {
            Leg(f, leg, leg < 2 ? -30f : 30f, 60f);
        }

        Add(f, QuadrupedJoint.Neck, new Vector3(15f, 0f, 0f));
    }

    private static void Leap(PoseFrame f)
    {
        Leg(f, 0, 50f, 20f);
        Leg(f, 1, 50f, 20f);
        Leg(f, 2, -50f, 20f);
        Leg(f, 3, -50f, 20f);
        Add(f, QuadrupedJoint.Torso, new Vector3(-10f, 0f, 0f));
        Add(f, QuadrupedJoint.Tail, new Vector3(25f, 0f, 0f));
    }

    private static void Bite(PoseFrame f, float n)
    {
        // Draws back with the jaw opening, lunges and snaps shut at about half time, then recovers.
        var back = n < 0.3f ? Ramp(n, 0f, 0.3f) : 1f - Ramp(n, 0.3f, 0.45f);
        // The lunge starts at n = 0.3, where the draw back is greatest, peaks at 0.5 and is gone
        // at 1. The body therefore moves from 0.05 behind its place to 0.15 ahead of it.
        var lunge = n < 0.3f ? 0f : n < 0.5f ? Ramp(n, 0.3f, 0.5f) : 1f - Ramp(n, 0.5f, 1f);
        f.Offset[(int)QuadrupedJoint.Body].Z += (0.15f * lunge) - (0.05f * back);
        Add(f, QuadrupedJoint.Neck, new Vector3((35f * lunge) - (20f * back), 0f, 0f));
        // The jaw is fully open from 0.3 to 0.45 and shut by 0.5, just as the lunge peaks.
        Add(f, QuadrupedJoint.Jaw, new Vector3(n < 0.45f ? 35f * Ramp(n, 0f, 0.3f) : 35f * (1f - Ramp(n, 0.45f, 0.5f)), 0f, 0f));
        Leg(f, 0, 15f * lunge, 10f);
        Leg(f, 1, 15f * lunge, 10f);
        Add(f, QuadrupedJoint.Torso, new Vector3(6f * lunge, 0f, 0f));
    }

    private static void Roar(PoseFrame f, float n)
    {
        // Rises to full by n = 0.2, then falls only to half, so a finished roar still holds the
        // jaw open at 22.5 degrees.
        var k = n < 0.2f ? Smooth(n / 0.2f) : 1f - (0.5f * Smooth((n - 0.2f) / 0.8f));
        Add(f, QuadrupedJoint.Neck, new Vector3(-30f * k, 0f, 0f));
        Add(f, QuadrupedJoint.Head, new Vector3(-10f * k, 0f, 0f));
        Add(f, QuadrupedJoint.Jaw, new Vector3(45f * k, 0f, 0f));
        Add(f, QuadrupedJoint.Torso, new Vector3(-5f * k, 0f, 0f));
    }
}
