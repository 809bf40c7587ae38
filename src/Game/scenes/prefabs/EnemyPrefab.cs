using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Effects;
using RumbleTown.Platform.Navigation;
using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// The body every enemy is built on (kinematic body, capsule, agent, animator, health bar, alert, hit and blood
/// effects, hands) and the melee enemy itself, a brawler in a hoodie who smiles until he sees you.
/// </summary>
public static class EnemyPrefab
{
    /// <summary>Highest an enemy's striking hands sit above its feet.</summary>
    private const float MaxHandHeight = 1.2f;

    public static readonly ColorF BarFill = ColorF.FromBytes(232, 52, 60);
    public static readonly ColorF BarBack = new(0.1f, 0.1f, 0.12f, 0.85f);

    /// <summary>What every enemy builder makes before it adds its own model and behaviour.</summary>
    public sealed record Frame(SceneObject Root, Transform Model, NavAgent Agent, Animator Animator, Rigidbody Body, Slider HealthBar,
        SceneObject Blood, ParticleSystem Alert, ParticleSystem Hit, SceneObject RightHand, SceneObject LeftHand, LieOnGround Lying);

    /// <summary>A route of waypoints (marker objects) through the given points.</summary>
    public static List<Transform> Route(string name, params Vector3[] points)
    {
        var route = new List<Transform>(points.Length);
        for (var i = 0; i < points.Length; i++)
        {
            var o = new SceneObject($"{name} Waypoint {i + 1}");
            o.Transform.Position = points[i];
            route.Add(o.Transform);
        }

        return route;
    }

    public static AnimatorController MeleeController()
    {
        var c = Common("Melee Enemy").AddTrigger(EnemyAnimations.Attack);
        c.AddState("Strike", AnimationMotion.Strike, 0.6f, loop: false);
        c.AddAnyStateTransition("Strike").When(EnemyAnimations.Attack).WhenNot(EnemyAnimations.Death);
        c.AddTransition("Strike", "Run").AtExitTime(1f);
        return c;
    }

    public static AnimatorController ShooterController()
    {
        var c = Common("Shooter").AddTrigger(EnemyAnimations.AttackBullet).AddBool(EnemyAnimations.Idle);
        c.AddState("Shoot", AnimationMotion.Shoot, 0.45f, loop: false);
        c.AddAnyStateTransition("Shoot").When(EnemyAnimations.AttackBullet).WhenNot(EnemyAnimations.Death);
        c.AddTransition("Shoot", "Run").AtExitTime(1f);
        return c;
    }

