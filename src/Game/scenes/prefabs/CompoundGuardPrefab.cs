using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Audio;
using RumbleTown.Platform.Navigation;
using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// The watchers of the guard compound: the guard in his cap with the fan of his view on the ground, the thrower bot
/// (a small wandering enemy that lobs balls), the watch drone that floats toward the player over the walls, and the
/// alarm's siren.
/// </summary>
public static class CompoundGuardPrefab
{
    /// <summary>Slices of a guard's view fan: enough for a smooth edge, few enough for cheap rays.</summary>
    public const int ConeSlices = 12;

    private static readonly ColorF Uniform = ColorF.FromBytes(58, 78, 120);

    /// <summary>A guard at <paramref name="position"/> facing <paramref name="yaw"/> degrees, walking the loop <paramref name="route"/>.</summary>
    public static AIController Guard(string name, Vector3 position, float yaw, IReadOnlyList<Transform> route, int obstacleMask)
    {
        var root = new SceneObject(name);
        root.Transform.Position = position;
        root.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.85f;
        capsule.Center = new Vector3(0f, 0.925f, 0f);

        // A guard only watches: a solid one that runs up to a seen player would pin him against a wall or the shut gate.
        capsule.IsTrigger = true;
        var agent = root.AddComponent<NavAgent>();
        agent.Acceleration = 30f;
        agent.AngularSpeed = 400f;
        agent.StoppingDistance = 0.5f;
        root.AddComponent<BlobShadow>().Radius = 0.55f;

        var model = new SceneObject("Model", root.Transform).Transform;
        var look = new HumanoidLook
        {
            Name = "Guard",
            Height = 1.85f,
            Bulk = 1.15f,
            ShoulderWidth = 1.1f,
            Skin = ColorF.FromBytes(214, 170, 130),
            Shirt = Uniform,
            Trousers = ColorF.FromBytes(36, 42, 60),
            Shoes = ColorF.FromBytes(22, 20, 20),
            Hair = ColorF.FromBytes(60, 40, 26),
            Hat = HatStyle.Cap,
            HatColor = ColorF.FromBytes(30, 40, 70),
        };
        var rig = HumanoidRig.Build(model, look);
        model.Object.AddComponent<HumanoidPose>().Use(rig);
        var controller = new AnimatorController("Guard").AddFloat(GuardGait.Forward);
        controller.DefaultState = controller.AddState("Move", AnimationMotion.Locomotion);
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        WorldKit.Prop("Torch", Primitive.Cylinder, new Vector3(0.3f, 1.05f, 0.35f), new Vector3(0.09f, 0.28f, 0.09f), ColorF.FromBytes(40, 40, 44), root.Transform)
            .Transform.LocalRotation = MathX.Euler(80f, 0f, 0f);

        var guard = root.AddComponent<AIController>();
        guard.waypoints = [.. route];
        guard.playerMask = 1 << GameLayers.Player;
        guard.obstacleMask = obstacleMask;
        guard.speedWalk = 3f;
        guard.speedRun = 7f;

        var gait = root.AddComponent<GuardGait>();
        gait.agent = agent;
        gait.animator = animator;
        gait.runSpeed = guard.speedRun;

        var cone = root.AddComponent<ViewCone>();
        cone.guard = guard;
        var fan = new SceneObject("View Cone", root.Transform);
        cone.slices = new MeshRenderer[ConeSlices];
        for (var i = 0; i < ConeSlices; i++)
        {
            var slice = WorldKit.Prop("View Slice", Primitive.Cone, Vector3.Zero, Vector3.One, cone.calm, fan.Transform).GetComponent<MeshRenderer>()!;
            slice.Unlit = true;
            cone.slices[i] = slice;
        }

        return guard;
    }

