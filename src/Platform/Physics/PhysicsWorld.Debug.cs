/*
 * Draws wire outlines of the physics colliders, coloured by what each one is and the state it is
 * in. DrawDebug takes the pose from the Jitter2 body, so the outline shows where the simulation
 * has the shape, and passes it to a helper chosen by shape kind. The helpers break boxes, circles
 * and capsules down into single DebugDraw lines in world space.
 */
using System.Numerics;

namespace RumbleTown.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private static readonly Vector4 StaticColor = new(0.6f, 0.6f, 0.6f, 1f);
    private static readonly Vector4 BodyColor = new(0.3f, 0.6f, 1f, 1f);
    private static readonly Vector4 SleepingColor = new(0.2f, 0.3f, 0.6f, 1f);
    private static readonly Vector4 ControllerColor = new(1f, 0.6f, 0.1f, 1f);
    private static readonly Vector4 TriggerColor = new(0.2f, 0.9f, 0.3f, 1f);
    private static readonly Vector4 TriggerLitColor = new(1f, 1f, 0.2f, 1f);

    /// <summary>Outlines of every collider for the debug view; triggers light up while something is inside them.</summary>
    private void DrawDebug()
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Shape is not { } shape || c.JitterBody is not { } body)
            {
                continue;
            }

            Vector4 color;
            // The first match wins: a trigger keeps its trigger colours even when it is attached
            // to a rigidbody.
            if (c.IsTrigger)
            {
                color = c.TouchCount > 0 ? TriggerLitColor : TriggerColor;
            }
            else if (c is CharacterController)
            {
                color = ControllerColor;
            }
            else if (c.Attached is { } rb)
            {
                color = rb.IsSleeping ? SleepingColor : BodyColor;
            }
            else
            {
                color = StaticColor;
            }

            var pos = body.Position.ToNumerics();
            var rot = body.Orientation.ToNumerics();
            // The offset is in body space, so it is turned by the body before being added to the
            // position.
            var offset = pos + Vector3.Transform(shape.Offset.ToNumerics(), rot);
            // In this product the shape's own turn applies first and the body's second; swapping
            // them would tilt shapes wrongly on turned bodies.
            var q = Quaternion.Normalize(rot * shape.LocalRotation);
            switch (shape.Kind)
            {
                case ShapeKind.Box:
                    DrawBox(offset, q, shape.HalfExtents.ToNumerics(), color);
                    break;
                case ShapeKind.Sphere:
                    DrawCircle(offset, q, Vector3.UnitX, Vector3.UnitY, shape.Radius, color);
                    DrawCircle(offset, q, Vector3.UnitY, Vector3.UnitZ, shape.Radius, color);
                    DrawCircle(offset, q, Vector3.UnitX, Vector3.UnitZ, shape.Radius, color);
                    break;
                default:
                    DrawCapsule(offset, q, shape.Radius, shape.HalfLength, color);
                    break;
            }
        }
    }

    private static void DrawBox(Vector3 c, Quaternion q, Vector3 h, Vector4 color)
    {
        Span<Vector3> p = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of the index choose the positive side on X, Y and Z, so corner 5 is
            // (+X, -Y, +Z).
            var l = new Vector3((i & 1) != 0 ? h.X : -h.X, (i & 2) != 0 ? h.Y : -h.Y, (i & 4) != 0 ? h.Z : -h.Z);
            p[i] = c + Vector3.Transform(l, q);
        }

        for (var i = 0; i < 8; i++)
        {
            for (var bit = 1; bit < 8; bit <<= 1)
            {
                // Corners joined by an edge differ in one bit. Drawing only from the clear bit to
                // the set one gives each of the 12 edges once; corner 1 joins 3 and 5.
                if ((i & bit) == 0)
                {
                    DebugDraw.Line(p[i], p[i | bit], color);
                }
            }
        }
    }

    /// <summary>
    /// The axes u and v must be perpendicular unit vectors in shape space, otherwise the outline
    /// becomes an ellipse.
    /// </summary>
    private static void DrawCircle(Vector3 c, Quaternion q, Vector3 u, Vector3 v, float r, Vector4 color)
    {
        const int Segments = 16;
        var prev = c + Vector3.Transform(u * r, q);
        // Each segment spans 22.5 degrees, and the sixteenth ends a full turn from the start,
        // which closes the circle.
        for (var i = 1; i <= Segments; i++)
        {
            var a = i * MathF.PI * 2 / Segments;
            var next = c + Vector3.Transform(((u * MathF.Cos(a)) + (v * MathF.Sin(a))) * r, q);
            DebugDraw.Line(prev, next, color);
            prev = next;
        }
    }

    private static void DrawCapsule(Vector3 c, Quaternion q, float r, float halfLength, Vector4 color)
    {
        // The capsule runs along its local Y, and halfLength reaches only to the cap centres. With
        // radius 0.5 and halfLength 1, the rings sit at 1 and -1 and the tips at 1.5 and -1.5.
        var up = Vector3.Transform(Vector3.UnitY, q) * halfLength;
        DrawCircle(c + up, q, Vector3.UnitX, Vector3.UnitZ, r, color);
        DrawCircle(c - up, q, Vector3.UnitX, Vector3.UnitZ, r, color);
        // Whole circles stand in for the cap arcs, so their inner halves show inside the capsule.
        DrawCircle(c + up, q, Vector3.UnitX, Vector3.UnitY, r, color);
        DrawCircle(c - up, q, Vector3.UnitX, Vector3.UnitY, r, color);
        var side = Vector3.Transform(Vector3.UnitX, q) * r;
        var front = Vector3.Transform(Vector3.UnitZ, q) * r;
        DebugDraw.Line(c + up + side, c - up + side, color);
        DebugDraw.Line(c + up - side, c - up - side, color);
        DebugDraw.Line(c + up + front, c - up + front, color);
        DebugDraw.Line(c + up - front, c - up - front, color);
    }
}
