/*
 * Creates scene objects under a given parent, either bare joints or coloured primitive meshes, and
 * records joint offsets so that a pose can be applied relative to them.
 */
using System.Numerics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown.Platform.Animation;

/// <summary>Builds the objects of procedural models: unscaled pivots that pose drivers rotate, and scaled visible parts under them.</summary>
internal static class RigParts
{
    public static Transform Pivot(Transform parent, string name, Vector3 localPosition)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        return o.Transform;
    }

    /// <summary>
    /// The size becomes this object's own scale, which children inherit, so hang further joints
    /// from a pivot, not from a part.
    /// </summary>
    public static MeshRenderer Part(Transform parent, string name, Primitive mesh, ColorF color, Vector3 localPosition, Vector3 size, Vector3 eulerDegrees = default, bool unlit = false)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        o.Transform.LocalScale = size;
        if (eulerDegrees != Vector3.Zero)
        {
            o.Transform.LocalRotation = MathX.Euler(eulerDegrees);
        }

        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
        r.Unlit = unlit;
        return r;
    }

    /// <summary>
    /// Copies values, so entry i keeps the offset joints[i] has now; call it before anything moves
    /// the joints.
    /// </summary>
    public static Vector3[] RestPositions(Transform[] joints)
    {
        var rest = new Vector3[joints.Length];
        for (var i = 0; i < joints.Length; i++)
        {
            rest[i] = joints[i].LocalPosition;
        }

        return rest;
    }
}
