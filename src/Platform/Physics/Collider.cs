using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace RumbleTown.Platform.Physics;

/// <summary>
/// A collision shape on an object. Without a <see cref="Rigidbody"/> on the object or above it the collider is static.
/// It joins the physics world when its object is created or activated and leaves it when deactivated, disabled or
/// destroyed; a trigger reports overlaps (entered, stayed every physics step, exited) instead of colliding.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private Vector3 center;

    /// <summary>A trigger reports overlaps instead of colliding.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            Engine.CheckFrameThread("Collider.IsTrigger");
            if (isTrigger != value)
            {
                isTrigger = value;
                Refresh();
            }
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            Engine.CheckFrameThread("Collider.Center");
            center = value;
            Refresh();
        }
    }

    /// <summary>The body this collider moves with (on its object or the nearest parent), or null when static.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            Engine.CheckFrameThread("Collider.AttachedRigidbody");
            return InWorld ? Attached : Object.GetComponentInParent<Rigidbody>();
        }
    }

    /// <summary>True while the collider takes part in physics (active and enabled).</summary>
    public bool InWorld
    {
        get
        {
            Engine.CheckFrameThread("Collider.InWorld");
            return World is not null;
        }
    }

    /// <summary>World-space bounding box of the shape (of its current pose in the world; from the transform when out of it).</summary>
    public Bounds Bounds
    {
        get
        {
            Engine.CheckFrameThread("Collider.Bounds");
            if (Shape is not null)
            {
                var b = Shape.WorldBoundingBox;
                return new Bounds(b.Min.ToNumerics(), b.Max.ToNumerics());
            }

            var c = Transform.TransformPoint(center);
            var e = Vector3.Abs(Transform.LossyScale) * 0.5f;
            return new Bounds(c - e, c + e);
        }
    }

    internal PhysicsWorld? World { get; set; }

    internal ColliderShape? Shape { get; set; }

    /// <summary>The collider's own Jitter2 body (static colliders, triggers, controllers); null when its shape sits in a rigidbody's body.</summary>
    internal RigidBody? OwnBody { get; set; }

    internal Rigidbody? Attached { get; set; }

    /// <summary>Creation order in the world: the stable order of query results.</summary>
    internal int Id { get; set; } = -1;

    internal int SyncedVersion { get; set; } = int.MinValue;

    /// <summary>Number of trigger pairs this collider is part of (the debug view lights up triggers that hold something).</summary>
    internal int TouchCount { get; set; }

    internal RigidBody? JitterBody => OwnBody ?? Attached?.Body;

    /// <summary>Something moves this collider: a rigidbody, or a character controller on its object or above (its volumes travel with it).</summary>
    internal bool Mobile => Attached is not null || MovedByController;

    internal bool MovedByController { get; set; }

    internal abstract ShapeKind Kind { get; }

    /// <summary>The point of the collider nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        Engine.CheckFrameThread("Collider.ClosestPoint");
        if (Shape is null || JitterBody is not { } body)
        {
            return point;
        }

        var p = SupportPrimitives.CreatePoint();
        var pos = point.ToJ();
        var q = JQuaternion.Identity;
        var bq = body.Orientation;
        var bp = body.Position;
        if (NarrowPhase.Distance(p, Shape, q, bq, pos, bp, out _, out var pointB, out _, out var distance) && distance > 0)
        {
            return pointB.ToNumerics();
        }

        return point;
    }

    /// <summary>The primitive's dimensions for the given world scale.</summary>
    internal abstract void GetDimensions(Vector3 scale, out Vector3 halfExtents, out float radius, out float halfLength, out Quaternion axis);

    /// <summary>Rebuilds the shape after a setting changed (size, centre, trigger flag).</summary>
    protected void Refresh()
    {
        if (World is { } w)
        {
            w.RemoveCollider(this);
            w.AddCollider(this);
        }
    }

    /// <summary>The own body a put-away copy keeps (without its shape) for its next life in <see cref="ParkedWorld"/>.</summary>
    internal RigidBody? ParkedBody { get; set; }

    /// <summary>The shape a put-away copy keeps; its next life takes it again when the dimensions are the same.</summary>
    internal ColliderShape? ParkedShape { get; set; }

    internal PhysicsWorld? ParkedWorld { get; set; }

    // A controller carries the state of its moves; its copies are made fresh.
    internal override bool ResetsForReuse => this is not CharacterController;

    internal override void ResetPrivateState()
    {
        SyncedVersion = int.MinValue;
        TouchCount = 0;
        MovedByController = false;
    }

    internal override void ReleaseParked() => ParkedWorld?.ReleaseParked(this);

    protected sealed override void OnEnabled() => PhysicsWorld.Instance.AddCollider(this);

    protected sealed override void OnDisabled() => World?.RemoveCollider(this);

    protected internal override void CopySettingsFrom(Component source, Func<object?, object?> remap)
    {
        if (source is Collider c)
        {
            isTrigger = c.isTrigger;
            center = c.center;
        }
    }
}
