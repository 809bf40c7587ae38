using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// What the fighting levels share: the camera, sun, HUD, panels, ads controller, player and music in one call, and
/// the solid pieces they are built from (walls, cover the enemies' rays cannot see through, cars, bins, a win pad).
/// </summary>
public static class LevelPiecePrefab
{
    /// <summary>The layer of cover: walls, cars and bins that block the shooters' rays.</summary>
    public const int CoverLayer = 9;

    /// <summary>The shooters' rays stop at cover.</summary>
    public const int CoverMask = 1 << CoverLayer;

    public static SceneObject Solid(string name, Vector3 position, Vector3 size, ColorF color, Primitive mesh = Primitive.Box) =>
        WorldKit.Solid(name, position, size, color, mesh);

    /// <summary>A solid on the cover layer: it blocks both walking and the shooters' rays.</summary>
    public static SceneObject Cover(string name, Vector3 position, Vector3 size, ColorF color, Primitive mesh = Primitive.Box)
    {
        var o = Solid(name, position, size, color, mesh);
        o.Layer = CoverLayer;
        return o;
    }

    public static SceneObject Volume(string name, Vector3 position, Vector3 size) => WorldKit.Volume(name, position, size);

    public static Transform Marker(string name, Vector3 position) => WorldKit.Marker(name, position);

    /// <summary>The win pad with its flag and win sound.</summary>
    public static SceneObject WinPad(Vector3 at, float size = 4f)
    {
        var pad = Solid("Win Pad", at + new Vector3(0f, 0.08f, 0f), new Vector3(size, 0.16f, size), UiKit.Accent);
        pad.Tag = GameTags.WinArea;
        Volume("Win Sound", at + new Vector3(0f, 1f, 0f), new Vector3(size, 2f, size)).AddComponent<WinSoundManager>();
        WorldKit.Prop("Flag Pole", Primitive.Cylinder, at + new Vector3((size / 2f) + 0.4f, 2f, 1.5f), new Vector3(0.12f, 4f, 0.12f), ColorF.White);
        WorldKit.Prop("Flag", Primitive.Box, at + new Vector3((size / 2f) + 1.1f, 3.5f, 1.5f), new Vector3(1.3f, 0.8f, 0.05f), UiKit.Go);
        return pad;
    }

    /// <summary>A parked car: body, cabin with windows, four wheels; cover for whoever hides behind it.</summary>
    public static SceneObject Car(Vector3 at, float yaw, ColorF paint)
    {
        var car = Cover("Car", at + new Vector3(0f, 0.75f, 0f), new Vector3(1.9f, 1.1f, 4.2f), paint);
        car.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        var t = car.Transform;
        WorldKit.Prop("Cabin", Primitive.Box, new Vector3(0f, 0.75f, -0.05f), new Vector3(0.9f, 0.7f, 0.55f), paint, t);
        WorldKit.Prop("Windows", Primitive.Box, new Vector3(0f, 0.78f, -0.05f), new Vector3(0.92f, 0.5f, 0.5f), ColorF.FromBytes(150, 200, 230), t);
        for (var i = 0; i < 4; i++)
        {
            var wheel = WorldKit.Prop("Wheel", Primitive.Cylinder, new Vector3(i % 2 == 0 ? -0.5f : 0.5f, -0.45f, i < 2 ? 0.3f : -0.3f), new Vector3(0.36f, 0.13f, 0.1f), ColorF.FromBytes(30, 30, 34), t);
            wheel.Transform.LocalRotation = MathX.Euler(0f, 0f, 90f);
        }

        return car;
    }

    /// <summary>A wheelie bin with its lid.</summary>
    public static SceneObject Bin(Vector3 at, ColorF colour)
    {
        var bin = Cover("Bin", at + new Vector3(0f, 0.6f, 0f), new Vector3(0.9f, 1.2f, 0.9f), colour);
        WorldKit.Prop("Lid", Primitive.Box, new Vector3(0f, 0.53f, 0f), new Vector3(1.08f, 0.08f, 1.1f), new ColorF(colour.R * 0.7f, colour.G * 0.7f, colour.B * 0.7f), bin.Transform);
        return bin;
    }
}
