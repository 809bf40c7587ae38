namespace RumbleTown.Platform.Physics;

/// <summary>A trigger and a collider found overlapping; <see cref="Stamp"/> is the last step that saw them so.</summary>
internal struct TriggerPair
{
    public Collider Trigger;
    public Collider Other;
    public int Stamp;

    /// <summary>The lives of the two objects when the pair began: an exit reaches only the life that entered.</summary>
    public int TriggerLife;
    public int OtherLife;
}
