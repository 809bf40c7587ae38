/*
 * Holds one pose as per-joint rotations and offsets in arrays indexed by joint. JointPoseDriver
 * reuses its frames: a pose is built into one, mixed with another by Lerp during a transition,
 * then written to the pivots by Apply.
 */
using System.Numerics;

namespace RumbleTown.Platform.Animation;

/// <summary>One pose of a rig: an Euler rotation (degrees) and a position offset per joint, added to the rest pose.</summary>
internal sealed class PoseFrame
{
    public PoseFrame(int joints)
    {
        Euler = new Vector3[joints];
        Offset = new Vector3[joints];
    }

    public Vector3[] Euler { get; }

    public Vector3[] Offset { get; }

    /// <summary>
    /// Blends angles component by component, so 350 to 10 degrees passes through 180, not 0.
    /// </summary>
    public static void Lerp(PoseFrame from, PoseFrame to, float weight, PoseFrame into)
    {
        for (var i = 0; i < into.Euler.Length; i++)
        {
            into.Euler[i] = Vector3.Lerp(from.Euler[i], to.Euler[i], weight);
            into.Offset[i] = Vector3.Lerp(from.Offset[i], to.Offset[i], weight);
        }
    }

    public void Clear()
    {
        Array.Clear(Euler);
        Array.Clear(Offset);
    }

    /// <summary>
    /// Needs at least as many frame entries as joints. Missing or destroyed pivots are skipped, so
    /// the others keep moving.
    /// </summary>
    public void Apply(Transform[] joints, Vector3[] rest)
    {
        for (var i = 0; i < joints.Length; i++)
        {
            var j = joints[i];
            if (j is null || j.Object.IsDestroyed)
            {
                continue;
            }

            j.LocalRotation = MathX.Euler(Euler[i]);
            var p = (i < rest.Length ? rest[i] : Vector3.Zero) + Offset[i];
            if (j.LocalPosition != p)
            {
                j.LocalPosition = p;
            }
        }
    }
}
