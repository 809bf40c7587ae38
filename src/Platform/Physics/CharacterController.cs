using System.Buffers;
using System.Numerics;

namespace RumbleTown.Platform.Physics;

/// <summary>
/// An upright capsule moved by code rather than by forces. <see cref="Move"/> sweeps the capsule through the world:
/// it slides along walls and floors, climbs steps up to <see cref="StepOffset"/>, refuses slopes steeper than
/// <see cref="SlopeLimit"/>, keeps <see cref="IsGrounded"/>, and reports every collider it bumps to
/// <c>OnControllerHit</c> on its object before <see cref="Move"/> returns. Dynamic bodies collide with the capsule;
/// triggers see it. The first move that touches a collider raises <c>OnCollisionStarted</c> on both objects.
/// </summary>
public sealed class CharacterController : Collider
{
    private readonly List<ControllerHit> hits = new();
    private List<Collider> touching = new();
    private List<Collider> touchingNow = new();
    private float radius = 0.5f;
    private float height = 2f;

    /// <summary>Radius of the capsule (default 0.5).</summary>
    public float Radius
    {
        get => radius;
        set
        {
            Engine.CheckFrameThread("CharacterController.Radius");
            radius = MathF.Max(MathF.Abs(value), 1e-3f);
            Refresh();
        }
    }

    /// <summary>Full height including both caps.</summary>
    public float Height
    {
        get => height;
        set
        {
            Engine.CheckFrameThread("CharacterController.Height");
            height = MathF.Abs(value);
            Refresh();
        }
    }

    /// <summary>Steepest walkable slope in degrees (default 45).</summary>
    public float SlopeLimit
    {
        get;
        set
        {
            Engine.CheckFrameThread("CharacterController.SlopeLimit");
            field = value;
        }
    } = 45f;

    /// <summary>Highest step climbed without jumping (default 0.3).</summary>
    public float StepOffset
    {
        get;
        set
        {
            Engine.CheckFrameThread("CharacterController.StepOffset");
            field = value;
        }
    } = 0.3f;

    /// <summary>The gap kept between the capsule and what it touches.</summary>
    public float SkinWidth
    {
        get;
        set
        {
            Engine.CheckFrameThread("CharacterController.SkinWidth");
            field = value;
        }
    } = 0.02f;

    /// <summary>Moves shorter than this are ignored (default 0.001).</summary>
    public float MinMoveDistance
    {
        get;
        set
        {
            Engine.CheckFrameThread("CharacterController.MinMoveDistance");
            field = value;
        }
    } = 0.001f;

    /// <summary>Whether the last move ended standing on walkable ground.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Velocity of the last move (displacement over the frame or step time it was made in).</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Which sides touched something in the last move.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    internal override ShapeKind Kind => ShapeKind.Capsule;

    /// <summary>Moves by <paramref name="motion"/> (world units), stopped and deflected by colliders; returns what was touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!float.IsFinite(motion.X + motion.Y + motion.Z))
        {
            Log.Warning($"CharacterController.Move on '{Name}' got a non-finite motion; ignored.");
            return CollisionFlags.None;
        }

        var t = Transform;
        if (World is not { } world)
        {
            t.Position += motion;
            return CollisionFlags.None;
        }

