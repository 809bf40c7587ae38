using System.Numerics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown.Platform.Physics;

/// <summary>
/// What game code asks of 3D physics: ray casts, sphere overlaps, the layer matrix and gravity. Queries see the
/// world as of the last physics step (static colliders and controllers as of their last move).
/// </summary>
public static class Physics
{
    /// <summary>The layer whose colliders ray casts with the default mask do not see.</summary>
    public const int IgnoreRaycastLayer = 2;

    /// <summary>A mask of all 32 layers.</summary>
    public const int AllLayers = ~0;

    /// <summary>Every layer except <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    private static readonly uint[] Collides = new uint[32];
    private static Vector3 gravity;

    static Physics()
    {
        ProcessState.Register(Reset);
        Reset();
    }

    /// <summary>Gravity acceleration (default (0, -9.81, 0)).</summary>
    public static Vector3 Gravity
    {
        get => gravity;
        set
        {
            Engine.CheckFrameThread("Physics.Gravity");
            gravity = value;
            PhysicsWorld.Current?.SetGravity(value);
        }
    }

    /// <summary>Whether queries that leave it to the global setting see triggers (default true).</summary>
    public static bool QueriesHitTriggers
    {
        get;
        set
        {
            Engine.CheckFrameThread("Physics.QueriesHitTriggers");
            field = value;
        }
    } = true;

    /// <summary>
    /// Sets whether colliders on layers <paramref name="layerA"/> and <paramref name="layerB"/> pass through each
    /// other. Takes effect at once, also for bodies resting on each other, and for trigger events from the next step.
    /// </summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        Engine.CheckFrameThread("Physics.IgnoreLayerCollision");
        if (layerA is < 0 or > 31 || layerB is < 0 or > 31)
        {
            Log.Warning($"IgnoreLayerCollision: layers are 0 to 31 (got {layerA} and {layerB}); nothing changed.");
            return;
        }

        var was = LayersCollide(layerA, layerB);
        if (ignore)
        {
            Collides[layerA] &= ~(1u << layerB);
            Collides[layerB] &= ~(1u << layerA);
        }
        else
        {
            Collides[layerA] |= 1u << layerB;
            Collides[layerB] |= 1u << layerA;
        }

        if (was && ignore)
        {
            PhysicsWorld.Current?.DropContactsBetween(layerA, layerB);
        }
    }

    /// <summary>Whether the two layers currently pass through each other.</summary>
    public static bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        Engine.CheckFrameThread("Physics.GetIgnoreLayerCollision");
        return layerA is >= 0 and <= 31 && layerB is >= 0 and <= 31 && !LayersCollide(layerA, layerB);
    }

    /// <summary>The nearest collider hit by the ray, if any; colliders on layers outside the mask neither hit nor block, nor does a collider the ray starts in.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        Engine.CheckFrameThread("Physics.Raycast");
        hit = default;
        return PhysicsWorld.Current is { } w && w.Raycast(origin, direction, maxDistance, layerMask, HitTriggers(triggers), null, out hit);
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        Engine.CheckFrameThread("Physics.Raycast");
        return Raycast(origin, direction, out _, maxDistance, layerMask, triggers);
    }

    /// <summary>The nearest collider along a camera's ray, e.g. the object under the pointer (<see cref="Camera.ScreenPointToRay"/>).</summary>
    public static bool Raycast(ViewRay ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        Engine.CheckFrameThread("Physics.Raycast");
        return Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);
    }

    /// <summary>Every collider the ray passes, nearest first (allocates the array; per-frame callers use the list overload).</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        Engine.CheckFrameThread("Physics.RaycastAll");
        var list = new List<RaycastHit>();
        RaycastAll(origin, direction, list, maxDistance, layerMask, triggers);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> with every hit, nearest first; returns the count.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        Engine.CheckFrameThread("Physics.RaycastAll");
        results.Clear();
        PhysicsWorld.Current?.RaycastAll(origin, direction, maxDistance, layerMask, HitTriggers(triggers), results);
        return results.Count;
    }

    /// <summary>Every collider whose shape overlaps the sphere (exact shape test), in creation order.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        Engine.CheckFrameThread("Physics.OverlapSphere");
        var list = new List<Collider>();
        OverlapSphere(center, radius, list, layerMask, triggers);
        return list.ToArray();
    }

    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        Engine.CheckFrameThread("Physics.OverlapSphere");
        results.Clear();
        PhysicsWorld.Current?.OverlapSphere(center, radius, layerMask, HitTriggers(triggers), results);
        return results.Count;
    }

    /// <summary>Whether any collider overlaps the sphere.</summary>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        Engine.CheckFrameThread("Physics.CheckSphere");
        return PhysicsWorld.Current is { } w && w.CheckSphere(center, radius, layerMask, HitTriggers(triggers));
    }

    internal static bool LayersCollide(int a, int b) => (Collides[a] & (1u << b)) != 0;

    internal static uint CollisionMask(int layer) => Collides[layer];

    private static bool HitTriggers(QueryTriggerInteraction q) => q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);

    private static void Reset()
    {
        Array.Fill(Collides, uint.MaxValue);
        gravity = new Vector3(0, -9.81f, 0);
        QueriesHitTriggers = true;
    }
}
