namespace RumbleTown.Platform.Animation;

/// <summary>The posable joints of a four-legged rig, in the order of <see cref="QuadrupedRig.Joints"/>.</summary>
public enum QuadrupedJoint
{
    /// <summary>The whole creature, pivoting at the ground (rolls and hops move it).</summary>
    Body,
    Torso,
    Neck,
    Head,
    Jaw,
    Tail,
    ThighFrontLeft,
    ShinFrontLeft,
    ThighFrontRight,
    ShinFrontRight,
    ThighBackLeft,
    ShinBackLeft,
    ThighBackRight,
    ShinBackRight,
}
