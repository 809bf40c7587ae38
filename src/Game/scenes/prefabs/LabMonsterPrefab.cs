using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>The lab's monster: a tall, shaggy creature that walks its route once woken; running into it costs a heart.</summary>
public static class LabMonsterPrefab
{
    public static SceneObject Build(string name, float speed, params Vector3[] route)
    {
        var root = new SceneObject(name) { Tag = GameTags.Enemy, Layer = GameLayers.Hazard };
        root.Transform.Position = route[0];
        root.AddComponent<Rigidbody>().IsKinematic = true;
        // It walks like a guard bot, but the card at the end should name what the player saw.
        root.AddComponent<CauseOfLoss>().cause = LossCause.Monster;
        var body = root.AddComponent<CapsuleCollider>();
        body.Radius = 0.6f;
        body.Height = 3f;
        body.Center = new Vector3(0f, 1.5f, 0f);

        var animator = root.AddComponent<Animator>();
        var c = new AnimatorController("Lab Monster").AddFloat(ThirdPersonMotor.ForwardParameter).AddBool(ThirdPersonMotor.OnGroundParameter, true);
        c.DefaultState = c.AddState("Walk", AnimationMotion.Locomotion);
        animator.Controller = c;
        var look = MonsterRig.CreateLook();
        look.Name = "Lab Monster";
        look.Skin = ColorF.FromBytes(120, 60, 150);
        look.Shirt = ColorF.FromBytes(90, 40, 120);
        look.Trousers = ColorF.FromBytes(60, 30, 80);
        look.Eyes = ColorF.FromBytes(250, 240, 90);
        var model = new SceneObject("Model", root.Transform);
        model.AddComponent<MonsterPose>().Use(MonsterRig.Build(model.Transform, look));
        root.AddComponent<BlobShadow>().Radius = 0.9f;

        var mover = InteractionPrefab.Route(root, speed, route);

        root.AddComponent<FaceTravel>().animator = animator;

        // Far too tall to jump on: its reach only hurts.
        var guard = root.AddComponent<StompGuard>();
        guard.model = model.Transform;
        guard.patrol = mover;
        guard.height = 100f;
        var reach = WorldKit.Volume("Reach", new Vector3(0f, 1.2f, 0f), new Vector3(2f, 2.4f, 2f), root.Transform);
        reach.Layer = GameLayers.Hazard;
        reach.AddComponent<StompReach>().guard = guard;
        return root;
    }
}
