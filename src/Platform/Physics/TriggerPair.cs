namespace RumbleTown.Platform.Physics;

/// <summary>A trigger and a collider found overlapping; <see cref="Stamp"/> is the last step that saw them so.</summary>
internal struct TriggerPair
{
    public Collider Trigger;
    public Collider Other;
    public int Stamp;
}
