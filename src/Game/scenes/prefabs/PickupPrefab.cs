/*
 * Builds coins and hearts from primitive shapes. Coin and Heart both start from the private
 * Pickup, which makes the placed root with its trigger sphere and Spinner, then add their own rule
 * component and hang the model under the root so that it turns along.
 */
using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>Coins and hearts to pick up: a trigger volume, the pick-up rule and a spinning model.</summary>
public static class PickupPrefab
{
    public static readonly ColorF Gold = ColorF.FromBytes(255, 196, 40);
    public static readonly ColorF HeartRed = ColorF.FromBytes(232, 52, 72);

    public static SceneObject Coin(Vector3 position)
    {
        var o = Pickup("Coin", position, 0.55f);
        o.AddComponent<Coin>();
        var model = WorldKit.Prop("Face", Primitive.Cylinder, Vector3.Zero, new Vector3(0.7f, 0.1f, 0.7f), Gold, o.Transform);
        // Tips the cylinder onto its edge, so the flat faces look along Z and the coin stands
        // upright.
        model.Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        // Parented to the tilted face, so an identity local rotation keeps the two discs parallel.
        WorldKit.Prop("Rim", Primitive.Cylinder, new Vector3(0, 0, 0.03f), new Vector3(0.5f, 0.12f, 0.5f), ColorF.FromBytes(240, 170, 20), model.Transform).Transform.LocalRotation = Quaternion.Identity;
        return o;
    }

    public static SceneObject Heart(Vector3 position)
    {
        var o = Pickup("Heart", position, 0.6f);
        o.AddComponent<Heart>();
        WorldKit.Prop("Left", Primitive.Sphere, new Vector3(-0.18f, 0.12f, 0), new Vector3(0.42f, 0.42f, 0.3f), HeartRed, o.Transform);
        WorldKit.Prop("Right", Primitive.Sphere, new Vector3(0.18f, 0.12f, 0), new Vector3(0.42f, 0.42f, 0.3f), HeartRed, o.Transform);
        var tip = WorldKit.Prop("Tip", Primitive.Cone, new Vector3(0, -0.16f, 0), new Vector3(0.62f, 0.46f, 0.3f), HeartRed, o.Transform);
        // Turns the cone's point downwards, to close the heart below the two spheres.
        tip.Transform.LocalRotation = MathX.Euler(0f, 0f, 180f);
        return o;
    }

    /// <summary>
    /// Leaves the root without a rule or model; the caller must add both.
    /// </summary>
    private static SceneObject Pickup(string name, Vector3 position, float radius)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var trigger = o.AddComponent<SphereCollider>();
        trigger.Radius = radius;
        trigger.IsTrigger = true;
        o.AddComponent<Spinner>();
        return o;
    }
}
