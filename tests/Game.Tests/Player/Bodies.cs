using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Physics;

namespace RumbleTown.Tests.Player;

/// <summary>Small physical fixtures: things that touch volumes, and a walking player body.</summary>
internal static class Bodies
{
    /// <summary>A kinematic sphere carried by the test from place to place.</summary>
    public static SceneObject Walker(string tag, Vector3 at, string name = "walker")
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = at;
        o.AddComponent<Rigidbody>().IsKinematic = true;
        o.AddComponent<SphereCollider>().Radius = 0.3f;
        return o;
    }

    /// <summary>Carries <paramref name="walker"/> to <paramref name="target"/> over a few physics steps.</summary>
    public static void CarryTo(GameHost host, SceneObject walker, Vector3 target)
    {
        var from = walker.Transform.Position;
        for (var i = 1; i <= 10; i++)
        {
            walker.Transform.Position = Vector3.Lerp(from, target, i / 10f);
            host.RunPhysicsSteps(1);
        }
    }

    /// <summary>A static box (a floor or a wall).</summary>
    public static SceneObject Box(string name, Vector3 center, Vector3 size, string tag = "Untagged")
    {
        var o = new SceneObject(name) { Tag = tag };
        o.Transform.Position = center;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>The player's body as the prefab builds it: controller, motor, animator and the player control.</summary>
    public static ThirdPersonUserControl PlayerBody(Vector3 at)
    {
        var o = new SceneObject("Player") { Tag = GameTags.Player, Layer = GameLayers.Player };
        o.Transform.Position = at;
        var cc = o.AddComponent<CharacterController>();
        cc.Radius = 0.35f;
        cc.Height = 1.8f;
        cc.Center = new Vector3(0f, 0.9f, 0f);
        o.AddComponent<ThirdPersonMotor>();
        o.AddComponent<Animator>().Controller = PlayerPrefab.Controller();
        return o.AddComponent<ThirdPersonUserControl>();
    }

    /// <summary>A camera tagged as the main camera, turned by Euler angles.</summary>
    public static Transform MainCamera(Vector3 at, float pitch, float yaw)
    {
        var o = new SceneObject("Main Camera") { Tag = GameTags.MainCamera };
        o.Transform.Position = at;
        o.Transform.Rotation = MathX.Euler(pitch, yaw, 0f);
        return o.Transform;
    }
}
