namespace RumbleTown.Platform.Physics;

/// <summary>An event found in a step, raised after the whole step was looked at (callbacks may change the world).</summary>
internal struct PhysicsEvent
{
    public PhysicsEventKind Kind;
    public Collider A;
    public Collider B;
    public Collision? CollisionForA;
    public Collision? CollisionForB;

    /// <summary>For exits: the lives of A's and B's objects when their pair began.</summary>
    public int ALife;
    public int BLife;
}
