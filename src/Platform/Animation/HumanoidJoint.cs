namespace RumbleTown.Platform.Animation;

/// <summary>The posable joints of a humanoid rig, in the order of <see cref="HumanoidRig.Joints"/>.</summary>
public enum HumanoidJoint
{
    /// <summary>The whole body, pivoting at the feet (falls and hops move it).</summary>
    Body,
    Hips,
    Spine,
    Head,
    UpperArmLeft,
    ForearmLeft,
    HandLeft,
    UpperArmRight,
    ForearmRight,
    HandRight,
    ThighLeft,
    ShinLeft,
    FootLeft,
    ThighRight,
    ShinRight,
    FootRight,
}