    /// <summary>
    /// The body of an enemy of <paramref name="height"/> metres at <paramref name="position"/>, on the hazard layer so
    /// the player's hurt window keeps it off; the model goes under <see cref="Frame.Model"/>. The body is an upright
    /// capsule unless a <paramref name="box"/> is given.
    /// </summary>
    public static Frame Body(string name, string tag, Vector3 position, float height, float radius, AnimatorController controller, float reach, (Vector3 Center, Vector3 Size)? box = null)
    {
        // Enemies, their hands and their shots never touch one another: a crowd would strike itself.
        Physics.IgnoreLayerCollision(GameLayers.Hazard, GameLayers.Hazard, true);
        var root = new SceneObject(name) { Tag = tag, Layer = GameLayers.Hazard };
        root.Transform.Position = position;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        if (box is { } b)
        {
            // A long body (the engine) is a box, not an upright capsule.
            var hull = root.AddComponent<BoxCollider>();
            hull.Size = b.Size;
            hull.Center = b.Center;
        }
        else
        {
            var capsule = root.AddComponent<CapsuleCollider>();
            capsule.Radius = radius;
            capsule.Height = height;
            capsule.Center = new Vector3(0f, height / 2f, 0f);
        }
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = 2.5f;
        agent.Acceleration = 6f;
        agent.AngularSpeed = 300f;
        agent.StoppingDistance = reach;
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        root.AddComponent<BlobShadow>().Radius = radius * 1.3f;

        var model = new SceneObject("Model", root.Transform).Transform;
        var lying = root.AddComponent<LieOnGround>();
        lying.model = model;
        lying.restHeight = radius * 0.6f;

        var bar = new SceneObject("Health Bar", root.Transform);
        bar.Transform.LocalPosition = new Vector3(0f, height + 0.35f + (height * 0.05f), 0f);
        var canvas = bar.AddComponent<WorldCanvas>();
        canvas.Size = new Vector2(1.1f, 0.15f) * MathF.Max(1f, height / 2.2f);
        var slider = bar.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 100f;
        slider.Value = 100f;
        slider.Interactable = false;
        slider.ShowHandle = false;
        slider.FillColor = BarFill;
        slider.BackgroundColor = BarBack;

        var alert = ParticlePresets.AlertMark(root.Transform);
        alert.Object.Transform.LocalPosition = new Vector3(0f, height + 0.9f, 0f);
        alert.PlayOnStart = false;
        var hit = ParticlePresets.Hit(root.Transform);
        hit.Object.Transform.LocalPosition = new Vector3(0f, height * 0.6f, 0.2f);
        hit.PlayOnStart = false;
        var blood = ParticlePresets.Blood(root.Transform).Object;
        blood.Transform.LocalPosition = new Vector3(0f, height * 0.5f, 0f);
        blood.SetActive(false);

        var reaction = root.AddComponent<HitReaction>();
        reaction.model = model;
        reaction.bar = slider;
        reaction.animator = animator;

        // A tall monster's hands still come down to a person's height, or its blows would pass over the player's head.
        var handHeight = MathF.Min(height * 0.55f, MaxHandHeight);
        var right = Hand(root, "Right Hand", new Vector3(0.35f * reach, handHeight, reach), reach);
        var left = Hand(root, "Left Hand", new Vector3(-0.35f * reach, handHeight, reach), reach);
        return new Frame(root, model, agent, animator, body, slider, blood, alert, hit, right, left, lying);
    }

    /// <summary>A coin dropped where an enemy falls.</summary>
    public static SceneObject Reward() => Objects.MakeTemplate(PickupPrefab.Coin(Vector3.Zero));

    /// <summary>The melee enemy, patrolling <paramref name="route"/>.</summary>
    public static EnemyChaseAttackAI Melee(Vector3 position, List<Transform> route, float howclose = 7f)
    {
        var f = Body("Melee Enemy", GameTags.Enemy, position, 1.9f, 0.4f, MeleeController(), 0.8f);
        var look = new HumanoidLook
        {
            Name = "Brawler",
            Height = 1.9f,
            Bulk = 1.3f,
            ShoulderWidth = 1.15f,
            Skin = ColorF.FromBytes(196, 150, 112),
            Shirt = ColorF.FromBytes(140, 36, 44),
            Trousers = ColorF.FromBytes(46, 46, 54),
            Shoes = ColorF.FromBytes(30, 26, 24),
            Hair = ColorF.FromBytes(26, 20, 16),
        };
        var rig = HumanoidRig.Build(f.Model, look);
        f.Model.Object.AddComponent<HumanoidPose>().Use(rig);
        var head = rig[HumanoidJoint.Head];
        var smiley = Face(head, "Face Smiley", scary: false);
        var scary = Face(head, "Face Scary", scary: true);

        var ai = f.Root.AddComponent<EnemyChaseAttackAI>();
        Wire(ai, f, route, howclose);
        ai.EnemyFaceSmiley = smiley;
        ai.EnemyFaceScary = scary;
        return ai;
    }

    /// <summary>Sets what every chasing enemy shares from its frame.</summary>
    public static void Wire(ChaseEnemy ai, Frame f, List<Transform> route, float howclose)
    {
        ai.killreward = Reward();
        ai.body = f.Body;
        ai.howclose = howclose;
        ai.enemyHealthBar = f.HealthBar;
        ai.enemyRightHandController = f.RightHand.AddComponent<EnemyRightHandController>();
        f.LeftHand.AddComponent<EnemyLeftHandController>();
        ai.Enemy = f.Agent;
        ai.animCon = f.Animator;
        ai.blood = f.Blood;
        ai.emoji_effect = f.Alert;
        ai.hit_effect = f.Hit;
        ai.list_path = route;
    }

