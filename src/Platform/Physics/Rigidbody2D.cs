using System.Numerics;

namespace RumbleTown.Platform.Physics;

/// <summary>
/// A body of the 2D layer: its colliders make contact-start events with the colliders they begin to overlap, and a
/// non-static body moves by <see cref="Velocity"/> every physics step. The layer resolves no collisions.
/// </summary>
public sealed class Rigidbody2D : Component
{
    /// <summary>Static bodies do not move; dynamic and kinematic ones move by <see cref="Velocity"/>.</summary>
    public RigidbodyType2D BodyType
    {
        get;
        set
        {
            Engine.CheckFrameThread("Rigidbody2D.BodyType");
            field = value;
        }
    } = RigidbodyType2D.Dynamic;

    /// <summary>Velocity on the plane in units per second.</summary>
    public Vector2 Velocity
    {
        get;
        set
        {
            Engine.CheckFrameThread("Rigidbody2D.Velocity");
            field = value;
        }
    }

    /// <summary>Whether the body takes part in the 2D layer at all (default true).</summary>
    public bool Simulated
    {
        get;
        set
        {
            Engine.CheckFrameThread("Rigidbody2D.Simulated");
            field = value;
        }
    } = true;

    protected override void OnEnabled() => Physics2DWorld.Instance.Add(this);

    protected override void OnDisabled() => Physics2DWorld.Current?.Remove(this);

    protected internal override void CopySettingsFrom(Component source, Func<object?, object?> remap)
    {
        if (source is Rigidbody2D b)
        {
            BodyType = b.BodyType;
            Velocity = b.Velocity;
            Simulated = b.Simulated;
        }
    }
}
