using System.Numerics;
using static RumbleTown.Platform.Animation.PoseMath;

namespace RumbleTown.Platform.Animation;

/// <summary>
/// What the drivers of jointed rigs share: each frame they advance their own gait, build the current state's pose
/// at its normalised time, blend it from the previous state's during a transition, and set the joints. A rig kind
/// names only its joints, how its gait moves and what each motion looks like.
/// </summary>
public abstract class JointPoseDriver : PoseDriver
{
    /// <summary>The rig's pivots, by the kind's joint enumeration; set by the kind's Use(rig).</summary>
    public Transform[] Joints = [];

    public Vector3[] RestPositions = [];

    private readonly int jointCount;
    private PoseFrame? current;
    private PoseFrame? previous;
    private PoseFrame? blended;

    private protected JointPoseDriver(int jointCount) => this.jointCount = jointCount;

    protected sealed override void Pose(Animator animator, float dt)
    {
        if (!HasRig(Joints.Length, jointCount))
        {
            return;
        }

        var state = animator.CurrentState;
        if (state is null)
        {
            return;
        }

        current ??= new PoseFrame(jointCount);
        previous ??= new PoseFrame(jointCount);
        blended ??= new PoseFrame(jointCount);
        Advance(animator, state, dt);

        Build(current, state.Motion, Cycle(animator.NormalizedTime, state.Loop), animator);
        var frame = current;
        if (animator.PreviousState is { } prev && animator.BlendWeight < 1f)
        {
            Build(previous, prev.Motion, Cycle(animator.PreviousNormalizedTime, prev.Loop), animator);
            PoseFrame.Lerp(previous, current, animator.BlendWeight, blended);
            frame = blended;
        }

        frame.Apply(Joints, RestPositions);
    }

    /// <summary>Moves the kind's gait, stride phase and other eased values on by <paramref name="dt"/>.</summary>
    private protected abstract void Advance(Animator animator, AnimatorState state, float dt);

    /// <summary>Fills <paramref name="f"/> with the pose of <paramref name="motion"/> at normalised time <paramref name="n"/>.</summary>
    private protected abstract void Build(PoseFrame f, AnimationMotion motion, float n, Animator animator);

    /// <summary>How fast a motion strides, 0 standing to 1 running; locomotion follows the forward speed.</summary>
    private protected static float GaitOf(AnimationMotion motion, float forward) => motion switch
    {
        AnimationMotion.Walk => 0.5f,
        AnimationMotion.Run => 1f,
        AnimationMotion.Locomotion or AnimationMotion.Crouch => Math.Clamp(MathF.Abs(forward), 0f, 1.2f),
        AnimationMotion.Push => 0.35f,
        _ => 0f,
    };

    /// <summary>A float parameter of the animator; <paramref name="missing"/> when it has none of that name.</summary>
    private protected static float Read(Animator a, string name, float missing) =>
        !string.IsNullOrEmpty(name) && a.HasParameter(name) ? a.GetFloat(name) : missing;
}
