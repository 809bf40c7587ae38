/*
 * Moves 2D bodies by their velocity, then tests collider pairs for overlap and tells both sides
 * when a pair starts touching. Each step compares the pairs found now with those of the step
 * before, so a lasting touch is reported once and a pair that parts can be reported again.
 * Colliders stay sorted by id, which gives pair keys, events and circle queries a stable order.
 * Callbacks run only after the pair scan has ended and its result is stored.
 */
namespace RumbleTown.Platform.Physics;

/// <summary>
/// The 2D layer of the running scene: its colliders in joining order, body motion, and contact-start events from the
/// overlapping pairs that involve a body, found once per physics step.
/// </summary>
public sealed class Physics2DWorld : IEngineService
{
    private static Physics2DWorld? current;
    private readonly List<Collider2D> colliders = new();
    private readonly List<Rigidbody2D> bodies = new();
    private readonly HashSet<long> touching = new();
    private readonly HashSet<long> now = new();
    private readonly List<(Collider2D A, Collider2D B)> started = new();
    private int nextId;

    static Physics2DWorld() => ProcessState.Register(() => current = null);

    private Physics2DWorld()
    {
    }

    internal static Physics2DWorld? Current => current;

    internal static Physics2DWorld Instance => Engine.Join(ref current, static () => new Physics2DWorld());

    public int Order => ServiceOrder.Physics2D;

    public void PhysicsStep(float dt)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            // Velocity is in units per second and only X and Y move; Z keeps its value. All bodies
            // move before any pair is tested, so every test sees the same moment.
            if (b.Simulated && b.BodyType != RigidbodyType2D.Static && b.Velocity != System.Numerics.Vector2.Zero)
            {
                b.Transform.Position += new System.Numerics.Vector3(b.Velocity * dt, 0);
            }
        }

        now.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            if (a.IsTrigger)
            {
                continue;
            }

            var ba = a.AttachedRigidbody;
            for (var j = i + 1; j < colliders.Count; j++)
            {
                var b = colliders[j];
                if (b.IsTrigger)
                {
                    continue;
                }

                var bb = b.AttachedRigidbody;
                var aBody = ba is { Simulated: true };
                var bBody = bb is { Simulated: true };
                // A pair needs at least one simulated body and must not share one body, so the
                // parts of a compound never hit each other. The overlap test comes last, after the
                // cheaper checks.
                if ((!aBody && !bBody) || (ba is not null && ba == bb) || !Physics.LayersCollide(a.Object.Layer, b.Object.Layer) || !a.Overlaps(b))
                {
                    continue;
                }

                // The list is sorted by id, so the lower id is always in the high half and a pair
                // has just one key: ids 3 and 7 give 3 * 2^32 + 7.
                var key = ((long)a.Id << 32) | (uint)b.Id;
                now.Add(key);
                if (!touching.Contains(key))
                {
                    started.Add((a, b));
                }
            }
        }

        touching.Clear();
        touching.UnionWith(now);
        for (var i = 0; i < started.Count; i++)
        {
            var (a, b) = started[i];
            Deliver(a, b);
            Deliver(b, a);
        }

        started.Clear();
    }

    internal void Add(Collider2D c)
    {
        if (c.InWorld)
        {
            return;
        }

        if (c.Id < 0)
        {
            // An id is given once and kept through removal, which lets a returning collider find
            // its old place.
            c.Id = nextId++;
        }

        c.InWorld = true;

        // Keep joining order by id so that a collider coming back keeps its place in query results.
        var i = colliders.Count;
        // With ids 0, 2, 5 in the list, a returning 3 steps back past 5 and goes in at index 2.
        while (i > 0 && colliders[i - 1].Id > c.Id)
        {
            i--;
        }

        colliders.Insert(i, c);
    }

    internal void Remove(Collider2D c)
    {
        if (c.InWorld)
        {
            c.InWorld = false;
            colliders.Remove(c);
        }
    }

    internal void Add(Rigidbody2D b)
    {
        if (!bodies.Contains(b))
        {
            bodies.Add(b);
        }
    }

    internal void Remove(Rigidbody2D b) => bodies.Remove(b);

    internal void OverlapCircle(System.Numerics.Vector2 center, float radius, int mask, List<Collider2D> results)
    {
        // Appends without clearing, so the caller empties the list first.
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if ((mask & (1 << c.Object.Layer)) != 0 && c.OverlapsCircle(center, radius))
            {
                results.Add(c);
            }
        }
    }

    internal Collider2D? FirstInCircle(System.Numerics.Vector2 center, float radius, int mask)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if ((mask & (1 << c.Object.Layer)) != 0 && c.OverlapsCircle(center, radius))
            {
                return c;
            }
        }

        return null;
    }

    private static void Deliver(Collider2D to, Collider2D other)
    {
        // Each receiver sees the other side as Collider and itself as OtherCollider.
        var collision = new Collision2D(other, to);
        var comps = to.Object.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            comps[i].DriveCollisionStarted2D(collision);
        }
    }
}
