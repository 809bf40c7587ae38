using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>The Town's building blocks: streets, houses, shops, mission characters and the beacons the minimap shows.</summary>
public static class TownPiecePrefab
{
    public static readonly ColorF Asphalt = ColorF.FromBytes(70, 72, 80);
    public static readonly ColorF Pavement = ColorF.FromBytes(182, 178, 170);
    public static readonly ColorF Lawn = ColorF.FromBytes(98, 168, 84);
    public static readonly ColorF Stripe = ColorF.FromBytes(240, 230, 190);

    /// <summary>A road with a pavement on both sides and dashed centre lines; <paramref name="alongX"/> turns it east-west.</summary>
    public static void Road(string name, Vector3 center, float length, float width, bool alongX)
    {
        var size = alongX ? new Vector3(length, 0.04f, width) : new Vector3(width, 0.04f, length);
        WorldKit.Prop(name, Primitive.Box, center + new Vector3(0f, 0.02f, 0f), size, Asphalt);
        var kerb = alongX ? new Vector3(length, 0.12f, 1.6f) : new Vector3(1.6f, 0.12f, length);
        var side = alongX ? new Vector3(0f, 0f, (width / 2f) + 0.8f) : new Vector3((width / 2f) + 0.8f, 0f, 0f);
        WorldKit.Prop(name + " Pavement", Primitive.Box, center + side + new Vector3(0f, 0.06f, 0f), kerb, Pavement);
        WorldKit.Prop(name + " Pavement", Primitive.Box, center - side + new Vector3(0f, 0.06f, 0f), kerb, Pavement);
        for (var d = (-length / 2f) + 3f; d < length / 2f; d += 8f)
        {
            var at = alongX ? new Vector3(d, 0.05f, 0f) : new Vector3(0f, 0.05f, d);
            var dash = alongX ? new Vector3(3f, 0.02f, 0.3f) : new Vector3(0.3f, 0.02f, 3f);
            WorldKit.Prop("Road Line", Primitive.Box, center + at, dash, Stripe);
        }
    }

    /// <summary>A house with a roof, a door and two windows, facing <paramref name="facing"/> (degrees about Y).</summary>
    public static SceneObject House(Vector3 position, Vector3 size, ColorF wall, ColorF roof, float facing = 0f)
    {
        var root = new SceneObject("House");
        root.Transform.Position = position;
        root.Transform.Rotation = MathX.Euler(0f, facing, 0f);
        // Walls are cover: the shooters' rays stop at them.
        WorldKit.Solid("Walls", new Vector3(0f, size.Y / 2f, 0f), size, wall, parent: root.Transform).Layer = LevelPiecePrefab.CoverLayer;
        WorldKit.Prop("Roof", Primitive.Box, new Vector3(0f, size.Y + 0.3f, 0f), new Vector3(size.X + 0.6f, 0.6f, size.Z + 0.6f), roof, root.Transform);
        var front = (size.Z / 2f) + 0.03f;
        WorldKit.Prop("Door", Primitive.Box, new Vector3(0f, 1.1f, front), new Vector3(1.2f, 2.2f, 0.08f), ColorF.FromBytes(96, 64, 40), root.Transform);
        var glass = ColorF.FromBytes(150, 200, 235);
        WorldKit.Prop("Window", Primitive.Box, new Vector3(-size.X / 4f - 0.4f, size.Y * 0.62f, front), new Vector3(1.4f, 1.1f, 0.08f), glass, root.Transform);
        WorldKit.Prop("Window", Primitive.Box, new Vector3(size.X / 4f + 0.4f, size.Y * 0.62f, front), new Vector3(1.4f, 1.1f, 0.08f), glass, root.Transform);
        return root;
    }

    /// <summary>A sign on two posts with a coloured board, readable from the street.</summary>
    public static SceneObject Sign(Vector3 position, float facing, ColorF board, float width = 3.2f)
    {
        var root = new SceneObject("Sign");
        root.Transform.Position = position;
        root.Transform.Rotation = MathX.Euler(0f, facing, 0f);
        var post = ColorF.FromBytes(60, 60, 66);
        WorldKit.Prop("Post", Primitive.Box, new Vector3(-width / 2f, 1.2f, 0f), new Vector3(0.15f, 2.4f, 0.15f), post, root.Transform);
        WorldKit.Prop("Post", Primitive.Box, new Vector3(width / 2f, 1.2f, 0f), new Vector3(0.15f, 2.4f, 0.15f), post, root.Transform);
        WorldKit.Prop("Board", Primitive.Box, new Vector3(0f, 2.4f, 0f), new Vector3(width, 1f, 0.12f), board, root.Transform);
        return root;
    }

    /// <summary>A standing character of the Town (a mission giver, a friend), posed idle and facing <paramref name="facing"/>.</summary>
    public static SceneObject Character(string name, Vector3 position, float facing, HumanoidLook look, Transform? parent = null)
    {
        var root = Standing(name, position, facing, parent);
        root.GetComponent<Animator>()!.SetBool("OnGround", true);
        root.AddComponent<HumanoidPose>().Use(HumanoidRig.Build(root.Transform, look));
        root.AddComponent<BlobShadow>().Radius = 0.5f;
        var body = root.AddComponent<CapsuleCollider>();
        body.Radius = 0.35f;
        body.Height = 1.8f;
        body.Center = new Vector3(0f, 0.9f, 0f);
        return root;
    }

