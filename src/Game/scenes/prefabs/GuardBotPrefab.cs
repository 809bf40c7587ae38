/*
 * Builds a patrolling enemy as one root object, which carries the tag, kinematic body, capsule and
 * behaviours, with child objects for the visible model and the contact volumes. Build makes the
 * model and the route mover first, because the StompGuard is handed both. The Reach and Head
 * volumes follow, and both point at that one guard, so contact from the side and from above ends
 * in the same object.
 */
using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// A knee-high guard bot tagged "Enemy": it rolls along its route, costs a heart when it runs into the player and is
/// knocked out by a jump onto its dome.
/// </summary>
public static class GuardBotPrefab
{
    public const float Height = 0.9f;

    private static readonly ColorF Shell = ColorF.FromBytes(70, 76, 92);
    private static readonly ColorF Dome = ColorF.FromBytes(230, 170, 40);
    private static readonly ColorF Eye = ColorF.FromBytes(255, 60, 50);

    public static SceneObject Build(string name, float speed, params Vector3[] route)
    {
        var root = new SceneObject(name) { Tag = GameTags.Enemy, Layer = GameLayers.Hazard };
        // The route needs at least one point, as an empty one throws here.
        root.Transform.Position = route[0];
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var body = root.AddComponent<CapsuleCollider>();
        body.Radius = 0.45f;
        body.Height = Height;
        // Centred at 0.45, the capsule spans 0 to 0.9, which puts the root's origin at the bot's
        // feet.
        body.Center = new Vector3(0f, Height / 2f, 0f);

        var model = new SceneObject("Model", root.Transform);
        WorldKit.Prop("Base", Primitive.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(0.9f, 0.24f, 0.9f), ColorF.FromBytes(40, 40, 46), model.Transform);
        WorldKit.Prop("Shell", Primitive.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(0.8f, 0.5f, 0.8f), Shell, model.Transform);
        WorldKit.Prop("Dome", Primitive.Sphere, new Vector3(0f, 0.72f, 0f), new Vector3(0.7f, 0.4f, 0.7f), Dome, model.Transform);
        var eye = WorldKit.Prop("Eye", Primitive.Sphere, new Vector3(0f, 0.55f, 0.36f), new Vector3(0.26f, 0.16f, 0.1f), Eye, model.Transform);
        eye.GetComponent<MeshRenderer>()!.Unlit = true;
        // The step of 2 skips 0, giving one arm at x = -0.46 and one at 0.46.
        for (var side = -1; side <= 1; side += 2)
        {
            WorldKit.Prop("Arm", Primitive.Box, new Vector3(side * 0.46f, 0.45f, 0.1f), new Vector3(0.12f, 0.12f, 0.45f), Shell, model.Transform);
            WorldKit.Prop("Fist", Primitive.Sphere, new Vector3(side * 0.46f, 0.45f, 0.36f), new Vector3(0.18f), Eye, model.Transform);
        }

        root.AddComponent<BlobShadow>().Radius = 0.55f;

        var mover = InteractionPrefab.Route(root, speed, route);

        root.AddComponent<FaceTravel>();
        var guard = root.AddComponent<StompGuard>();
        guard.model = model.Transform;
        guard.patrol = mover;
        guard.height = Height;

        // Half of 1.3 is 0.65, so this extends 0.2 past the body's 0.45 radius; its top, 0.8,
        // stays below Height.
        var reach = WorldKit.Volume("Reach", new Vector3(0f, 0.4f, 0f), new Vector3(1.3f, 0.8f, 1.3f), root.Transform);
        reach.Layer = GameLayers.Hazard;
        reach.AddComponent<StompReach>().guard = guard;

        // Narrower than the body, so that a player beside the bot never touches it; only one above it does.
        var head = WorldKit.Volume("Head", new Vector3(0f, Height + 0.15f, 0f), new Vector3(0.6f, 0.6f, 0.6f), root.Transform);
        // The head volume spans 0.75 to 1.35, overlapping the top 0.15 of the body.
        head.AddComponent<StompHead>().guard = guard;
        return root;
    }
}
