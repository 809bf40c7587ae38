/*
 * Assembles a playable physics scene in code. Build lays out the ground, walls, crate, pads,
 * walker and chaser, and the components it attaches then run them: SandboxWalker turns input into
 * motor moves and shoves the crate, SandboxChaser keeps its agent heading for the walker, and
 * TriggerLight recolours a pad as colliders come and go. The walker must exist before the camera
 * and the chaser can take its transform as their target.
 */
using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Navigation;
using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// A test ground outside the build list (--sandbox physics): a character on WASD, a kerb, a crate to push, walls an
/// agent chases it around, and trigger pads that light up while something stands on them.
/// </summary>
public static class PhysicsSandbox
{
    /// <summary>
    /// Must stay const, because Sandboxes.Exists matches against it in a pattern.
    /// </summary>
    public const string Name = "physics";

    /// <summary>
    /// At this x of -6 the first pad, the kerb and the crate follow straight ahead, at z -8.5, -4
    /// and -1. The scripted picture walk only holds the stick forward, so moving any of these
    /// changes what it meets.
    /// </summary>
    private static readonly Vector3 Start = new(-6f, 0.05f, -12f);

    private static readonly ColorF Floor = ColorF.FromBytes(120, 160, 120);
    private static readonly ColorF Wall = ColorF.FromBytes(180, 176, 170);

    public static void Build()
    {
        RenderSettings.SkyColor = ColorF.FromBytes(150, 196, 236);
        var cam = WorldKit.MainCamera(Start + new Vector3(0f, 7f, -9f), Start + new Vector3(0f, 1f, 3f));
        WorldKit.Sun();
        new SceneObject("Music").AddComponent<backgoundMusic>();

        // Positions are box centres: -0.5 plus half of the 1-unit thickness puts the floor's top
        // at y 0, and the kerb's comes to 0.3.
        Solid("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f), Floor);
        Solid("Kerb", new Vector3(-3f, 0.15f, -4f), new Vector3(14f, 0.3f, 1f), Wall);
        Solid("Wall A", new Vector3(-4f, 1f, 4f), new Vector3(8f, 2f, 0.5f), Wall);
        Solid("Wall B", new Vector3(5f, 1f, 1f), new Vector3(0.5f, 2f, 8f), Wall);
        Solid("Wall C", new Vector3(-8f, 1f, -2f), new Vector3(0.5f, 2f, 8f), Wall);

        var crate = WorldKit.Prop("Crate", Primitive.Box, new Vector3(-6f, 0.6f, -1f), new Vector3(1.2f, 1.2f, 1.2f), ColorF.FromBytes(186, 132, 70));
        crate.Tag = GameTags.Pushable;
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>().Mass = 2f;

        for (var i = 0; i < 3; i++)
        {
            // The colour has to equal TriggerLight.idle, which is painted only once a trigger
            // event arrives.
            var pad = WorldKit.Prop("Pad", Primitive.Box, new Vector3(-6f + (i * 4f), 0.02f, -8.5f), new Vector3(2.5f, 0.04f, 2.5f), ColorF.FromBytes(80, 80, 110));
            var box = pad.AddComponent<BoxCollider>();
            // Taken as a multiple of the pad's 0.04 thickness, 40 makes the trigger 1.6 tall,
            // enough to reach up around a body.
            box.Size = new Vector3(1f, 40f, 1f);
            box.IsTrigger = true;
            pad.AddComponent<TriggerLight>();
        }

        var walker = new SceneObject("Walker") { Tag = GameTags.Player, Layer = GameLayers.Player };
        walker.Transform.Position = Start;
        var controller = walker.AddComponent<CharacterController>();
        controller.Radius = 0.35f;
        controller.Height = 1.8f;
        // Half the height, so the capsule's bottom sits at the transform's origin.
        controller.Center = new Vector3(0f, 0.9f, 0f);
        walker.AddComponent<ThirdPersonMotor>();
        walker.AddComponent<Animator>().Controller = PlayerPrefab.Controller();
        walker.AddComponent<HumanoidPose>().Use(HumanoidRig.Build(walker.Transform, PlayerLooks.All[0]));
        walker.AddComponent<BlobShadow>();
        walker.AddComponent<SandboxWalker>();
        cam.Object.AddComponent<CameraFollow>().target = walker.Transform;

        var chaser = new SceneObject("Chaser");
        chaser.Transform.Position = new Vector3(8f, 0f, 9f);
        var agent = chaser.AddComponent<NavAgent>();
        agent.Speed = 2.5f;
        agent.StoppingDistance = 1.2f;
        var chaserAnimator = chaser.AddComponent<Animator>();
        chaserAnimator.Controller = ChaserController();
        chaser.AddComponent<QuadrupedPose>().Use(QuadrupedRig.Build(chaser.Transform));
        chaser.AddComponent<BlobShadow>().Radius = 0.8f;
        chaser.AddComponent<SandboxChaser>().target = walker.Transform;
    }

    /// <summary>
    /// SandboxChaser sets "Forward" by name, as speed over top speed from 0 to 1, so the two names
    /// must match.
    /// </summary>
    private static AnimatorController ChaserController()
    {
        var c = new AnimatorController("Chaser").AddFloat("Forward");
        c.DefaultState = c.AddState("Move", AnimationMotion.Locomotion);
        return c;
    }

    private static void Solid(string name, Vector3 position, Vector3 size, ColorF color) =>
        WorldKit.Prop(name, Primitive.Box, position, size, color).AddComponent<BoxCollider>();
}
