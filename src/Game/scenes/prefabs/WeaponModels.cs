using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// The swords and bombs the shops sell, in shop order: their names (also their owned-flag keys), prices and the
/// models the carousels show. The models are the shops' own until the player's weapons bring theirs; this is the
/// one place to point at them.
/// </summary>
public static class WeaponModels
{
    public static readonly (string Name, int Price, ColorF Blade, ColorF Grip)[] Swords =
    [
        ("Wooden Sword", 0, ColorF.FromBytes(196, 150, 96), ColorF.FromBytes(110, 70, 40)),
        ("Iron Blade", 300, ColorF.FromBytes(200, 206, 216), ColorF.FromBytes(60, 60, 70)),
        ("Flame Edge", 700, ColorF.FromBytes(250, 120, 40), ColorF.FromBytes(120, 30, 30)),
        ("Frost Saber", 1200, ColorF.FromBytes(140, 220, 255), ColorF.FromBytes(40, 70, 140)),
    ];

    public static readonly (string Name, int Price, ColorF Shell, float Size)[] Bombs =
    [
        ("Cherry Bomb", 0, ColorF.FromBytes(40, 40, 48), 0.8f),
        ("Sticky Bomb", 250, ColorF.FromBytes(90, 190, 80), 0.9f),
        ("Thunder Bomb", 600, ColorF.FromBytes(250, 200, 40), 1.05f),
    ];

    /// <summary>The sword of shop index <paramref name="index"/>, standing upright with its grip at the parent's origin.</summary>
    public static SceneObject Sword(int index, Transform parent)
    {
        var (name, _, blade, grip) = Swords[index];
        var root = new SceneObject(name, parent);
        WorldKit.Prop("Grip", Primitive.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.12f, 0.6f, 0.12f), grip, root.Transform);
        WorldKit.Prop("Pommel", Primitive.Sphere, new Vector3(0f, 0.02f, 0f), new Vector3(0.2f), blade, root.Transform);
        WorldKit.Prop("Guard", Primitive.Box, new Vector3(0f, 0.64f, 0f), new Vector3(0.7f, 0.1f, 0.16f), grip, root.Transform);
        WorldKit.Prop("Blade", Primitive.Box, new Vector3(0f, 1.5f, 0f), new Vector3(0.32f, 1.6f, 0.08f), blade, root.Transform);
        WorldKit.Prop("Tip", Primitive.Cone, new Vector3(0f, 2.42f, 0f), new Vector3(0.32f, 0.3f, 0.08f), blade, root.Transform);
        return root;
    }

    /// <summary>The bomb of shop index <paramref name="index"/>, resting on the parent's origin.</summary>
    public static SceneObject Bomb(int index, Transform parent)
    {
        var (name, _, shell, size) = Bombs[index];
        var root = new SceneObject(name, parent);
        WorldKit.Prop("Shell", Primitive.Sphere, new Vector3(0f, size / 2f, 0f), new Vector3(size), shell, root.Transform);
        WorldKit.Prop("Cap", Primitive.Cylinder, new Vector3(0f, size + 0.02f, 0f), new Vector3(0.26f, 0.14f, 0.26f), ColorF.FromBytes(120, 120, 130), root.Transform);
        WorldKit.Prop("Fuse", Primitive.Cylinder, new Vector3(0.06f, size + 0.2f, 0f), new Vector3(0.05f, 0.3f, 0.05f), ColorF.FromBytes(200, 170, 120), root.Transform);
        var spark = WorldKit.Prop("Spark", Primitive.Sphere, new Vector3(0.08f, size + 0.38f, 0f), new Vector3(0.1f), ColorF.FromBytes(255, 220, 80), root.Transform);
        spark.GetComponent<MeshRenderer>()!.Unlit = true;
        return root;
    }
}
