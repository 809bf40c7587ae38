using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace RumbleTown.Platform.Physics;

/// <summary>
/// Puts the object under physics: the non-trigger colliders on the object and below it move with it. A dynamic body
/// is moved by the world and writes its pose to the transform after every physics step; a kinematic body follows its
/// transform (moving the transform by code moves it, pushing dynamic bodies out of its way).
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private float friction = 0.2f;
    private bool useGravity = true;
    private bool isKinematic;
    private RigidbodyConstraints constraints;
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private bool continuous;

    /// <summary>Mass in kilograms (default 1).</summary>
    public float Mass
    {
        get => mass;
        set
        {
            Engine.CheckFrameThread("Rigidbody.Mass");
            mass = MathF.Max(value, 1e-5f);
            World?.ApplyMass(this);
        }
    }

    /// <summary>Linear drag per second: velocity falls by the factor exp(-drag * t).</summary>
    public float Drag
    {
        get => drag;
        set
        {
            Engine.CheckFrameThread("Rigidbody.Drag");
            drag = MathF.Max(0f, value);
            World?.ApplyDamping(this);
        }
    }

    /// <summary>Angular drag per second, like <see cref="Drag"/> for turning (default 0.05).</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            Engine.CheckFrameThread("Rigidbody.AngularDrag");
            angularDrag = MathF.Max(0f, value);
            World?.ApplyDamping(this);
        }
    }

    /// <summary>How strongly the body resists sliding where it touches something (0 slides freely; default 0.2).</summary>
    public float Friction
    {
        get => friction;
        set
        {
            Engine.CheckFrameThread("Rigidbody.Friction");
            friction = float.IsFinite(value) ? MathF.Max(0f, value) : 0.2f;
            World?.ApplyDamping(this);
        }
    }

    /// <summary>Whether gravity pulls the body (default true).</summary>
    public bool UseGravity
    {
        get => useGravity;
        set
        {
            Engine.CheckFrameThread("Rigidbody.UseGravity");
            useGravity = value;
            if (Body is not null)
            {
                Body.AffectedByGravity = value;
                Body.SetActivationState(true);
            }
        }
    }

    /// <summary>A kinematic body is moved by its transform only; forces do nothing to it. Switchable at any time.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            Engine.CheckFrameThread("Rigidbody.IsKinematic");
            if (isKinematic == value)
            {
                return;
            }

            isKinematic = value;
            World?.ApplyMotionType(this);
        }
    }

    /// <summary>Axes on which the body may not move or turn.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            Engine.CheckFrameThread("Rigidbody.Constraints");
            // Game code sets the same constraints every frame; only a change touches the body.
            if (constraints == value)
            {
                return;
            }

            constraints = value;
            World?.ApplyConstraints(this);
        }
    }

    /// <summary>Sweeps the body between steps so that a fast one (a thrown bomb, a projectile) cannot pass through thin walls.</summary>
    public bool ContinuousCollision
    {
        get => continuous;
        set
        {
            Engine.CheckFrameThread("Rigidbody.ContinuousCollision");
            continuous = value;
            if (Body is not null)
            {
                Body.EnableCcd = value;
            }
        }
    }

    /// <summary>Linear velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get
        {
            Engine.CheckFrameThread("Rigidbody.Velocity");
            return Body is { } b ? b.Velocity.ToNumerics() : velocity;
        }
        set
        {
            Engine.CheckFrameThread("Rigidbody.Velocity");
            velocity = value;
            if (Body is { } b && !isKinematic)
            {
                b.Velocity = FilterFrozen(value).ToJ();
                b.SetActivationState(true);
            }
        }
    }

    /// <summary>Angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get
        {
            Engine.CheckFrameThread("Rigidbody.AngularVelocity");
            return Body is { } b ? b.AngularVelocity.ToNumerics() : angularVelocity;
        }
        set
        {
            Engine.CheckFrameThread("Rigidbody.AngularVelocity");
            angularVelocity = value;
            if (Body is { } b && !isKinematic)
            {
                b.AngularVelocity = value.ToJ();
                b.SetActivationState(true);
            }
        }
    }

    /// <summary>Length of <see cref="Velocity"/>.</summary>
    public float Speed
    {
        get
        {
            Engine.CheckFrameThread("Rigidbody.Speed");
            return Velocity.Length();
        }
    }

    /// <summary>Where the world has the body (its transform position when out of the world).</summary>
    public Vector3 Position
    {
        get
        {
            Engine.CheckFrameThread("Rigidbody.Position");
            return Body is { } b ? b.Position.ToNumerics() : Transform.Position;
        }
    }

    /// <summary>How the world has the body turned.</summary>
    public Quaternion Rotation
    {
        get
        {
            Engine.CheckFrameThread("Rigidbody.Rotation");
            return Body is { } b ? b.Orientation.ToNumerics() : Transform.Rotation;
        }
    }

    /// <summary>A body at rest that the world stopped simulating until something touches or pushes it.</summary>
    public bool IsSleeping
    {
        get
        {
            Engine.CheckFrameThread("Rigidbody.IsSleeping");
            return Body is { } b && !b.IsActive && !isKinematic;
        }
    }

    internal RigidBody? Body { get; set; }

    internal PhysicsWorld? World { get; set; }

    internal List<Collider> Colliders { get; } = new();

    internal int SyncedVersion { get; set; } = int.MinValue;

    /// <summary>Velocity change waiting for the next physics step (continuous forces act over one step).</summary>
    internal Vector3 PendingStepDelta { get; set; }

    /// <summary>
    /// Adds a force: <see cref="ForceMode.Force"/> and <see cref="ForceMode.Acceleration"/> act over the next physics
    /// step, <see cref="ForceMode.Impulse"/> and <see cref="ForceMode.VelocityChange"/> change the velocity at once.
    /// Kinematic bodies ignore forces.
    /// </summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        Engine.CheckFrameThread("Rigidbody.AddForce");
        if (isKinematic || !float.IsFinite(force.X + force.Y + force.Z))
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                PendingStepDelta += force * (GameTime.FixedDeltaTime / mass);
                break;
            case ForceMode.Acceleration:
                PendingStepDelta += force * GameTime.FixedDeltaTime;
                break;
            case ForceMode.Impulse:
                Velocity += force / mass;
                break;
            default:
                Velocity += force;
                break;
        }

        Body?.SetActivationState(true);
    }

    /// <summary>
    /// Adds a turning force about the world axis of <paramref name="torque"/> (its length is the strength), read as
    /// <see cref="AddForce(Vector3, ForceMode)"/> reads its vector: <see cref="ForceMode.Force"/> and
    /// <see cref="ForceMode.Impulse"/> go through the body's inertia, the other two change the angular velocity directly.
    /// Kinematic bodies ignore torque.
    /// </summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        Engine.CheckFrameThread("Rigidbody.AddTorque");
        if (isKinematic || !float.IsFinite(torque.X + torque.Y + torque.Z))
        {
            return;
        }

        var step = mode is ForceMode.Force or ForceMode.Acceleration ? GameTime.FixedDeltaTime : 1f;
        var change = torque * step;
        if (mode is ForceMode.Force or ForceMode.Impulse)
        {
            if (Body is { } b)
            {
                change = JVector.Transform(change.ToJ(), b.Data.InverseInertiaWorld).ToNumerics();
            }
            else
            {
                // Not in a world yet: a unit sphere of the body's mass stands in for its inertia.
                change /= 0.4f * mass;
            }
        }

        AngularVelocity += change;
    }

    /// <summary>
    /// Pushes the body away from <paramref name="explosionPosition"/>: full <paramref name="explosionForce"/> when the
    /// explosion touches the body's colliders, fading linearly to nothing at <paramref name="explosionRadius"/>
    /// (measured to the nearest point of the colliders; a radius of 0 or less reaches everywhere at full strength).
    /// <paramref name="upwardsModifier"/> lowers the apparent centre to add lift; 0 adds none.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        Engine.CheckFrameThread("Rigidbody.AddExplosionForce");
        var distance = float.MaxValue;
        var nearest = Position;
        foreach (var c in Colliders)
        {
            var p = c.ClosestPoint(explosionPosition);
            var d = Vector3.Distance(p, explosionPosition);
            if (d < distance)
            {
                distance = d;
                nearest = p;
            }
        }

        if (Colliders.Count == 0)
        {
            distance = Vector3.Distance(nearest, explosionPosition);
        }

        var falloff = 1f;
        if (explosionRadius > 0)
        {
            if (distance > explosionRadius)
            {
                return;
            }

            falloff = 1f - (distance / explosionRadius);
        }

        var centre = explosionPosition - new Vector3(0, upwardsModifier, 0);
        var towards = distance > 1e-5f ? nearest : Position;
        var dir = towards - centre;
        if (dir.LengthSquared() < 1e-10f)
        {
            dir = Position - centre;
        }

        if (dir.LengthSquared() < 1e-10f)
        {
            return;
        }

        AddForce(Vector3.Normalize(dir) * (explosionForce * falloff), mode);
    }

    /// <summary>Moves a kinematic body (or teleports a dynamic one) to <paramref name="position"/> through its transform.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    /// <summary>Makes a sleeping body take part in the next step again.</summary>
    public void WakeUp()
    {
        Engine.CheckFrameThread("Rigidbody.WakeUp");
        Body?.SetActivationState(true);
    }

    /// <summary>Lets the body rest until something touches or pushes it.</summary>
    public void Sleep()
    {
        Engine.CheckFrameThread("Rigidbody.Sleep");
        Body?.SetActivationState(false);
    }

    internal Vector3 FilterFrozen(Vector3 v)
    {
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0)
        {
            v.X = 0;
        }

        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0)
        {
            v.Y = 0;
        }

        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0)
        {
            v.Z = 0;
        }

        return v;
    }

    internal Vector3 StoredVelocity => velocity;

    internal Vector3 StoredAngularVelocity => angularVelocity;

    /// <summary>The body a put-away copy keeps, at rest and out of every list, for its next life in <see cref="ParkedWorld"/>.</summary>
    internal RigidBody? ParkedBody { get; set; }

    internal PhysicsWorld? ParkedWorld { get; set; }

    internal override bool ResetsForReuse => true;

    internal override void ResetPrivateState()
    {
        PendingStepDelta = Vector3.Zero;
        SyncedVersion = int.MinValue;
    }

    internal override void ReleaseParked() => ParkedWorld?.ReleaseParked(this);

    protected override void OnEnabled() => PhysicsWorld.Instance.AddRigidbody(this);

    protected override void OnDisabled() => World?.RemoveRigidbody(this);

    protected internal override void CopySettingsFrom(Component source, Func<object?, object?> remap)
    {
        if (source is Rigidbody r)
        {
            mass = r.mass;
            drag = r.drag;
            angularDrag = r.angularDrag;
            friction = r.friction;
            useGravity = r.useGravity;
            isKinematic = r.isKinematic;
            constraints = r.constraints;
            continuous = r.continuous;
            velocity = r.Velocity;
            angularVelocity = r.AngularVelocity;
        }
    }
}