    /// <summary>A four-legged character (a dog), idle.</summary>
    public static SceneObject Animal(string name, Vector3 position, float facing, QuadrupedLook look, Transform? parent = null)
    {
        var root = Standing(name, position, facing, parent);
        root.AddComponent<QuadrupedPose>().Use(QuadrupedRig.Build(root.Transform, look));
        root.AddComponent<BlobShadow>().Radius = 0.6f;
        return root;
    }

    /// <summary>An object placed and turned, with the player's animation controller for its pose to read.</summary>
    private static SceneObject Standing(string name, Vector3 position, float facing, Transform? parent)
    {
        var root = new SceneObject(name, parent);
        root.Transform.Position = position;
        root.Transform.Rotation = MathX.Euler(0f, facing, 0f);
        root.AddComponent<Animator>().Controller = PlayerPrefab.Controller();
        return root;
    }

    /// <summary>
    /// A mission marker: a floating, turning diamond over a place that the follow camera shows, and a large dot of
    /// the same colour that only the minimap shows, so a player can find the mission from anywhere in the Town.
    /// </summary>
    public static SceneObject Beacon(string name, Vector3 position, ColorF color, Transform? parent = null)
    {
        var root = new SceneObject(name, parent);
        root.Transform.Position = position;
        var gem = WorldKit.Prop("Marker", Primitive.Cone, new Vector3(0f, 3.4f, 0f), new Vector3(0.9f, 1.1f, 0.9f), color, root.Transform);
        gem.Transform.Rotation = MathX.Euler(180f, 0f, 0f);
        gem.GetComponent<MeshRenderer>()!.Unlit = true;
        gem.AddComponent<Spinner>();
        var dot = WorldKit.Prop("Minimap Dot", Primitive.Cylinder, new Vector3(0f, 12f, 0f), new Vector3(7f, 0.2f, 7f), color, root.Transform);
        dot.Layer = GameLayers.MinimapOnly;
        dot.GetComponent<MeshRenderer>()!.Unlit = true;
        return root;
    }

    /// <summary>
    /// A gang's flag on a mast far above the street, carrying the gang's <paramref name="tag"/> until its mission
    /// brings the gang out (<see cref="GangFlag"/>). Only the mast's foot is solid; the flag is out of every reach.
    /// </summary>
    public static GangFlag GangFlag(string name, Vector3 position, ColorF color, string tag, SceneObject previousDone, params SceneObject[] gang)
    {
        var root = new SceneObject(name) { Tag = tag };
        root.Transform.Position = position;
        WorldKit.Solid("Mast Foot", new Vector3(0f, 0.5f, 0f), new Vector3(0.8f, 1f, 0.8f), ColorF.FromBytes(80, 80, 88), parent: root.Transform);
        WorldKit.Prop("Mast", Primitive.Cylinder, new Vector3(0f, 5f, 0f), new Vector3(0.2f, 10f, 0.2f), ColorF.FromBytes(200, 200, 206), root.Transform);
        WorldKit.Prop("Banner", Primitive.Box, new Vector3(1.1f, 9f, 0f), new Vector3(2f, 1.2f, 0.06f), color, root.Transform);
        var flag = root.AddComponent<GangFlag>();
        flag.previousDone = previousDone;
        flag.gang = gang;
        return flag;
    }

    /// <summary>A flag with a tick that stands where a mission was finished.</summary>
    public static SceneObject DoneFlag(string name, Vector3 position)
    {
        var root = new SceneObject(name);
        root.Transform.Position = position;
        WorldKit.Prop("Pole", Primitive.Cylinder, new Vector3(0f, 1.6f, 0f), new Vector3(0.12f, 3.2f, 0.12f), ColorF.White, root.Transform);
        WorldKit.Prop("Flag", Primitive.Box, new Vector3(0.6f, 2.8f, 0f), new Vector3(1.1f, 0.7f, 0.05f), UiKit.Go, root.Transform);
        var dot = WorldKit.Prop("Minimap Tick", Primitive.Box, new Vector3(0f, 11f, 0f), new Vector3(3f, 0.2f, 3f), UiKit.Go, root.Transform);
        dot.Layer = GameLayers.MinimapOnly;
        dot.GetComponent<MeshRenderer>()!.Unlit = true;
        root.SetActive(false);
        return root;
    }

    /// <summary>A lamp post that lights nothing but reads as a street.</summary>
    public static void Lamp(Vector3 position)
    {
        WorldKit.Prop("Lamp Post", Primitive.Cylinder, position + new Vector3(0f, 2f, 0f), new Vector3(0.15f, 4f, 0.15f), ColorF.FromBytes(50, 52, 60));
        var bulb = WorldKit.Prop("Lamp", Primitive.Sphere, position + new Vector3(0f, 4.1f, 0f), new Vector3(0.5f, 0.5f, 0.5f), ColorF.FromBytes(255, 240, 190));
        bulb.GetComponent<MeshRenderer>()!.Unlit = true;
    }
}
