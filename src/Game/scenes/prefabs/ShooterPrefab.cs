using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>The armed enemies: gang members in their gang's colour and police officers in navy with a cap and a gun.</summary>
public static class ShooterPrefab
{
    /// <summary>How far their rays look, and the chase radius inside it.</summary>
    public const float RayDistance = 12f;

    public static readonly ColorF Green = ColorF.FromBytes(64, 170, 72);
    public static readonly ColorF Blue = ColorF.FromBytes(50, 110, 220);
    public static readonly ColorF Violet = ColorF.FromBytes(140, 70, 200);
    public static readonly ColorF Navy = ColorF.FromBytes(30, 44, 92);

    private static readonly ColorF GunMetal = ColorF.FromBytes(34, 34, 40);

    /// <summary>A gang member tagged <paramref name="tag"/> (one of the gang tags or "Enemy"), dressed in <paramref name="colour"/>.</summary>
    public static EnemyChaseAttackAIGun GangMember(string tag, ColorF colour, Vector3 position, List<Transform> route, int coverLayers)
    {
        var look = new HumanoidLook
        {
            Name = "Gang Member",
            Height = 1.85f,
            Bulk = 1.1f,
            Skin = ColorF.FromBytes(172, 124, 92),
            Shirt = colour,
            Trousers = ColorF.FromBytes(44, 52, 74),
            Shoes = ColorF.White,
            Hair = ColorF.FromBytes(30, 22, 18),
            Hat = HatStyle.Cap,
            HatColor = new ColorF(colour.R * 0.6f, colour.G * 0.6f, colour.B * 0.6f),
        };
        var ai = Build<EnemyChaseAttackAIGun>("Gang Member " + tag, tag, look, position, route, coverLayers, out _);
        ai.killreward = EnemyPrefab.Reward();
        return ai;
    }

    /// <summary>A police officer (tagged "Police"): the gun shows when the officer fires.</summary>
    public static Police Officer(Vector3 position, List<Transform> route, int coverLayers)
    {
        var look = new HumanoidLook
        {
            Name = "Officer",
            Height = 1.9f,
            Bulk = 1.15f,
            Skin = ColorF.FromBytes(226, 184, 150),
            Shirt = Navy,
            Trousers = ColorF.FromBytes(24, 30, 56),
            Shoes = ColorF.FromBytes(16, 16, 18),
            Hair = ColorF.FromBytes(90, 60, 30),
            Hat = HatStyle.Cap,
            HatColor = ColorF.FromBytes(20, 28, 64),
        };
        var ai = Build<Police>("Police Officer", GameTags.Police, look, position, route, coverLayers, out var rig);
        WorldKit.Prop("Badge", Primitive.Box, new Vector3(0.09f, 0.42f, 0.13f), new Vector3(0.07f, 0.08f, 0.02f), PickupPrefab.Gold, rig[HumanoidJoint.Spine]);
        ai.gun = Gun(rig);
        ai.gun.SetActive(false);
        return ai;
    }

    /// <summary>The enemies' projectile: a small glowing slug that costs the player a health point.</summary>
    public static SceneObject BulletTemplate()
    {
        var o = new SceneObject("Enemy Bullet") { Layer = GameLayers.Hazard };
        var body = o.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.UseGravity = false;
        var trigger = o.AddComponent<SphereCollider>();
        trigger.Radius = 0.18f;
        trigger.IsTrigger = true;
        o.AddComponent<Bullet>();
        var look = WorldKit.Prop("Slug", Primitive.Sphere, Vector3.Zero, new Vector3(0.16f, 0.16f, 0.16f), ColorF.FromBytes(255, 210, 80), o.Transform);
        look.GetComponent<MeshRenderer>()!.Unlit = true;

        // Several shots a second in a gunfight: spent projectiles come back as the next ones.
        Objects.RecycleCopies(o);
        return Objects.MakeTemplate(o);
    }

    private static T Build<T>(string name, string tag, HumanoidLook look, Vector3 position, List<Transform> route, int coverLayers, out HumanoidRig rig)
        where T : ShootingEnemy, new()
    {
        var f = EnemyPrefab.Body(name, tag, position, look.Height, 0.4f, EnemyPrefab.ShooterController(), 0.8f);
        rig = HumanoidRig.Build(f.Model, look);
        f.Model.Object.AddComponent<HumanoidPose>().Use(rig);
        if (typeof(T) != typeof(Police))
        {
            Gun(rig);
        }

        var ai = f.Root.AddComponent<T>();
        ai.howclose = RayDistance - 3f;

        // They keep their distance and shoot rather than walk into the player.
        f.Agent.StoppingDistance = 4f;
        ai.enemyHealthBar = f.HealthBar;
        ai.Enemy = f.Agent;
        ai.animCon = f.Animator;
        ai.blood = f.Blood;
        ai.emoji_effect = f.Alert;
        ai.hit_effect = f.Hit;
        ai.bullet = BulletTemplate();
        ai.bullet_speed = 800f;
        ai.list_path = route;
        ai.ray_distance = RayDistance;
        ai.player_layer = 1 << GameLayers.Player;
        ai.cover_layer = coverLayers;

        var muzzle = new SceneObject("Muzzle", f.Root.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0.3f, 1.3f, 0.75f);
        ai.bullet_pos = muzzle.Transform;

        // A fan of five rays at chest height, 10 degrees apart.
        ai.raycast_list = new Transform[5];
        for (var i = 0; i < ai.raycast_list.Length; i++)
        {
            var ray = new SceneObject("Ray Origin " + (i + 1), f.Root.Transform);
            ray.Transform.LocalPosition = new Vector3(0f, 1.2f, 0.45f);
            ray.Transform.LocalRotation = MathX.Euler(0f, (i - 2) * 10f, 0f);
            ai.raycast_list[i] = ray.Transform;
        }

        return ai;
    }

    private static SceneObject Gun(HumanoidRig rig)
    {
        var gun = new SceneObject("Gun", rig[HumanoidJoint.HandRight]);
        // Along the hand's long axis: pointing at the ground while the arm hangs, at the player while it aims.
        gun.Transform.LocalPosition = new Vector3(0f, -0.08f, 0f);
        WorldKit.Prop("Barrel", Primitive.Box, new Vector3(0f, -0.1f, 0.03f), new Vector3(0.06f, 0.26f, 0.07f), GunMetal, gun.Transform);
        WorldKit.Prop("Grip", Primitive.Box, new Vector3(0f, 0f, -0.04f), new Vector3(0.05f, 0.06f, 0.12f), GunMetal, gun.Transform);
        return gun;
    }
}
