using RumbleTown.Platform.Animation;

namespace RumbleTown;

/// <summary>
/// The rig of the game's large monsters (the brute, the lab's monster, the big fighters): a hulking humanoid
/// (broad, long-armed, short-legged, horned, glowing eyes) posed by <see cref="MonsterPose"/>. Same joints as
/// <see cref="HumanoidRig"/>.
/// </summary>
public static class MonsterRig
{
    /// <summary>The look a monster starts from; change colours or size and pass it to <see cref="Build"/>.</summary>
    public static HumanoidLook CreateLook() => new()
    {
        Name = "Monster",
        Height = 3.2f,
        Bulk = 1.7f,
        ShoulderWidth = 1.45f,
        ArmLength = 1.5f,
        LegLength = 0.8f,
        HeadSize = 1.6f,
        Skin = new ColorF(0.45f, 0.3f, 0.55f),
        Shirt = new ColorF(0.35f, 0.22f, 0.42f),
        Trousers = new ColorF(0.25f, 0.16f, 0.3f),
        Shoes = new ColorF(0.18f, 0.1f, 0.2f),
        Eyes = new ColorF(1f, 0.85f, 0.1f),
        Hair = null,
        GlowingEyes = true,
        Mouth = true,
        Horns = true,
    };

    public static HumanoidRig Build(Transform parent, HumanoidLook? look = null) => HumanoidRig.BuildAs(parent, look ?? CreateLook(), RigKind.Monster);
}
