using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace RumbleTown.Platform.Physics;

public sealed partial class PhysicsWorld
{
    // Sized for a crowded fight up front: growing them while a crowd closes in on the player would allocate mid-game.
    private readonly Dictionary<long, TriggerPair> pairs = new(256);
    private readonly List<long> gone = new(64);
    private readonly List<PhysicsEvent> events = new(256);
    private readonly List<Arbiter> begun = new(64);
    private readonly HashSet<(ulong Low, ulong High)> begunPairs = new(64);
    private int stamp;

    /// <summary>Pairs currently overlapping a trigger (tests and the debug view).</summary>
    internal int TriggerPairCount => pairs.Count;

    /// <summary>
    /// Finds every collider overlapping each trigger (tree query, then an exact shape test) and turns the difference
    /// with the last step's pairs into entered, stayed and exited events. A pair counts when at least one side can
    /// move (it has a rigidbody, kinematic or dynamic, or belongs to a character controller's object): static triggers see moving
    /// colliders, and triggers on bodies also see static ones. Pairs are kept per collider pair; a pair whose collider
    /// left the world ends with an exit.
    /// </summary>
    private void DetectTriggers()
    {
        stamp++;
        for (var i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            var ts = t.Shape!;
            var mask = Physics.CollisionMask(t.Object.Layer);
            var box = ts.WorldBoundingBox;
            if (FewForTrigger((int)mask) is { } few)
            {
                // A volume that only cares for a few colliders (an enemy's hands look for the player) costs those
                // few, not the crowd around it.
                for (var k = 0; k < few.Count; k++)
                {
                    if (few[k].Shape is { } s && !JBoundingBox.Disjoint(box, s.WorldBoundingBox))
                    {
                        Touch(t, ts, s, mask);
                    }
                }

                continue;
            }

            candidates.Clear();
            var sink = new ProxySink(candidates);
            world.DynamicTree.Query(ref sink, box);
            for (var k = 0; k < candidates.Count; k++)
            {
                if (candidates[k] is ColliderShape s)
                {
                    Touch(t, ts, s, mask);
                }
            }
        }

        candidates.Clear();
        foreach (var (key, pair) in pairs)
        {
            if (pair.Stamp != stamp)
            {
                gone.Add(key);
                events.Add(new PhysicsEvent { Kind = PhysicsEventKind.Exited, A = pair.Trigger, B = pair.Other, ALife = pair.TriggerLife, BLife = pair.OtherLife });
                if (pair.Trigger.Object.LifeStamp == pair.TriggerLife)
                {
                    pair.Trigger.TouchCount--;
                }

                if (pair.Other.Object.LifeStamp == pair.OtherLife)
                {
                    pair.Other.TouchCount--;
                }
            }
        }

        for (var i = 0; i < gone.Count; i++)
        {
            pairs.Remove(gone[i]);
        }

        gone.Clear();
    }

    /// <summary>Records that trigger <paramref name="t"/> overlaps the collider of <paramref name="s"/> in this step, if the pair counts.</summary>
    private void Touch(Collider t, ColliderShape ts, ColliderShape s, uint mask)
    {
        var o = s.Owner;
        if (o == t || (o.IsTrigger && o.Id < t.Id) || o.Object == t.Object || (mask & (1u << o.Object.Layer)) == 0)
        {
            return;
        }

        if (t.Attached is not null && t.Attached == o.Attached)
        {
            return;
        }

        // A controller does not touch the volumes it carries.
        if (o is CharacterController && t.Transform.IsChildOf(o.Transform))
        {
            return;
        }

        // Two colliders that nothing moves never meet: a volume resting on the level's floor reports nothing.
        if (!t.Mobile && !o.Mobile)
        {
            return;
        }

        var tb = t.OwnBody!;
        var ob = s.RigidBody;
        if (!NarrowPhase.Overlap(ts, s, tb.Orientation, ob.Orientation, tb.Position, ob.Position))
        {
            return;
        }

        var key = t.Id < o.Id ? ((long)t.Id << 32) | (uint)o.Id : ((long)o.Id << 32) | (uint)t.Id;
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, key, out var existed);
        if (existed && pair.Stamp == stamp)
        {
            return;
        }

        pair.Stamp = stamp;
        if (!existed)
        {
            pair.Trigger = t;
            pair.Other = o;
            pair.TriggerLife = t.Object.LifeStamp;
            pair.OtherLife = o.Object.LifeStamp;
            t.TouchCount++;
            o.TouchCount++;
        }

