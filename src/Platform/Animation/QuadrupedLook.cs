namespace RumbleTown.Platform.Animation;

/// <summary>How a four-legged creature built by <see cref="QuadrupedRig.Build"/> looks: sizes in metres and colours.</summary>
public sealed class QuadrupedLook
{
    /// <summary>The name of the model's root object.</summary>
    public string Name = "Creature";

    /// <summary>Length of the body from chest to rump.</summary>
    public float Length = 0.8f;

    /// <summary>Height of the back above the ground.</summary>
    public float Height = 0.55f;

    /// <summary>Girth of the body (1 ordinary, 1.5 stocky).</summary>
    public float Bulk = 1f;

    public float NeckLength = 0.25f;
    public float HeadSize = 1f;
    public float TailLength = 0.35f;

    public ColorF Body = new(0.85f, 0.55f, 0.25f);
    public ColorF Legs = new(0.75f, 0.48f, 0.22f);
    public ColorF Head = new(0.88f, 0.6f, 0.3f);
    public ColorF Snout = new(0.95f, 0.85f, 0.75f);
    public ColorF Eyes = new(0.06f, 0.06f, 0.08f);

    /// <summary>Two pointed ears on the head.</summary>
    public bool Ears = true;

    /// <summary>A row of plates along the back (a small dinosaur).</summary>
    public bool Spikes;

    public ColorF SpikeColor = new(0.3f, 0.6f, 0.3f);

    public QuadrupedLook Clone() => (QuadrupedLook)MemberwiseClone();
}
