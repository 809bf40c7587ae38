using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace RumbleTown.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Stands for an unlimited ray; far beyond any scene, small enough for box tests to stay finite.</summary>
    private const float FarAway = 1e6f;

    private static readonly Vector4 RayMissColor = new(1f, 1f, 0f, 1f);
    private static readonly Vector4 RayHitColor = new(1f, 0.3f, 0.2f, 1f);

    private readonly DynamicTree.RayCastFilterPre rayPre;
    private readonly DynamicTree.RayCastFilterPost rayPost;
    private readonly DynamicTree.SweepCastFilterPre sweepPre;
    private readonly DynamicTree.SweepCastFilterPost sweepPost;
    // Sized for a trigger in the middle of a crowd, so that the crowd closing in does not grow it mid-game.
    private readonly List<IDynamicTreeProxy> candidates = new(128);
    private int queryMask;
    private bool queryTriggers;
    private Collider? queryExclude;
    private Func<Collider, bool>? queryPredicate;
    private JVector sweepDirection;

    // The colliders of the last ray mask, while they are few (see FewOnLayers).
    private readonly LayerFew rayFew = new();

    // The same for trigger volumes, a few masks at once: a crowd's hands and shots each ask for their own layers.
    private readonly LayerFew[] triggerFew = [new(), new(), new(), new()];
    private int triggerFewNext;

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, Collider? exclude, out RaycastHit hit) =>
        Raycast(origin, direction, maxDistance, layerMask, hitTriggers, exclude, null, out hit);

    /// <summary>Nearest hit; <paramref name="predicate"/> narrows further (the navigation bake sees static colliders only).</summary>
    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, Collider? exclude, Func<Collider, bool>? predicate, out RaycastHit hit)
    {
        hit = default;
        var len = direction.Length();
        if (len < 1e-12f || !(maxDistance > 0) || !float.IsFinite(len) || !float.IsFinite(origin.X + origin.Y + origin.Z))
        {
            return false;
        }

        var dir = direction / len;
        var max = MathF.Min(maxDistance, FarAway);
        queryMask = layerMask;
        queryTriggers = hitTriggers;
        queryExclude = exclude;
        queryPredicate = predicate;
        bool found;
        JVector normal;
        float lambda;
        IDynamicTreeProxy? proxy;
        if (predicate is null && FewOnLayers(layerMask) is { } few)
        {
            found = RaycastFew(few, origin.ToJ(), dir.ToJ(), max, out proxy, out normal, out lambda);
        }
        else
        {
            found = world.DynamicTree.RayCast(origin.ToJ(), dir.ToJ(), max, rayPre, rayPost, out proxy, out normal, out lambda);
        }

        queryExclude = null;
        queryPredicate = null;
        if (found && proxy is ColliderShape shape)
        {
            hit = new RaycastHit(origin + (dir * lambda), normal.ToNumerics(), lambda, shape.Owner);
        }
        else
        {
            found = false;
        }

        if (DebugDraw.Enabled && predicate is null)
        {
            DebugDraw.Line(origin, found ? hit.Point : origin + (dir * MathF.Min(max, 100f)), found ? RayHitColor : RayMissColor);
        }

        return found;
    }

    /// <summary>
    /// Appends to results without clearing them, and the sort covers the whole list, so the caller
    /// passes an empty list to get only this ray's hits. A rejected ray leaves the list untouched.
    /// </summary>
    internal void RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, List<RaycastHit> results)
    {
        var len = direction.Length();
        if (len < 1e-12f || !(maxDistance > 0) || !float.IsFinite(len))
        {
            return;
        }

        var dir = direction / len;
        var max = MathF.Min(maxDistance, FarAway);
        queryMask = layerMask;
        queryTriggers = hitTriggers;
        candidates.Clear();
        var sink = new ProxySink(candidates);
        var o = origin.ToJ();
        var d = dir.ToJ();
        // The tree query gets no length and knows nothing of layers, so both are checked for each
        // candidate below.
        world.DynamicTree.Query(ref sink, o, d);
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not ColliderShape s || !Accept(s.Owner))
            {
                continue;
            }

            // Keeps the rule of the single ray: a lambda of 0 means the ray began inside the
            // collider, which then does not count.
            if (s.RayCast(o, d, out var normal, out var lambda) && lambda > 0 && lambda < max)
            {
                results.Add(new RaycastHit(origin + (dir * lambda), normal.ToNumerics(), lambda, s.Owner));
            }
        }

        candidates.Clear();
        results.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        if (DebugDraw.Enabled)
        {
            DebugDraw.Line(origin, origin + (dir * MathF.Min(max, 100f)), results.Count > 0 ? RayHitColor : RayMissColor);
        }
    }

    internal void OverlapSphere(Vector3 center, float radius, int layerMask, bool hitTriggers, List<Collider> results)
    {
        // Turns away negative and NaN radii and positions that are not finite; a radius of 0 is
        // allowed and asks about a point.
        if (!(radius >= 0) || !float.IsFinite(center.X + center.Y + center.Z + radius))
        {
            return;
        }

        CollectSphere(center, radius, layerMask, hitTriggers, results, firstOnly: false);
        // Sorting by id makes the order independent of how the tree is laid out.
        results.Sort(static (a, b) => a.Id.CompareTo(b.Id));
    }

    internal bool CheckSphere(Vector3 center, float radius, int layerMask, bool hitTriggers)
    {
        if (!(radius >= 0) || !float.IsFinite(center.X + center.Y + center.Z + radius))
        {
            return false;
        }

        // The scratch list is cleared before use so that old entries cannot count as a hit, and
        // afterwards so that it keeps no colliders alive.
        overlapScratch.Clear();
        CollectSphere(center, radius, layerMask, hitTriggers, overlapScratch, firstOnly: true);
        var any = overlapScratch.Count > 0;
        overlapScratch.Clear();
        return any;
    }

    /// <summary>Sweeps an upright capsule; colliders that the mover's layer collides with block it, triggers and <paramref name="exclude"/> do not.</summary>
    internal bool SweepCapsule(float radius, float halfLength, Vector3 position, Vector3 direction, float distance, int moverLayer, Collider exclude, out Collider? hitCollider, out Vector3 point, out Vector3 surfaceNormal, out float hitDistance)
    {
        hitCollider = null;
        point = default;
        surfaceNormal = default;
        hitDistance = 0;
        // The layer matrix, not a caller's mask, decides what blocks the mover.
        queryMask = (int)Physics.CollisionMask(moverLayer);
        queryTriggers = false;
        queryExclude = exclude;
        // Kept for SweepPostFilter, which needs the direction to tell moving into a surface from
        // sliding along it. Unlike Raycast, nothing here normalises it, so the caller should pass
        // a unit vector if hitDistance is to be a distance.
        sweepDirection = direction.ToJ();
        var q = JQuaternion.Identity;
        var pos = position.ToJ();
        var dir = direction.ToJ();
        var found = world.DynamicTree.SweepCastCapsule(radius, halfLength, q, pos, dir, distance, sweepPre, sweepPost, out var proxy, out _, out var pointB, out var normal, out var lambda);
        queryExclude = null;
        if (!found || proxy is not ColliderShape s)
        {
            return false;
        }

        hitCollider = s.Owner;
        point = pointB.ToNumerics();
        // The engine's normal points from the capsule into the collider, so it is flipped to face
        // the mover. Falling along (0, -1, 0) onto a floor gives an engine normal of (0, -1, 0)
        // and a surface normal of (0, 1, 0).
        surfaceNormal = -normal.ToNumerics();
        hitDistance = lambda;
        return true;
    }

    /// <summary>How far and along which direction an upright capsule must move to leave every collider it overlaps (the deepest one).</summary>
    internal bool Penetration(float radius, float halfLength, Vector3 position, int moverLayer, Collider exclude, out Vector3 pushDirection, out float depth)
    {
        pushDirection = default;
        depth = 0;
        var mask = Physics.CollisionMask(moverLayer);
        // The box must hold the round caps too: radius 0.5 and halfLength 0.5 reach 1 unit up and
        // down.
        var e = new JVector(radius, halfLength + radius, radius);
        var pos = position.ToJ();
        var box = new JBoundingBox(pos - e, pos + e);
        candidates.Clear();
        var sink = new ProxySink(candidates);
        world.DynamicTree.Query(ref sink, box);
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        var q = JQuaternion.Identity;
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not ColliderShape s || s.Owner == exclude || s.Owner.IsTrigger || (mask & (1u << s.Owner.Object.Layer)) == 0)
            {
                continue;
            }

            var body = s.RigidBody;
            var bq = body.Orientation;
            var bp = body.Position;
            // Starting from depth 0, only a deeper overlap replaces the last one: depths 0.02 and
            // 0.1 give 0.1 with its own direction. One push answers that overlap alone, so others
            // may remain after it.
            if (NarrowPhase.MprEpa(capsule, s, q, bq, pos, bp, out _, out _, out var normal, out var pen, 1e-6f) && pen > depth)
            {
                depth = pen;
                pushDirection = -normal.ToNumerics();
            }
        }

        candidates.Clear();
        return depth > 0;
    }

    private readonly List<Collider> overlapScratch = new();

    /// <summary>
    /// Adds the owners of overlapping shapes in tree order; OverlapSphere sorts them afterwards,
    /// while CheckSphere needs only one and stops early.
    /// </summary>
    private void CollectSphere(Vector3 center, float radius, int layerMask, bool hitTriggers, List<Collider> results, bool firstOnly)
    {
        queryMask = layerMask;
        queryTriggers = hitTriggers;
        var c = center.ToJ();
        var e = new JVector(radius);
        var box = new JBoundingBox(c - e, c + e);
        candidates.Clear();
        var sink = new ProxySink(candidates);
        world.DynamicTree.Query(ref sink, box);
        // The exact test gets a tiny minimum radius, so a query with radius 0 still has a sphere
        // to test.
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-5f));
        var q = JQuaternion.Identity;
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not ColliderShape s || !Accept(s.Owner))
            {
                continue;
            }

            var body = s.RigidBody;
            var bq = body.Orientation;
            var bp = body.Position;
            if (NarrowPhase.Overlap(sphere, s, q, bq, c, bp))
            {
                results.Add(s.Owner);
                if (firstOnly)
                {
                    break;
                }
            }
        }

        // Emptied so that the shared list holds no shapes between queries.
        candidates.Clear();
    }

    /// <summary>
    /// The colliders on <paramref name="layerMask"/>'s layers when they are only a few (an enemy's rays look for the
    /// player alone), else null. Kept until a collider comes or goes or a layer changes, so that rays through a dense
    /// crowd cost what the few cost instead of a walk of the tree past every body in the crowd.
    /// </summary>
    private List<Collider>? FewOnLayers(int layerMask)
    {
        if (!rayFew.Matches(layerMask, collidersVersion, SceneObject.LayerChanges))
        {
            rayFew.Fill(layerMask, collidersVersion, SceneObject.LayerChanges, colliders);
        }

        return rayFew.Overflow ? null : rayFew.Colliders;
    }

    /// <summary>
    /// The colliders on <paramref name="layerMask"/>'s layers for a trigger volume when they are only a few, else
    /// null; kept per mask like <see cref="FewOnLayers"/>, so that volumes asking for different layers do not take
    /// turns refilling one list.
    /// </summary>
    private List<Collider>? FewForTrigger(int layerMask)
    {
        var version = collidersVersion;
        var layers = SceneObject.LayerChanges;
        LayerFew? fill = null;
        for (var i = 0; i < triggerFew.Length; i++)
        {
            var slot = triggerFew[i];
            if (slot.Mask != layerMask)
            {
                continue;
            }

            if (slot.Matches(layerMask, version, layers))
            {
                return slot.Overflow ? null : slot.Colliders;
            }

            fill = slot;
            break;
        }

        if (fill is null)
        {
            fill = triggerFew[triggerFewNext];
            triggerFewNext = (triggerFewNext + 1) % triggerFew.Length;
        }

        fill.Fill(layerMask, version, layers, colliders);
        return fill.Overflow ? null : fill.Colliders;
    }

    /// <summary>The nearest hit among <paramref name="candidates"/>, as the tree's ray would find it (starting inside does not count).</summary>
    private bool RaycastFew(List<Collider> candidates, JVector origin, JVector dir, float max, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)
    {
        proxy = null;
        normal = JVector.Zero;
        lambda = max;
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (c.Shape is not { } s || !Accept(c))
            {
                continue;
            }

            if (s.RayCast(origin, dir, out var n, out var l) && l > 0 && l < lambda)
            {
                proxy = s;
                normal = n;
                lambda = l;
            }
        }

        return proxy is not null;
    }

    /// <summary>
    /// Layer 3 is bit 8, so a mask of 9 accepts layers 0 and 3. The predicate comes last and is
    /// asked only about colliders that passed the other tests.
    /// </summary>
    private bool Accept(Collider c) =>
        (queryMask & (1 << c.Object.Layer)) != 0 && (queryTriggers || !c.IsTrigger) && c != queryExclude && (queryPredicate is null || queryPredicate(c));

    private bool RayPreFilter(IDynamicTreeProxy proxy) => proxy is ColliderShape s && Accept(s.Owner);

    /// <summary>A ray that starts inside a collider does not count that collider, so a ray from an object's own centre sees past it.</summary>
    private static bool RayPostFilter(DynamicTree.RayCastResult result) => result.Lambda > 0;

    private bool SweepPreFilter(IDynamicTreeProxy proxy) => proxy is ColliderShape s && Accept(s.Owner);

    /// <summary>A sweep that starts touching a surface is blocked by it only when moving into it.</summary>
    private bool SweepPostFilter(DynamicTree.SweepCastResult result) =>
        result.Lambda > 0 || JVector.Dot(result.Normal, sweepDirection) > 1e-4f;
}
