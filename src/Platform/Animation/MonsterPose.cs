using System.Numerics;
using static RumbleTown.Platform.Animation.PoseMath;

namespace RumbleTown.Platform.Animation;

/// <summary>
/// Poses a monster (a <see cref="HumanoidRig"/> built as <see cref="RigKind.Monster"/>): a hunched, slow, heavy gait, a two-handed overhead slam for
/// strikes and a chest-beating roar for a win; otherwise as <see cref="HumanoidPose"/>.
/// </summary>
public sealed class MonsterPose : HumanoidPose
{
    public MonsterPose()
    {
        Hunch = 16f;
        StrideFrequency = 0.6f;
        StrideAmplitude = 0.8f;
    }

    private protected override void Strike(PoseFrame f, float n)
    {
        Stance(f);
        var raise = n < 0.4f ? Ramp(n, 0f, 0.4f) * 170f : n < 0.55f ? 170f - (Ramp(n, 0.4f, 0.55f) * 120f) : 50f * (1f - Ramp(n, 0.55f, 1f));
        var elbow = n < 0.4f ? 40f * Ramp(n, 0f, 0.4f) : 40f * (1f - Ramp(n, 0.4f, 0.55f));
        Arm(f, right: false, forward: raise, outward: -10f * Bell(n), elbow: elbow);
        Arm(f, right: true, forward: raise, outward: -10f * Bell(n), elbow: elbow);
        Add(f, HumanoidJoint.Spine, new Vector3(n < 0.4f ? -15f * Ramp(n, 0f, 0.4f) : -15f + (50f * Ramp(n, 0.4f, 0.55f)) - (35f * Ramp(n, 0.55f, 1f)), 0f, 0f));
        f.Offset[(int)HumanoidJoint.Hips].Y -= 0.1f * Bell(n);
    }

    private protected override void Win(PoseFrame f, float n)
    {
        // Fists beat the chest in turn while the head throws back in a roar.
        var beat = MathF.Sin(n * Tau * 2f);
        Arm(f, right: false, forward: 70f + (20f * beat), outward: -35f, elbow: 100f);
        Arm(f, right: true, forward: 70f - (20f * beat), outward: -35f, elbow: 100f);
        Add(f, HumanoidJoint.Head, new Vector3(-25f, 0f, 0f));
        Add(f, HumanoidJoint.Spine, new Vector3(-Hunch * 0.8f, 0f, 0f));
        f.Offset[(int)HumanoidJoint.Body].Y += 0.03f * MathF.Abs(beat);
        Stance(f);
    }
}
