using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// The wiring task's board, off-stage on the z = 0 plane with its own orthographic camera: four coloured wires on the
/// left, their sockets in another order on the right, a lamp by each end and the board's lights above.
/// </summary>
public static class WiringBoardPrefab
{
    /// <summary>The middle of the board, far from any level.</summary>
    public static readonly Vector3 Centre = new(300f, 300f, 0f);

    public const float LeftX = -2.8f;
    public const float RightX = 2.8f;

    private static readonly (string Name, ColorF Color)[] Colours =
    {
        ("Red", ColorF.FromBytes(230, 60, 50)),
        ("Blue", ColorF.FromBytes(60, 120, 240)),
        ("Yellow", ColorF.FromBytes(250, 210, 40)),
        ("Green", ColorF.FromBytes(70, 200, 90)),
    };

    /// <summary>Socket order on the right, by colour index.</summary>
    private static readonly int[] RightOrder = { 2, 0, 3, 1 };

    public sealed record Board(Camera Camera, Main Main, SceneObject BoardLight);

    /// <summary>Builds the board; <paramref name="exitLight"/> is lit with the board's lights when the last pair joins.</summary>
    public static Board Build(SceneObject exitLight)
    {
        var cameraObject = new SceneObject("Wiring Camera") { Tag = GameTags.MainCamera };
        cameraObject.Transform.Position = Centre + new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 3.3f;
        camera.Fog = false;
        cameraObject.SetActive(false);

        // An opaque backdrop wider than any window, so nothing but the board shows while the task is up.
        WorldKit.Prop("Board Backdrop", Primitive.Box, Centre + new Vector3(0f, 0f, 2f), new Vector3(60f, 30f, 0.2f), ColorF.FromBytes(22, 26, 34)).GetComponent<MeshRenderer>()!.Unlit = true;
        WorldKit.Prop("Board", Primitive.Box, Centre + new Vector3(0f, 0f, 0.4f), new Vector3(8.2f, 5.4f, 0.2f), ColorF.FromBytes(46, 52, 66)).GetComponent<MeshRenderer>()!.Unlit = true;
        WorldKit.Prop("Board Frame", Primitive.Box, Centre + new Vector3(0f, 0f, 0.5f), new Vector3(8.6f, 5.8f, 0.2f), ColorF.FromBytes(180, 170, 150)).GetComponent<MeshRenderer>()!.Unlit = true;

        for (var i = 0; i < Colours.Length; i++)
        {
            End(Colours[i].Name, Colours[i].Color, new Vector3(LeftX, Row(i), 0f), 1f);
            var r = RightOrder[i];
            End(Colours[r].Name, Colours[r].Color, new Vector3(RightX, Row(i), 0f), -1f);
        }

        var boardLight = Light("Board Light", new Vector3(0f, 2.25f, 0f), UiKit.Go);
        var left = Light("Board Light Left", new Vector3(-3.2f, 2.25f, 0f), ColorF.FromBytes(255, 240, 200));
        var right = Light("Board Light Right", new Vector3(3.2f, 2.25f, 0f), ColorF.FromBytes(255, 240, 200));
        var main = new SceneObject("Wiring").AddComponent<Main>();
        main.switchCount = Colours.Length;
        main.greenlight1 = boardLight;
        main.greenlight2 = exitLight;
        main.redlight1 = left;
        main.redlight2 = right;
        return new Board(camera, main, boardLight);
    }

    /// <summary>Where the wire end of <paramref name="row"/> sits on the board, on the left or the right.</summary>
    public static Vector3 EndPosition(int row, bool left) => Centre + new Vector3(left ? LeftX : RightX, Row(row), 0f);

    /// <summary>The row of the socket for the left wire of row <paramref name="i"/>.</summary>
    public static int MatchingRow(int i) => Array.IndexOf(RightOrder, i);

    private static float Row(int i) => 1.3f - (i * 0.9f);

    private static void End(string colour, ColorF color, Vector3 at, float side)
    {
        var anchor = new SceneObject(colour);
        anchor.Transform.Position = Centre + at;
        WorldKit.Prop("Terminal", Primitive.Box, new Vector3(-side * 0.45f, 0f, 0.1f), new Vector3(0.7f, 0.5f, 0.1f), color, anchor.Transform).GetComponent<MeshRenderer>()!.Unlit = true;
        var lamp = WorldKit.Prop("Lamp", Primitive.Sphere, new Vector3(-side * 0.45f, 0.42f, 0f), new Vector3(0.22f), ColorF.FromBytes(120, 255, 120), anchor.Transform);
        lamp.GetComponent<MeshRenderer>()!.Unlit = true;
        lamp.SetActive(false);

        var end = new SceneObject("Wire End " + colour, anchor.Transform);
        end.Transform.LocalScale = new Vector3(side, 1f, 1f);
        WorldKit.Prop("Plug", Primitive.Box, Vector3.Zero, new Vector3(0.36f, 0.36f, 0.12f), color, end.Transform).GetComponent<MeshRenderer>()!.Unlit = true;
        var cable = WorldKit.Prop("Cable", Primitive.Box, Vector3.Zero, new Vector3(0f, 0.14f, 0.06f), color, end.Transform);
        cable.GetComponent<MeshRenderer>()!.Unlit = true;
        // The whole block takes the press, the coloured terminal as well as the plug, and a drop anywhere on it.
        var grip = end.AddComponent<BoxCollider2D>();
        grip.Size = new Vector2(1.05f, 0.55f);
        grip.Offset = new Vector2(-0.3f, 0f);
        var wire = end.AddComponent<Wire>();
        wire.wireEnd = cable.Transform;
        wire.lightOn = lamp;
    }

    private static SceneObject Light(string name, Vector3 at, ColorF color)
    {
        var light = WorldKit.Prop(name, Primitive.Sphere, Centre + at, new Vector3(0.4f), color);
        light.GetComponent<MeshRenderer>()!.Unlit = true;
        light.SetActive(false);
        return light;
    }
}