    /// <summary>The thrower bot: wanders near <paramref name="position"/>, chases inside 9 m and lobs a ball every 1.5 s inside 6 m.</summary>
    public static EnemyAiTutorial ThrowerBot(Vector3 position, int groundMask, int seed)
    {
        var root = new SceneObject("Thrower Bot") { Layer = GameLayers.Hazard };
        root.Transform.Position = position;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        root.AddComponent<SphereCollider>().Radius = 0.55f;
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = 3.2f;
        agent.Acceleration = 12f;
        agent.AngularSpeed = 360f;
        agent.StoppingDistance = 0.3f;
        agent.BaseOffset = 0.6f;
        root.AddComponent<BlobShadow>().Radius = 0.6f;

        WorldKit.Prop("Shell", Primitive.Sphere, Vector3.Zero, new Vector3(1.1f, 1f, 1.1f), ColorF.FromBytes(230, 120, 40), root.Transform);
        WorldKit.Prop("Visor", Primitive.Box, new Vector3(0f, 0.12f, 0.45f), new Vector3(0.7f, 0.22f, 0.2f), ColorF.FromBytes(30, 30, 36), root.Transform);
        var eye = WorldKit.Prop("Eye", Primitive.Sphere, new Vector3(0f, 0.12f, 0.55f), new Vector3(0.16f, 0.16f, 0.08f), ColorF.FromBytes(255, 230, 90), root.Transform);
        eye.GetComponent<MeshRenderer>()!.Unlit = true;
        WorldKit.Prop("Skirt", Primitive.Cylinder, new Vector3(0f, -0.45f, 0f), new Vector3(0.8f, 0.15f, 0.8f), ColorF.FromBytes(60, 60, 66), root.Transform);

        var ai = root.AddComponent<EnemyAiTutorial>();
        ai.whatIsGround = groundMask;
        ai.whatIsPlayer = 1 << GameLayers.Player;
        ai.health = 30f;
        ai.walkPointRange = 5f;
        ai.timeBetweenAttacks = 1.5f;
        ai.sightRange = 9f;
        ai.attackRange = 6f;
        ai.projectile = ThrownBall();
        ai.random = new Random(seed);
        return ai;
    }

    /// <summary>The thrower bot's ball: it arcs under gravity and costs the player a health point if it hits.</summary>
    public static SceneObject ThrownBall()
    {
        var o = new SceneObject("Thrown Ball") { Layer = GameLayers.Hazard };
        var body = o.AddComponent<Rigidbody>();
        body.Mass = 1f;
        var trigger = o.AddComponent<SphereCollider>();
        trigger.Radius = 0.22f;
        trigger.IsTrigger = true;
        o.AddComponent<Bullet>();
        WorldKit.Prop("Ball", Primitive.Sphere, Vector3.Zero, new Vector3(0.34f, 0.34f, 0.34f), ColorF.FromBytes(250, 80, 150), o.Transform);
        return Objects.MakeTemplate(o);
    }

    /// <summary>A drone that slides straight at <paramref name="target"/> through walls, 0.6 m a second; it has no collider.</summary>
    public static EnemySmartMove WatchDrone(Vector3 position, Transform target)
    {
        var root = new SceneObject("Watch Drone");
        root.Transform.Position = position;
        WorldKit.Prop("Hull", Primitive.Sphere, Vector3.Zero, new Vector3(0.8f, 0.45f, 0.8f), ColorF.FromBytes(90, 96, 110), root.Transform);
        var lens = WorldKit.Prop("Lens", Primitive.Sphere, new Vector3(0f, -0.2f, 0f), new Vector3(0.3f, 0.3f, 0.3f), ColorF.FromBytes(255, 50, 40), root.Transform);
        lens.GetComponent<MeshRenderer>()!.Unlit = true;
        for (var i = 0; i < 4; i++)
        {
            var a = (45f + (i * 90f)) * MathX.Deg2Rad;
            var at = new Vector3(MathF.Cos(a) * 0.6f, 0.15f, MathF.Sin(a) * 0.6f);
            WorldKit.Prop("Rotor", Primitive.Cylinder, at, new Vector3(0.5f, 0.03f, 0.5f), ColorF.FromBytes(200, 204, 214), root.Transform);
        }

        var mover = root.AddComponent<EnemySmartMove>();
        mover.target = target;
        mover.speed = 0.6f * GameTime.FixedDeltaTime;
        return mover;
    }

    /// <summary>A rising and falling siren, looping, for <see cref="CompoundAlarm.siren"/>.</summary>
    public static AudioSource Siren(SceneObject on)
    {
        var clip = new ClipSynth("Siren", 1.6f, seed: 41)
            .Sweep(0f, 0.8f, 620f, 1180f, Waveform.Square, Envelope.Flat, 0.45f)
            .Sweep(0.8f, 0.8f, 1180f, 620f, Waveform.Square, Envelope.Flat, 0.45f)
            .Build();
        var source = on.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.PlayOnStart = false;
        source.Volume = 0.8f;
        source.OutputGroup = GameSounds.Effects;
        source.Spatial = true;
        source.MinDistance = 8f;
        source.MaxDistance = 90f;
        return source;
    }
}
