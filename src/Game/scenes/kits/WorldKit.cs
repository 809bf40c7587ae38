using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>Builders for the 3D pieces every scene shares: camera, sun, ground and simple props.</summary>
public static class WorldKit
{
    public static Camera MainCamera(Vector3 position, Vector3 lookAt, float fieldOfView = 55f)
    {
        var o = new SceneObject("Main Camera") { Tag = GameTags.MainCamera };
        o.Transform.Position = position;
        o.Transform.LookAt(lookAt);
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = fieldOfView;
        return cam;
    }

    public static DirectionalLight Sun(float pitch = 50f, float yaw = -35f, float intensity = 1f)
    {
        var o = new SceneObject("Sun");
        o.Transform.Rotation = MathX.Euler(pitch, yaw, 0f);
        var light = o.AddComponent<DirectionalLight>();
        light.Intensity = intensity;
        return light;
    }

    /// <summary>A coloured primitive; <paramref name="size"/> is its full extent in metres.</summary>
    public static SceneObject Prop(string name, Primitive mesh, Vector3 position, Vector3 size, ColorF color, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Color = color;
        return o;
    }

    public static SceneObject Ground(Vector2 size, ColorF color) =>
        Prop("Ground", Primitive.Box, new Vector3(0, -0.25f, 0), new Vector3(size.X, 0.5f, size.Y), color);

    /// <summary>A simple tree: trunk and two cones of leaves.</summary>
    public static SceneObject Tree(Vector3 position, float height = 4f)
    {
        var root = new SceneObject("Tree");
        root.Transform.Position = position;
        Prop("Trunk", Primitive.Cylinder, new Vector3(0, height * 0.2f, 0), new Vector3(0.35f, height * 0.4f, 0.35f), ColorF.FromBytes(110, 74, 44), root.Transform);
        Prop("Leaves", Primitive.Cone, new Vector3(0, height * 0.55f, 0), new Vector3(height * 0.5f, height * 0.5f, height * 0.5f), ColorF.FromBytes(58, 140, 66), root.Transform);
        Prop("Top", Primitive.Cone, new Vector3(0, height * 0.82f, 0), new Vector3(height * 0.36f, height * 0.4f, height * 0.36f), ColorF.FromBytes(74, 160, 80), root.Transform);
        return root;
    }

    /// <summary>A coloured primitive that blocks: a box collider for boxes, an upright capsule for cylinders.</summary>
    public static SceneObject Solid(string name, Vector3 position, Vector3 size, ColorF color, Primitive mesh = Primitive.Box, Transform? parent = null)
    {
        var o = Prop(name, mesh, position, size, color, parent);
        if (mesh == Primitive.Cylinder)
        {
            o.AddComponent<CapsuleCollider>().Radius = 0.5f;
        }
        else
        {
            o.AddComponent<BoxCollider>();
        }

        return o;
    }

    /// <summary>An invisible trigger box; <paramref name="size"/> is its full extent.</summary>
    public static SceneObject Volume(string name, Vector3 position, Vector3 size, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return o;
    }

    /// <summary>An empty object that marks a place (a respawn point, a waypoint).</summary>
    public static Transform Marker(string name, Vector3 position, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        return o.Transform;
    }
}
