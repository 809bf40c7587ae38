/*
 * Builds the boxes, balls and ground of the physics tests, each on a scene object of its own. The
 * builders return the collider, so a test can go on to its transform, its object or a body. The
 * tests call them inside GameHost.Build or later, while that host is alive.
 */
using System.Numerics;
using RumbleTown.Platform.Physics;

namespace RumbleTown.Platform.Tests.Physics;

/// <summary>Small builders for physics test scenes.</summary>
internal static class Shapes
{
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        var b = o.AddComponent<BoxCollider>();
        b.Size = size;
        b.IsTrigger = trigger;
        return b;
    }

    public static SphereCollider Ball(string name, Vector3 position, float radius, int layer = 0, bool trigger = false)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        var s = o.AddComponent<SphereCollider>();
        s.Radius = radius;
        s.IsTrigger = trigger;
        return s;
    }

    /// <summary>
    /// Returns the body, not the collider, and adds a new one on each call, so call it once per
    /// object.
    /// </summary>
    public static Rigidbody Body(this Collider c, float mass = 1f, bool gravity = true, bool kinematic = false)
    {
        var rb = c.Object.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.UseGravity = gravity;
        rb.IsKinematic = kinematic;
        return rb;
    }

    /// <summary>
    /// The top face is at -0.5 + 0.5 = 0, so heights in tests count from the ground.
    /// </summary>
    public static BoxCollider Ground(float size = 40f) => Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(size, 1, size));
}
