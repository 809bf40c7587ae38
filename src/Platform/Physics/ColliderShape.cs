using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace RumbleTown.Platform.Physics;

/// <summary>
/// One collider's shape inside its Jitter2 body: a primitive placed at an offset and turn within the body, carrying its
/// collider so that every query and pair test finds the owner without a lookup.
/// </summary>
internal sealed class ColliderShape : RigidBodyShape
{
    private readonly ShapeKind kind;
    private readonly JVector halfExtents;
    private readonly float radius;
    private readonly float halfLength;
    private readonly JVector offset;
    private readonly JMatrix rotation;
    private readonly bool rotated;

    public ColliderShape(Collider owner, ShapeKind kind, JVector halfExtents, float radius, float halfLength, JVector offset, JMatrix rotation, bool rotated)
    {
        Owner = owner;
        this.kind = kind;
        this.halfExtents = halfExtents;
        this.radius = radius;
        this.halfLength = halfLength;
        this.offset = offset;
        this.rotation = rotation;
        this.rotated = rotated;
        UpdateWorldBoundingBox();
    }

    public Collider Owner { get; }

    /// <summary>Whether a collider put away with this shape would build the same one now.</summary>
    public bool Matches(ShapeKind k, JVector half, float r, float hl, JVector off, System.Numerics.Quaternion rot) =>
        k == kind && half == halfExtents && r == radius && hl == halfLength && off == offset && rot == LocalRotation;

    public ShapeKind Kind => kind;

    public JVector HalfExtents => halfExtents;

    public float Radius => radius;

    public float HalfLength => halfLength;

    public JVector Offset => offset;

    public JMatrix Rotation => rotation;

    /// <summary>The turn of the shape inside its body, as a quaternion (the debug view draws with it).</summary>
    public System.Numerics.Quaternion LocalRotation { get; init; } = System.Numerics.Quaternion.Identity;

    public override void SupportMap(in JVector direction, out JVector result)
    {
        var d = rotated ? JVector.TransposedTransform(direction, rotation) : direction;
        JVector s;
        switch (kind)
        {
            case ShapeKind.Box:
                s = new JVector(d.X >= 0 ? halfExtents.X : -halfExtents.X, d.Y >= 0 ? halfExtents.Y : -halfExtents.Y, d.Z >= 0 ? halfExtents.Z : -halfExtents.Z);
                break;
            case ShapeKind.Sphere:
                s = JVector.NormalizeSafe(d, 1e-24f) * radius;
                break;
            default:
                s = JVector.NormalizeSafe(d, 1e-24f) * radius;
                s.Y += d.Y >= 0 ? halfLength : -halfLength;
                break;
        }

        result = (rotated ? JVector.Transform(s, rotation) : s) + offset;
    }

    public override void GetCenter(out JVector point) => point = offset;

    /// <summary>Volume at unit density and the inertia about the body origin (parallel-axis shifted).</summary>
    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        float ix, iy, iz;
        switch (kind)
        {
            case ShapeKind.Box:
                {
                    var (x, y, z) = (halfExtents.X * 2, halfExtents.Y * 2, halfExtents.Z * 2);
                    mass = x * y * z;
                    ix = mass / 12f * ((y * y) + (z * z));
                    iy = mass / 12f * ((x * x) + (z * z));
                    iz = mass / 12f * ((x * x) + (y * y));
                    break;
                }

            case ShapeKind.Sphere:
                mass = 4f / 3f * MathF.PI * radius * radius * radius;
                ix = iy = iz = 0.4f * mass * radius * radius;
                break;
            default:
                {
                    // A capsule counted as its bounding cylinder: close enough for game bodies.
                    var h = (halfLength + radius) * 2;
                    mass = MathF.PI * radius * radius * h;
                    iy = 0.5f * mass * radius * radius;
                    ix = iz = mass / 12f * ((3 * radius * radius) + (h * h));
                    break;
                }
        }

        var o = offset;
        var d2 = JVector.Dot(o, o);
        inertia = new JSymmetricMatrix(
            ix + (mass * (d2 - (o.X * o.X))),
            -mass * o.X * o.Y,
            -mass * o.X * o.Z,
            iy + (mass * (d2 - (o.Y * o.Y))),
            -mass * o.Y * o.Z,
            iz + (mass * (d2 - (o.Z * o.Z))));
        com = o;
    }
}
