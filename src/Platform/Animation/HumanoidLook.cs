namespace RumbleTown.Platform.Animation;

/// <summary>How a humanoid built by <see cref="HumanoidRig.Build"/> looks: size, build proportions and colours.</summary>
public sealed class HumanoidLook
{
    /// <summary>The name of the model's root object.</summary>
    public string Name = "Humanoid";

    /// <summary>Standing height in metres.</summary>
    public float Height = 1.8f;

    /// <summary>Girth of torso and limbs (1 ordinary, 1.4 heavy-set).</summary>
    public float Bulk = 1f;

    public float ShoulderWidth = 1f;
    public float ArmLength = 1f;
    public float LegLength = 1f;
    public float HeadSize = 1f;

    public ColorF Skin = new(0.93f, 0.76f, 0.62f);
    public ColorF Shirt = new(0.2f, 0.45f, 0.85f);
    public ColorF Trousers = new(0.2f, 0.22f, 0.3f);
    public ColorF Shoes = new(0.15f, 0.12f, 0.1f);
    public ColorF Eyes = new(0.08f, 0.08f, 0.1f);

    /// <summary>Hair colour, or null for a bald head.</summary>
    public ColorF? Hair = new ColorF(0.3f, 0.2f, 0.1f);

    public HatStyle Hat = HatStyle.None;
    public ColorF HatColor = new(0.8f, 0.15f, 0.15f);

    /// <summary>Eyes that ignore the light (a monster's glare).</summary>
    public bool GlowingEyes;

    /// <summary>A wide dark mouth across the face.</summary>
    public bool Mouth;

    /// <summary>Two horns on the head.</summary>
    public bool Horns;

    public ColorF HornColor = new(0.9f, 0.88f, 0.8f);

    public HumanoidLook Clone() => (HumanoidLook)MemberwiseClone();
}
