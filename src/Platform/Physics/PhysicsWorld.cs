using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace RumbleTown.Platform.Physics;

/// <summary>
/// The 3D physics of the running scene on Jitter2: bodies for our colliders and rigidbodies, the fixed step, pose
/// sync with the transforms, trigger and contact events, the layer matrix and the queries. Created on first use and
/// registered as an engine service; <see cref="IEngineService.PhysicsStep"/> runs after every component's physics
/// step hook.
/// </summary>
public sealed partial class PhysicsWorld : IEngineService
{
    private static PhysicsWorld? current;

    private readonly World world;
    private readonly List<Collider> colliders = new();
    private readonly List<Collider> ownBodies = new();
    private readonly List<Collider> triggers = new();
    private readonly List<Rigidbody> rigidbodies = new();
    private readonly Action<Arbiter> beginCollide;
    private readonly Stack<List<Collider>> colliderLists = new();

    private int nextId;
    private int collidersVersion;

    static PhysicsWorld() => ProcessState.Register(Reset);

    private PhysicsWorld()
    {
        world = new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = Physics.Gravity.ToJ(),
            BroadPhaseFilter = new LayerFilter(),
        };
        beginCollide = OnBeginCollide;
        rayPre = RayPreFilter;
        rayPost = RayPostFilter;
        sweepPre = SweepPreFilter;
        sweepPost = SweepPostFilter;
    }

    /// <summary>The world of the running scene, or null before anything physical was created.</summary>
    public static PhysicsWorld? Current => current;

    /// <summary>The world, created and registered on first use.</summary>
    internal static PhysicsWorld Instance => Engine.Join(ref current, static () => new PhysicsWorld());

    /// <summary>Runs after the navigation service so that agents moved in a step are synced in the same step.</summary>
    public int Order => ServiceOrder.Physics;

    /// <summary>Colliders taking part in physics now.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    internal World JitterWorld => world;

    /// <summary>Bodies in the Jitter2 world, kept ones included (tests look for leaks).</summary>
    internal int BodyCount => world.RigidBodies.Count;

    /// <summary>Whether bodies at rest may fall asleep (benchmarks keep everything awake).</summary>
    internal bool AllowSleep
    {
        get => world.AllowDeactivation;
        set => world.AllowDeactivation = value;
    }

    internal IReadOnlyList<Rigidbody> Rigidbodies => rigidbodies;

    /// <summary>One fixed step: sync moved transforms into the world, step it, write dynamic poses back, then raise events.</summary>
    public void PhysicsStep(float dt)
    {
        // Must come before the step, or the world would simulate from poses and velocities that
        // game code has already replaced.
        SyncBeforeStep(dt);
        begun.Clear();
        // The false keeps the solver on the calling thread instead of spreading the step over
        // worker threads.
        world.Step(dt, false);
        WriteBack();
        // Needed a second time because WriteBack has just moved transforms: a trigger on a dynamic
        // rigidbody's object has its own body, which must catch up before DetectTriggers runs.
        SyncOwnBodies();
        DetectTriggers();
        CollectCollisions();
        DispatchEvents();
    }

    public void AfterLateUpdate(float dt)
    {
        if (DebugDraw.Enabled)
        {
            DrawDebug();
        }
    }

    internal void SetGravity(Vector3 g) => world.Gravity = g.ToJ();

    internal void AddRigidbody(Rigidbody rb)
    {
        if (rb.World is not null || rb.IsDestroyed)
        {
            return;
        }

        // A recycled copy takes back the body it kept; it is subscribed already.
        var body = rb.ParkedBody is { } parked && rb.ParkedWorld == this ? parked : world.CreateRigidBody();
        rb.ParkedBody = null;
        rb.ParkedWorld = null;
        body.Tag = rb;
        body.Position = rb.Transform.Position.ToJ();
        body.Orientation = rb.Transform.Rotation.ToJ();
        body.BeginCollide -= beginCollide;
        body.BeginCollide += beginCollide;
        rb.Body = body;
        rb.World = this;
        rb.SyncedVersion = rb.Transform.Version;
        rigidbodies.Add(rb);
        ApplyMotionType(rb);
        body.AffectedByGravity = rb.UseGravity;
        body.EnableCcd = rb.ContinuousCollision;
        ApplyDamping(rb);
        ApplyConstraints(rb);
        if (!rb.IsKinematic)
        {
            body.Velocity = rb.StoredVelocity.ToJ();
            body.AngularVelocity = rb.StoredAngularVelocity.ToJ();
        }

        // Colliders already in the world as static ones below this body now move with it.
        var below = RentColliders();
        rb.Object.CollectComponentsInChildren(below);
        foreach (var c in below)
        {
            if (c.World == this && !c.IsTrigger && c is not CharacterController && c.Object.GetComponentInParent<Rigidbody>() == rb)
            {
                RemoveCollider(c);
                AddCollider(c);
            }
            else if (c.World == this && c.IsTrigger)
            {
                c.Attached = rb;
            }
        }

        ReturnColliders(below);
        ApplyMass(rb);
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (rb.World != this || rb.Body is not { } body)
        {
            return;
        }

        var attached = RentColliders();
        attached.AddRange(rb.Colliders);
        foreach (var c in attached)
        {
            RemoveCollider(c);
        }

        if (Keeps(rb))
        {
            // Disabled or put away with its copy: still, and kept for coming back; it falls asleep by itself. Not
            // made static or put to sleep here: a body without shapes treated so is not woken again (measured).
            body.ClearContactCache();
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            body.AffectedByGravity = false;
            rb.ParkedBody = body;
            rb.ParkedWorld = this;
        }
        else
        {
            world.Remove(body);
        }

        rb.Body = null;
        rb.World = null;
        rigidbodies.Remove(rb);
        foreach (var c in attached)
        {
            if (c.IsActiveAndEnabled && !c.Object.IsDestroying)
            {
                AddCollider(c);
            }
        }

        ReturnColliders(attached);
        foreach (var t in triggers)
        {
            if (t.Attached == rb)
            {
                t.Attached = null;
            }
        }
    }

    /// <summary>A put-away copy that will not come back: the body it kept leaves the world.</summary>
    internal void ReleaseParked(Rigidbody rb)
    {
        if (rb.ParkedBody is { } body && rb.ParkedWorld == this)
        {
            world.Remove(body);
        }

        rb.ParkedBody = null;
        rb.ParkedWorld = null;
    }

    internal void ReleaseParked(Collider c)
    {
        if (c.ParkedBody is { } body && c.ParkedWorld == this)
        {
            world.Remove(body);
        }

        c.ParkedBody = null;
        c.ParkedShape = null;
        c.ParkedWorld = null;
    }

    internal void AddCollider(Collider c)
    {
        if (c.World is not null || c.IsDestroyed)
        {
            return;
        }

        if (c.Id < 0)
        {
            c.Id = nextId++;
        }

        var rb = c is CharacterController ? null : FindBody(c);
        var inBody = rb is not null && !c.IsTrigger;
        var t = c.Transform;
        var scale = t.LossyScale;
        c.GetDimensions(scale, out var half, out var radius, out var halfLength, out var axis);
        var localPos = Vector3.Zero;
        var localRot = Quaternion.Identity;
        if (inBody && rb!.Transform != t)
        {
            var inv = Quaternion.Inverse(rb.Transform.Rotation);
            localPos = Vector3.Transform(t.Position - rb.Transform.Position, inv);
            localRot = Quaternion.Normalize(inv * t.Rotation);
        }

        var offset = localPos + Vector3.Transform(c.Center * scale, localRot);
        var rot = Quaternion.Normalize(localRot * axis);
        var rotated = MathF.Abs(rot.W) < 0.999999f;
        var shape = c.ParkedShape is { } kept && c.ParkedWorld == this && kept.Matches(c.Kind, half.ToJ(), radius, halfLength, offset.ToJ(), rot)
            ? kept
            : new ColliderShape(c, c.Kind, half.ToJ(), radius, halfLength, offset.ToJ(), rot.ToMatrix(), rotated) { LocalRotation = rot };
        // A body kept in a world that is gone went with it.
        var keptBody = c.ParkedWorld == this ? c.ParkedBody : null;
        if (keptBody is not null && inBody)
        {
            world.Remove(keptBody);
            keptBody = null;
        }

        c.ParkedShape = null;
        c.ParkedBody = null;
        c.ParkedWorld = null;
        c.Shape = shape;
        c.World = this;
        c.Attached = rb;
        c.MovedByController = c is CharacterController || c.Object.GetComponentInParent<CharacterController>() is not null;
        c.SyncedVersion = t.Version;
        if (inBody)
        {
            rb!.Body!.AddShape(shape, MassInertiaUpdateMode.Preserve);
            rb.Colliders.Add(c);
            ApplyMass(rb);
        }
        else
        {
            var body = keptBody ?? world.CreateRigidBody();
            body.Tag = c;
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            body.MotionType = c is CharacterController ? MotionType.Kinematic : MotionType.Static;
            body.Position = t.Position.ToJ();
            body.Orientation = t.Rotation.ToJ();
            body.BeginCollide -= beginCollide;
            if (!c.IsTrigger)
            {
                body.BeginCollide += beginCollide;
            }

            c.OwnBody = body;
            ownBodies.Add(c);
        }

        colliders.Add(c);
        collidersVersion++;
        if (c.IsTrigger)
        {
            triggers.Add(c);
        }
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.World != this)
        {
            return;
        }

        var keep = Keeps(c);
        if (c.OwnBody is { } own)
        {
            if (keep && c.Shape is { } ownShape)
            {
                // Disabled or put away with its copy: the body stays, empty, for coming back (a hand's strike
                // volume goes on and off with every blow).
                own.ClearContactCache();
                own.RemoveShape(ownShape, MassInertiaUpdateMode.Preserve);
                own.MotionType = MotionType.Static;
                c.ParkedBody = own;
            }
            else
            {
                world.Remove(own);
            }

            ownBodies.Remove(c);
        }
        else if (c.Attached is { Body: { } body } rb && c.Shape is { } shape)
        {
            body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            rb.Colliders.Remove(c);
            ApplyMass(rb);
        }

        if (keep)
        {
            c.ParkedShape = c.Shape;
            c.ParkedWorld = this;
        }

        if (c.Object.IsParking)
        {
            // Its next life is a new collider to the trigger pairs: pairs of this one end, with exits for this life only.
            c.Id = -1;
        }

        colliders.Remove(c);
        collidersVersion++;
        if (c.IsTrigger)
        {
            triggers.Remove(c);
        }

        c.Shape = null;
        c.OwnBody = null;
        c.Attached = null;
        c.World = null;
    }

    /// <summary>
    /// Sums the mass and inertia of the shapes, then scales the inertia to the rigidbody's own
    /// mass. Shapes of mass 2 and 6 under a Mass of 4 give a factor of 4 / 8 = 0.5. Run it after a
    /// change to the colliders or to Mass.
    /// </summary>
    internal void ApplyMass(Rigidbody rb)
    {
        if (rb.Body is not { } body)
        {
            return;
        }

        var total = 0f;
        var inertia = JSymmetricMatrix.Zero;
        foreach (var c in rb.Colliders)
        {
            c.Shape!.CalculateMassInertia(out var i, out _, out var m);
            inertia += i;
            total += m;
        }

        if (total <= 1e-9f)
        {
            // A body with only triggers (a projectile) still turns like a small ball.
            inertia = new JSymmetricMatrix(0.1f, 0, 0, 0.1f, 0, 0.1f);
            // Pairs with the 0.1 above: a ball of mass 1 and radius 0.5 has inertia 0.4 * 1 * 0.25
            // = 0.1. The scaling below then fits it to Mass, so a Mass of 3 gives 0.3.
            total = 1f;
        }

        inertia *= rb.Mass / total;
        body.SetMassInertia(inertia, rb.Mass, false);
    }

    internal void ApplyDamping(Rigidbody rb)
    {
        if (rb.Body is { } body)
        {
            var dt = GameTime.FixedDeltaTime;
            // Jitter takes damping as the share of velocity lost per step. A drag of 1 at a step
            // of 0.02 gives 1 - exp(-0.02), about 0.0198. The result holds for the step length
            // read here, so a new FixedDeltaTime needs another call.
            body.Damping = (1f - MathF.Exp(-rb.Drag * dt), 1f - MathF.Exp(-rb.AngularDrag * dt));
            body.Friction = rb.Friction;
        }
    }

    internal void ApplyMotionType(Rigidbody rb)
    {
        if (rb.Body is not { } body)
        {
            return;
        }

        if (rb.IsKinematic)
        {
            body.MotionType = MotionType.Kinematic;
            // A kinematic body would otherwise keep drifting at the speed it had while dynamic.
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        else
        {
            body.MotionType = MotionType.Dynamic;
            ApplyMass(rb);
            body.SetActivationState(true);
        }

        rb.SyncedVersion = rb.Transform.Version;
    }

    internal void ApplyConstraints(Rigidbody rb)
    {
        if (rb.Body is not { } body)
        {
            return;
        }

        var f = rb.Constraints;
        // Starts with every axis free and clears one bit per frozen axis, so constraints that were
        // lifted are undone as well.
        var allowed = MotionAxes.All;
        if ((f & RigidbodyConstraints.FreezePositionX) != 0)
        {
            allowed &= ~MotionAxes.LinearX;
        }

        if ((f & RigidbodyConstraints.FreezePositionY) != 0)
        {
            allowed &= ~MotionAxes.LinearY;
        }

        if ((f & RigidbodyConstraints.FreezePositionZ) != 0)
        {
            allowed &= ~MotionAxes.LinearZ;
        }

        if ((f & RigidbodyConstraints.FreezeRotationX) != 0)
        {
            allowed &= ~MotionAxes.AngularX;
        }

        if ((f & RigidbodyConstraints.FreezeRotationY) != 0)
        {
            allowed &= ~MotionAxes.AngularY;
        }

        if ((f & RigidbodyConstraints.FreezeRotationZ) != 0)
        {
            allowed &= ~MotionAxes.AngularZ;
        }

        if (body.AllowedMotion != allowed)
        {
            body.AllowedMotion = allowed;
        }

        // Drops speed the body already has along a frozen axis, while movement on the free axes
        // carries on.
        if (body.MotionType == MotionType.Dynamic)
        {
            body.Velocity = rb.FilterFrozen(body.Velocity.ToNumerics()).ToJ();
            var w = body.AngularVelocity;
            if ((allowed & MotionAxes.AngularX) == 0)
            {
                w.X = 0;
            }

            if ((allowed & MotionAxes.AngularY) == 0)
            {
                w.Y = 0;
            }

            if ((allowed & MotionAxes.AngularZ) == 0)
            {
                w.Z = 0;
            }

            body.AngularVelocity = w;
        }
    }

    /// <summary>A body leaving the world comes back unless its component or object is being destroyed for good.</summary>
    private static bool Keeps(Component c) => c.Object.IsParking || !(c.IsBeingDestroyed || c.IsDestroyed || c.Object.IsDestroying);

    private List<Collider> RentColliders() => colliderLists.Count > 0 ? colliderLists.Pop() : new List<Collider>();

    private void ReturnColliders(List<Collider> list)
    {
        list.Clear();
        colliderLists.Push(list);
    }

    /// <summary>The rigidbody a non-trigger collider moves with: the nearest one on its object or above it that takes part in physics.</summary>
    private Rigidbody? FindBody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var rb = t.Object.GetComponent<Rigidbody>();
            if (rb is null)
            {
                continue;
            }

            // Adds a rigidbody that is enabled but not yet in the world, so the result does not
            // depend on whether the collider or the rigidbody is enabled first.
            if (rb.World is null && rb.IsActiveAndEnabled)
            {
                AddRigidbody(rb);
            }

            // A disabled rigidbody fails this test, and the search goes on with its parents.
            if (rb.World == this)
            {
                return rb;
            }
        }

        return null;
    }

    private void SyncBeforeStep(float dt)
    {
        SyncOwnBodies();
        var inv = 1f / dt;
        for (var i = 0; i < rigidbodies.Count; i++)
        {
            var rb = rigidbodies[i];
            var body = rb.Body!;
            var t = rb.Transform;
            if (rb.IsKinematic)
            {
                if (t.Version != rb.SyncedVersion)
                {
                    // Kinematic bodies move by velocity so that what they run into is pushed, not just put out of overlap.
                    body.Velocity = ((t.Position - body.Position.ToNumerics()) * inv).ToJ();
                    Turn(body, t.Rotation);
                    rb.SyncedVersion = t.Version;
                }
                else if (body.Velocity.X != 0 || body.Velocity.Y != 0 || body.Velocity.Z != 0)
                {
                    body.Velocity = JVector.Zero;
                }

                continue;
            }

            if (t.Version != rb.SyncedVersion)
            {
                Place(body, t.Position, t.Rotation);
                rb.SyncedVersion = t.Version;
            }

            var delta = rb.PendingStepDelta;
            if (delta != Vector3.Zero)
            {
                rb.PendingStepDelta = Vector3.Zero;
                body.Velocity = (body.Velocity.ToNumerics() + rb.FilterFrozen(delta)).ToJ();
                body.SetActivationState(true);
            }
        }
    }

    private void WriteBack()
    {
        for (var i = 0; i < rigidbodies.Count; i++)
        {
            var rb = rigidbodies[i];
            var body = rb.Body!;
            if (rb.IsKinematic)
            {
                var t0 = rb.Transform;
                rb.SyncedVersion = t0.Version;
                continue;
            }

            // A sleeping body has not moved, so its transform is already right unless code changed
            // it in the meantime.
            if (!body.IsActive && rb.SyncedVersion == rb.Transform.Version)
            {
                continue;
            }

            var t = rb.Transform;
            t.Position = body.Position.ToNumerics();
            t.Rotation = body.Orientation.ToNumerics();
            // Read after the two writes, which change the version themselves. An older value would
            // make the next SyncBeforeStep take this write for a move by game code.
            rb.SyncedVersion = t.Version;
        }
    }

    private void SyncOwnBodies()
    {
        for (var i = 0; i < ownBodies.Count; i++)
        {
            var c = ownBodies[i];
            var t = c.Transform;
            if (t.Version == c.SyncedVersion)
            {
                continue;
            }

            c.SyncedVersion = t.Version;
            Place(c.OwnBody!, t.Position, t.Rotation);
        }
    }

    /// <summary>
    /// Puts a body at a pose with one refresh of its place in the engine's tree: each of the engine's own pose
    /// setters refreshes it at once, and that refresh walks past every body near this one, so two setters per move
    /// doubled the cost of every volume carried through a crowd.
    /// </summary>
    private static void Place(RigidBody body, Vector3 position, Quaternion rotation)
    {
        body.Data.Orientation = rotation.ToJ();
        body.Position = position.ToJ();
    }

    /// <summary>
    /// Turns a kinematic body about to be stepped. The step refreshes the tree boxes of awake bodies itself, and
    /// re-inserts only those that left their margin, as it does when it turns a body by its spin; the engine's
    /// setter would re-insert it now and again in the step.
    /// </summary>
    private static void Turn(RigidBody body, Quaternion rotation)
    {
        body.Data.Orientation = rotation.ToJ();
        if (!body.IsActive)
        {
            body.SetActivationState(true);
        }
    }

    /// <summary>A controller moved by code takes its new place in the world at once, so later queries in the frame see it.</summary>
    internal void PlaceController(CharacterController c)
    {
        if (c.OwnBody is { } body)
        {
            var t = c.Transform;
            Place(body, t.Position, t.Rotation);
            c.SyncedVersion = t.Version;
        }
    }

    /// <summary>The engine keeps its bodies in unmanaged memory, so a world left behind by a reset is freed here.</summary>
    private static void Reset()
    {
        current?.world.Dispose();
        // Lets the next use of Instance build a fresh world instead of returning the disposed one.
        current = null;
    }
}