    private static AnimatorController Common(string name)
    {
        var c = new AnimatorController(name)
            .AddBool(EnemyAnimations.Patrol, true)
            .AddBool(EnemyAnimations.Walking, true)
            .AddBool(EnemyAnimations.Running)
            .AddTrigger(EnemyAnimations.Hit)
            .AddBool(EnemyAnimations.Death);
        c.DefaultState = c.AddState("Walk", AnimationMotion.Walk);
        c.AddState("Run", AnimationMotion.Run);
        c.AddState("Flinch", AnimationMotion.Hit, 0.4f, loop: false);

        // The death routine lays the whole enemy on its side, so the model itself stays in its rest pose.
        c.AddState("Dead", AnimationMotion.None, 1f, loop: false);
        c.AddTransition("Walk", "Run").When(EnemyAnimations.Running);
        c.AddTransition("Run", "Walk").WhenNot(EnemyAnimations.Running);
        c.AddAnyStateTransition("Flinch").When(EnemyAnimations.Hit).WhenNot(EnemyAnimations.Death);
        c.AddTransition("Flinch", "Run").AtExitTime(1f);
        c.AddAnyStateTransition("Dead").When(EnemyAnimations.Death).Blend(0f);
        return c;
    }

    private static SceneObject Hand(SceneObject root, string name, Vector3 at, float size)
    {
        var o = new SceneObject(name, root.Transform) { Layer = GameLayers.Hazard };
        o.Transform.LocalPosition = at;
        var box = o.AddComponent<BoxCollider>();
        box.Size = Vector3.One * size * 1.2f;
        box.IsTrigger = true;
        return o;
    }

    /// <summary>A face on the front of a humanoid head: a grin, or glaring eyes, brows and bared teeth.</summary>
    private static SceneObject Face(Transform head, string name, bool scary)
    {
        var face = new SceneObject(name, head);
        face.Transform.LocalPosition = new Vector3(0f, 0.2f, 0.135f);
        var dark = ColorF.FromBytes(30, 16, 20);
        if (!scary)
        {
            WorldKit.Prop("Smile", Primitive.Box, new Vector3(0f, -0.06f, 0f), new Vector3(0.1f, 0.022f, 0.02f), dark, face.Transform);
            for (var side = -1; side <= 1; side += 2)
            {
                var corner = WorldKit.Prop("Smile Corner", Primitive.Box, new Vector3(side * 0.058f, -0.048f, 0f), new Vector3(0.03f, 0.02f, 0.02f), dark, face.Transform);
                corner.Transform.LocalRotation = MathX.Euler(0f, 0f, side * 35f);
            }

            return face;
        }

        var red = ColorF.FromBytes(255, 40, 30);
        for (var side = -1; side <= 1; side += 2)
        {
            WorldKit.Prop("Glare", Primitive.Sphere, new Vector3(side * 0.055f, 0.025f, 0.005f), new Vector3(0.05f, 0.05f, 0.03f), red, face.Transform).GetComponent<MeshRenderer>()!.Unlit = true;
            var brow = WorldKit.Prop("Brow", Primitive.Box, new Vector3(side * 0.055f, 0.07f, 0.01f), new Vector3(0.08f, 0.02f, 0.02f), dark, face.Transform);
            brow.Transform.LocalRotation = MathX.Euler(0f, 0f, side * -25f);
        }

        WorldKit.Prop("Mouth", Primitive.Box, new Vector3(0f, -0.06f, 0f), new Vector3(0.12f, 0.05f, 0.02f), dark, face.Transform);
        for (var i = 0; i < 4; i++)
        {
            var tooth = WorldKit.Prop("Tooth", Primitive.Cone, new Vector3(-0.042f + (i * 0.028f), -0.045f, 0.012f), new Vector3(0.02f, 0.025f, 0.01f), ColorF.White, face.Transform);
            tooth.Transform.LocalRotation = MathX.Euler(0f, 0f, 180f);
        }

        return face;
    }
}