        GetDimensions(t.LossyScale, out _, out var r, out var hl, out _);
        var offset = Vector3.Transform(Center * t.LossyScale, t.Rotation);
        var start = t.Position + offset;
        var pos = start;
        var layer = Object.Layer;
        var cosLimit = MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * MathF.PI / 180f);
        var flags = CollisionFlags.None;
        hits.Clear();

        for (var i = 0; i < 3 && world.Penetration(r, hl, pos, layer, this, out var push, out var depth); i++)
        {
            pos += push * (depth + 0.001f);
        }

        var horizontal = new Vector3(motion.X, 0, motion.Z);
        var moving = horizontal.LengthSquared() > MinMoveDistance * MinMoveDistance;
        var stepUp = moving && IsGrounded ? MathF.Max(StepOffset, 0f) : 0f;
        var rise = stepUp + MathF.Max(motion.Y, 0f);
        var risen = 0f;
        if (rise > 0)
        {
            var before = pos.Y;
            pos = SweepMove(world, r, hl, pos, Vector3.UnitY, rise, layer, cosLimit, ref flags, out _, out _);
            risen = pos.Y - before;
        }

        if (moving)
        {
            pos = Slide(world, r, hl, pos, horizontal, layer, cosLimit, ref flags);
        }

        var stepPart = MathF.Min(risen, stepUp);
        var drop = stepPart + MathF.Max(-motion.Y, 0f);
        var grounded = false;
        if (drop > 0)
        {
            pos = SweepMove(world, r, hl, pos, -Vector3.UnitY, drop, layer, cosLimit, ref flags, out var ground, out var groundPoint);
            if (ground is { } n)
            {
                var probe = moving ? Vector3.Normalize(horizontal) : new Vector3(pos.X - groundPoint.X, 0, pos.Z - groundPoint.Z);
                grounded = n.Y >= cosLimit - 1e-4f || WalkableAt(world, groundPoint, probe, layer, cosLimit);
                if (!grounded && moving && pos.Y > start.Y + 1e-3f)
                {
                    // Climbing onto ground steeper than the limit: the horizontal part of the move is refused.
                    pos = start;
                    flags = CollisionFlags.Sides;
                    if (motion.Y < 0)
                    {
                        pos = SweepMove(world, r, hl, pos, -Vector3.UnitY, -motion.Y, layer, cosLimit, ref flags, out var g2, out _);
                        grounded = g2 is { } n2 && n2.Y >= cosLimit - 1e-4f;
                    }
                }
            }
        }

        if (grounded)
        {
            flags |= CollisionFlags.Below;
        }
        else
        {
            flags &= ~CollisionFlags.Below;
        }

        t.Position = pos - offset;
        world.PlaceController(this);
        var dt = GameTime.DeltaTime;
        Velocity = dt > 0 ? (pos - start) / dt : Vector3.Zero;
        IsGrounded = grounded;
        CollisionFlags = flags;
        var started = NoteTouches();
        ReportHits(started);
        return flags;
    }

    /// <summary>Moves at <paramref name="speed"/> units per second along the ground with gravity; true when grounded.</summary>
    public bool SimpleMove(Vector3 speed)
    {
        var dt = GameTime.DeltaTime;
        var v = new Vector3(speed.X, 0, speed.Z) * dt;
        v.Y = (IsGrounded ? -0.5f : Physics.Gravity.Y * 0.25f) * dt;
        Move(v);
        return IsGrounded;
    }

    internal override void GetDimensions(Vector3 scale, out Vector3 halfExtents, out float r, out float halfLength, out Quaternion axis)
    {
        var s = Vector3.Abs(scale);
        r = MathF.Max(radius * MathF.Max(s.X, s.Z), 1e-3f);
        halfLength = MathF.Max((height * s.Y * 0.5f) - r, 0f);
        halfExtents = new Vector3(r, halfLength + r, r);
        axis = Quaternion.Identity;
    }

    protected internal override void CopySettingsFrom(Component source, Func<object?, object?> remap)
    {
        base.CopySettingsFrom(source, remap);
        if (source is CharacterController c)
        {
            radius = c.radius;
            height = c.height;
            SlopeLimit = c.SlopeLimit;
            StepOffset = c.StepOffset;
            SkinWidth = c.SkinWidth;
            MinMoveDistance = c.MinMoveDistance;
        }
    }

    private Vector3 SweepMove(PhysicsWorld world, float r, float hl, Vector3 pos, Vector3 dir, float distance, int layer, float cosLimit, ref CollisionFlags flags, out Vector3? normal, out Vector3 hitPoint)
    {
        normal = null;
        hitPoint = default;
        var skin = MathF.Max(SkinWidth, 1e-3f);
        if (world.SweepCapsule(r, hl, pos, dir, distance + skin, layer, this, out var col, out var point, out var n, out var lambda))
        {
            var travel = Math.Clamp(lambda - skin, 0f, distance);
            pos += dir * travel;
            normal = n;
            hitPoint = point;
            Record(col!, point, n, dir, cosLimit, ref flags);
            return pos;
        }

        return pos + (dir * distance);
    }

    private Vector3 Slide(PhysicsWorld world, float r, float hl, Vector3 pos, Vector3 move, int layer, float cosLimit, ref CollisionFlags flags)
    {
        var skin = MathF.Max(SkinWidth, 1e-3f);
        var remaining = move;
        var original = move;
        for (var i = 0; i < 4; i++)
        {
            var d = remaining.Length();
            if (d < 1e-6f)
            {
                break;
            }

            var dir = remaining / d;
            if (!world.SweepCapsule(r, hl, pos, dir, d + skin, layer, this, out var col, out var point, out var n, out var lambda))
            {
                pos += remaining;
                break;
            }

            var travel = Math.Clamp(lambda - skin, 0f, d);
            pos += dir * travel;
            Record(col!, point, n, dir, cosLimit, ref flags);
            var rest = dir * (d - travel);
            var plane = n;
            if (plane.Y < cosLimit)
            {
                // Walls deflect sideways only: a steep face must not lift the character.
                plane.Y = 0;
                if (plane.LengthSquared() < 1e-8f)
                {
                    break;
                }

                plane = Vector3.Normalize(plane);
            }

            remaining = rest - (plane * Vector3.Dot(rest, plane));
            if (Vector3.Dot(remaining, original) <= 0)
            {
                break;
            }
        }

        return pos;
    }

    /// <summary>
    /// On a ledge the sweep's normal is slanted although the ledge is flat: a short ray down just past the touching
    /// point, in the direction of travel, tells a step's edge (flat beyond) from a steep face (steep beyond).
    /// </summary>
    private bool WalkableAt(PhysicsWorld world, Vector3 point, Vector3 direction, int layer, float cosLimit)
    {
        if (direction.LengthSquared() < 1e-8f)
        {
            return false;
        }

        var origin = point + (Vector3.Normalize(direction) * 0.03f) + new Vector3(0, 0.1f, 0);
        return world.Raycast(origin, -Vector3.UnitY, 0.2f, (int)Physics.CollisionMask(layer), false, this, out var hit)
            && hit.Normal.Y >= cosLimit - 1e-4f;
    }

    private void Record(Collider col, Vector3 point, Vector3 n, Vector3 dir, float cosLimit, ref CollisionFlags flags)
    {
        if (n.Y >= cosLimit - 1e-4f)
        {
            flags |= CollisionFlags.Below;
        }
        else if (n.Y < -0.5f)
        {
            flags |= CollisionFlags.Above;
        }
        else
        {
            flags |= CollisionFlags.Sides;
        }

        for (var i = 0; i < hits.Count; i++)
        {
            if (hits[i].Collider == col)
            {
                return;
            }
        }

        hits.Add(new ControllerHit(col, point, n, dir));
    }

    /// <summary>
    /// Colliders touched in this move that the last move did not touch: the controller's own "collision started"
    /// (the engine makes no contacts between a moved capsule and static colliders). Returns how many of the hits,
    /// moved to the front of the list, are new.
    /// </summary>
    private int NoteTouches()
    {
        touchingNow.Clear();
        var fresh = 0;
        for (var i = 0; i < hits.Count; i++)
        {
            var c = hits[i].Collider;
            touchingNow.Add(c);
            if (!touching.Contains(c))
            {
                (hits[fresh], hits[i]) = (hits[i], hits[fresh]);
                fresh++;
            }
        }

        (touching, touchingNow) = (touchingNow, touching);
        return fresh;
    }

    /// <summary>Delivers from a pooled copy: a hit handler may move the controller again, which refills the list.</summary>
    private void ReportHits(int started)
    {
        var count = hits.Count;
        if (count == 0)
        {
            return;
        }

        var batch = ArrayPool<ControllerHit>.Shared.Rent(count);
        hits.CopyTo(batch);
        hits.Clear();
        var comps = Object.Components;
        for (var h = 0; h < count; h++)
        {
            for (var i = 0; i < comps.Count; i++)
            {
                comps[i].DriveControllerHit(batch[h]);
            }
        }

        for (var h = 0; h < started; h++)
        {
            var hit = batch[h];
            if (hit.Collider.IsDestroyed)
            {
                continue;
            }

            var otherVelocity = hit.Collider.Attached?.Velocity ?? Vector3.Zero;
            var mine = new Collision(hit.Collider, hit.Point, hit.Normal, Velocity - otherVelocity);
            var theirs = new Collision(this, hit.Point, -hit.Normal, otherVelocity - Velocity);
            DeliverStart(Object, mine);
            DeliverStart(hit.Collider.Object, theirs);
            if (hit.Collider.Attached is { } rb && rb.Object != hit.Collider.Object)
            {
                DeliverStart(rb.Object, theirs);
            }
        }

        ArrayPool<ControllerHit>.Shared.Return(batch, clearArray: true);
    }

    private static void DeliverStart(SceneObject target, Collision collision)
    {
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            comps[i].DriveCollisionStarted(collision);
        }
    }
}
