using System.Numerics;

namespace RumbleTown.Platform.Animation;

/// <summary>
/// Moves one transform (a door leaf on its hinge, a lid, a lift) to a pose per animator state. On entering a state
/// with a key the target eases from wherever it is to that key over the state's first cycle; states without a key
/// leave it where it is. Runs after the animators, once per frame.
/// </summary>
public sealed class StatePose : PoseDriver
{
    /// <summary>The transform moved; this object's own when left empty.</summary>
    public Transform? Target;

    public List<StatePoseKey> Keys = new();

    private int seenEnterCount = -1;
    private Vector3 fromPosition;
    private Quaternion fromRotation = Quaternion.Identity;
    private StatePoseKey? key;
    private bool settled;

    /// <summary>Adds or replaces the pose for <paramref name="state"/>.</summary>
    public StatePose SetPose(string state, Vector3 localPosition, Vector3 localEulerAngles)
    {
        Engine.CheckFrameThread("StatePose.SetPose");
        Keys.RemoveAll(k => k.State == state);
        Keys.Add(new StatePoseKey(state, localPosition, localEulerAngles));
        return this;
    }

    protected override void Pose(Animator animator, float dt)
    {
        var target = Target ?? Transform;
        var state = animator.CurrentState;
        if (state is null)
        {
            return;
        }

        if (animator.StateEnterCount != seenEnterCount)
        {
            seenEnterCount = animator.StateEnterCount;
            fromPosition = target.LocalPosition;
            fromRotation = target.LocalRotation;
            key = null;
            settled = false;
            for (var i = 0; i < Keys.Count; i++)
            {
                if (Keys[i].State == state.Name)
                {
                    key = Keys[i];
                    break;
                }
            }
        }

        if (key is null || settled)
        {
            return;
        }

        // Once there, the target is left alone so that other code may move it and cached matrices stay valid.
        var p = PoseMath.Smooth(animator.NormalizedTime);
        settled = p >= 1f;
        target.LocalPosition = Vector3.Lerp(fromPosition, key.LocalPosition, p);
        target.LocalRotation = Quaternion.Slerp(fromRotation, MathX.Euler(key.LocalEulerAngles), p);
    }
}