        events.Add(new PhysicsEvent { Kind = existed ? PhysicsEventKind.Stayed : PhysicsEventKind.Entered, A = pair.Trigger, B = pair.Other });
    }

    private void OnBeginCollide(Arbiter arbiter) => begun.Add(arbiter);

    /// <summary>Contacts that began in this step become collision-started events, once per pair of bodies.</summary>
    private void CollectCollisions()
    {
        begunPairs.Clear();
        for (var i = 0; i < begun.Count; i++)
        {
            var arbiter = begun[i];
            var b1 = arbiter.Body1;
            var b2 = arbiter.Body2;
            if (!begunPairs.Add(BodyPair(b1.RigidBodyId, b2.RigidBodyId)))
            {
                continue;
            }

            var c1 = SolidColliderOf(b1);
            var c2 = SolidColliderOf(b2);

            // Controllers report the collisions of their own moves.
            if (c1 is null || c2 is null || c1 is CharacterController || c2 is CharacterController)
            {
                continue;
            }

            var point = (b1.Position.ToNumerics() + b2.Position.ToNumerics()) * 0.5f;
            var normal = System.Numerics.Vector3.UnitY;
            if (!arbiter.Handle.IsZero)
            {
                ref var data = ref arbiter.Handle.Data;
                if ((data.UsageMask & ContactData.MaskContact0) != 0)
                {
                    point = (data.Contact0.RelativePosition1 + b1.Position).ToNumerics();
                    normal = data.Contact0.Normal.ToNumerics();
                }
            }

            var v = (b1.Velocity - b2.Velocity).ToNumerics();
            events.Add(new PhysicsEvent
            {
                Kind = PhysicsEventKind.CollisionStarted,
                A = c1,
                B = c2,
                // The engine's normal points from the first body to the second; each side gets it pointing at itself.
                CollisionForA = new Collision(c2, point, -normal, v),
                CollisionForB = new Collision(c1, point, normal, -v),
            });
        }

        begun.Clear();
    }

    /// <summary>
    /// The exact, order-free pair of two bodies' ids: a mixed hash of the two could let two different pairs meet,
    /// and one pair seen as (a, b) and (b, a) (bodies with several shapes) would count twice.
    /// </summary>
    internal static (ulong Low, ulong High) BodyPair(ulong a, ulong b) => a < b ? (a, b) : (b, a);

    private static Collider? SolidColliderOf(RigidBody body)
    {
        switch (body.Tag)
        {
            case Collider c:
                return c;
            case Rigidbody rb:
                foreach (var c in rb.Colliders)
                {
                    if (!c.IsTrigger)
                    {
                        return c;
                    }
                }

                return null;
            default:
                return null;
        }
    }

    private void DispatchEvents()
    {
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case PhysicsEventKind.Entered:
                    Deliver(e.A, e.B, e.Kind);
                    Deliver(e.B, e.A, e.Kind);
                    break;
                case PhysicsEventKind.Stayed:
                    Deliver(e.A, e.B, e.Kind);
                    Deliver(e.B, e.A, e.Kind);
                    break;
                case PhysicsEventKind.Exited:
                    // A side that was put away and handed out again since the pair began is another object now.
                    if (e.A.Object.LifeStamp == e.ALife)
                    {
                        Deliver(e.A, e.B, e.Kind);
                    }

                    if (e.B.Object.LifeStamp == e.BLife)
                    {
                        Deliver(e.B, e.A, e.Kind);
                    }

                    break;
                default:
                    DeliverCollision(e.A, e.CollisionForA!);
                    DeliverCollision(e.B, e.CollisionForB!);
                    break;
            }
        }

        events.Clear();
    }

    /// <summary>Tells the components of <paramref name="to"/>'s object, and of its body's object when that is another one.</summary>
    private static void Deliver(Collider to, Collider other, PhysicsEventKind kind)
    {
        if (to.IsDestroyed && kind != PhysicsEventKind.Exited)
        {
            return;
        }

        var target = to.Object;
        DeliverTo(target, other, kind);
        if (to.Attached is { } rb && rb.Object != target)
        {
            DeliverTo(rb.Object, other, kind);
        }
    }

    private static void DeliverTo(SceneObject target, Collider other, PhysicsEventKind kind)
    {
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            switch (kind)
            {
                case PhysicsEventKind.Entered:
                    c.DriveTriggerEntered(other);
                    break;
                case PhysicsEventKind.Stayed:
                    c.DriveTriggerStayed(other);
                    break;
                default:
                    c.DriveTriggerExited(other);
                    break;
            }
        }
    }

    private static void DeliverCollision(Collider to, Collision collision)
    {
        var target = to.Object;
        var comps = target.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            comps[i].DriveCollisionStarted(collision);
        }

        if (to.Attached is { } rb && rb.Object != target)
        {
            comps = rb.Object.Components;
            for (var i = 0; i < comps.Count; i++)
            {
                comps[i].DriveCollisionStarted(collision);
            }
        }
    }
}
