namespace RumbleTown;

/// <summary>
/// The swords and bombs the shops sell, in shop order: their names (also their owned-flag keys), prices and the
/// models the carousels show, which are the player's own weapons (built by <see cref="WeaponPrefab"/>).
/// </summary>
public static class WeaponModelPrefab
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
        // The player's own sword, at the carousel's size.
        var root = WeaponPrefab.SwordModel(index, parent);
        root.Transform.LocalScale = Vector3.One * 2.4f;
        return root;
    }

    /// <summary>The bomb of shop index <paramref name="index"/>, resting on the parent's origin.</summary>
    public static SceneObject Bomb(int index, Transform parent)
    {
        // The player's own bomb, at the carousel's size.
        var (name, _, _, size) = Bombs[index];
        var root = new SceneObject(name, parent);
        var look = new SceneObject("Look", root.Transform);
        look.Transform.LocalPosition = new Vector3(0f, size / 2f, 0f);
        look.Transform.LocalScale = Vector3.One * (size / 0.4f);
        WeaponPrefab.BombLook(index, look.Transform);
        return root;
    }
}
