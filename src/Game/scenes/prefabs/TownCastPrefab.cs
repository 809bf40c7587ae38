using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>The Town's people that the missions count: gang members, officers, the boss, the suitcase and the treasures.</summary>
public static class TownCastPrefab
{
    public static readonly ColorF Green = ShooterPrefab.Green;
    public static readonly ColorF Blue = ShooterPrefab.Blue;
    public static readonly ColorF Violet = ShooterPrefab.Violet;

    public static HumanoidLook Look(string name, ColorF shirt, HatStyle hat) => new()
    {
        Name = name,
        Shirt = shirt,
        Hat = hat,
        HatColor = ColorF.FromBytes(30, 30, 36),
        Hair = hat == HatStyle.None ? ColorF.FromBytes(90, 50, 30) : null,
    };

    /// <summary>Houses, walls and cars stop the shooters' rays: the Town's buildings are cover.</summary>
    public const int Cover = LevelPiecePrefab.CoverMask;

    /// <summary>
    /// How far the Town's shooters see and shoot (m), and their health: short of the open squares, so a person who
    /// comes at a gang with the gun can fire first, and a few good hits fell one.
    /// </summary>
    public const float ShooterSight = 12f;

    public const int ShooterHealth = 60;

    /// <summary>The hideout's boss takes more: a few more hits than a gang member, not a wall of them.</summary>
    public const int BossHealth = 60;

    /// <summary>A gang member on a short beat around <paramref name="position"/>.</summary>
    public static SceneObject Gang(string name, string tag, ColorF color, Vector3 position, Transform? parent = null)
    {
        var ai = ShooterPrefab.GangMember(tag, color, position, Beat(name, position), Cover);
        Tune(ai);
        ai.Object.Name = name;
        Attach(ai.Object, parent);
        return ai.Object;
    }

    public static SceneObject Officer(string name, Vector3 position, Transform? parent = null)
    {
        var ai = ShooterPrefab.Officer(position, Beat(name, position), Cover);
        Tune(ai);
        ai.Object.Name = name;
        Attach(ai.Object, parent);
        return ai.Object;
    }

    /// <summary>The boss of the hideout: a brawler who fights with his fists, tagged as the mission's target.</summary>
    public static SceneObject Boss(string name, Vector3 position)
    {
        var ai = EnemyPrefab.Melee(position, Beat(name, position), howclose: 9f);
        ai.enemyHP = BossHealth;
        ai.enemyHealthBar.MaxValue = BossHealth;
        ai.enemyHealthBar.Value = BossHealth;
        ai.Object.Name = name;
        ai.Object.Tag = GameTags.Morty;
        return ai.Object;
    }

    private static void Tune(ShootingEnemy ai)
    {
        ai.ray_distance = ShooterSight;
        ai.howclose = ShooterSight - 3f;
        ai.enemyHP = ShooterHealth;
        ai.enemyHealthBar.MaxValue = ShooterHealth;
        ai.enemyHealthBar.Value = ShooterHealth;
    }

    /// <summary>Two points a few steps apart that a guard walks between.</summary>
    private static List<Transform> Beat(string name, Vector3 at) =>
        EnemyPrefab.Route(name + " Beat", at + new Vector3(-2.5f, 0f, 0f), at + new Vector3(2.5f, 0f, 0f));

    private static void Attach(SceneObject o, Transform? parent)
    {
        if (parent is not null)
        {
            o.Transform.SetParent(parent);
        }
    }

    /// <summary>The bank's suitcase: the mission's goal object, paying its jackpot to the player who walks into it.</summary>
    public static SceneObject Suitcase(Vector3 position)
    {
        var o = new SceneObject("Suitcase") { Tag = GameTags.SuitCase };
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.6f, 2f, 1.6f);
        box.Center = new Vector3(0f, 1f, 0f);
        o.AddComponent<Suitcase>().jackpotreward = 250;
        WorldKit.Prop("Case", Primitive.Box, new Vector3(0f, 0.45f, 0f), new Vector3(1f, 0.7f, 0.3f), ColorF.FromBytes(120, 70, 40), o.Transform);
        WorldKit.Prop("Handle", Primitive.Box, new Vector3(0f, 0.85f, 0f), new Vector3(0.4f, 0.1f, 0.18f), ColorF.FromBytes(40, 30, 20), o.Transform);
        return o;
    }

    /// <summary>One of Frank's lost treasures: a rare object the first mission counts until it is taken.</summary>
    public static SceneObject RareObject(Vector3 position, int kind)
    {
        var colors = new[] { ColorF.FromBytes(80, 220, 230), ColorF.FromBytes(240, 90, 200), ColorF.FromBytes(255, 210, 60) };
        return InteractionPrefab.Gem("Treasure " + (kind + 1), position + new Vector3(0f, 1f, 0f), colors[kind % colors.Length]);
    }
}
