/*
 * Builds the mission figures and pickups as tagged scene objects. Gang, Officer and Boss share one
 * path: Look describes the clothes, TownKit.Character makes the body, and the method then sets the
 * tag and the Hazard layer. Suitcase and RareObject start from a plain prop instead and gain a
 * trigger collider, so they detect contact without blocking movement.
 */
using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>The Town's people that the missions count: gang members, officers, the boss, the suitcase and the treasures.</summary>
public static class TownCast
{
    /// <summary>
    /// Gang takes its colour as an argument, so these apply only where a caller passes them.
    /// </summary>
    public static readonly ColorF Green = ColorF.FromBytes(60, 170, 70);
    public static readonly ColorF Blue = ColorF.FromBytes(50, 100, 220);
    public static readonly ColorF Violet = ColorF.FromBytes(150, 70, 210);

    /// <summary>
    /// Hair gets a colour only for a bare head; with any hat it stays null.
    /// </summary>
    public static HumanoidLook Look(string name, ColorF shirt, HatStyle hat) => new()
    {
        Name = name,
        Shirt = shirt,
        Hat = hat,
        HatColor = ColorF.FromBytes(30, 30, 36),
        Hair = hat == HatStyle.None ? ColorF.FromBytes(90, 50, 30) : null,
    };

    public static SceneObject Gang(string name, string tag, ColorF color, Vector3 position, Transform? parent = null)
    {
        var o = TownKit.Character(name, position, 180f, Look(name, color, HatStyle.Cap), parent);
        o.Tag = tag;
        o.Layer = GameLayers.Hazard;
        return o;
    }

    public static SceneObject Officer(string name, Vector3 position, Transform? parent = null)
    {
        var o = TownKit.Character(name, position, 180f, Look(name, ColorF.FromBytes(40, 60, 140), HatStyle.Cap), parent);
        o.Tag = GameTags.Police;
        o.Layer = GameLayers.Hazard;
        return o;
    }

    public static SceneObject Boss(string name, Vector3 position)
    {
        var look = Look(name, ColorF.FromBytes(30, 30, 34), HatStyle.TopHat);
        // Widened before the look is handed to Character, which builds the body from it.
        look.Bulk = 1.3f;
        var o = TownKit.Character(name, position, 180f, look);
        o.Tag = GameTags.Morty;
        o.Layer = GameLayers.Hazard;
        return o;
    }

    public static SceneObject Suitcase(Vector3 position)
    {
        // Raised by 0.45, so the 0.7 high case has its underside 0.1 above the given position.
        var o = WorldKit.Prop("Suitcase", Primitive.Box, position + new Vector3(0f, 0.45f, 0f), new Vector3(1f, 0.7f, 0.3f), ColorF.FromBytes(120, 70, 40));
        o.Tag = GameTags.SuitCase;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.6f, 2f, 1.6f);
        o.AddComponent<Suitcase>().jackpotreward = 250;
        WorldKit.Prop("Handle", Primitive.Box, new Vector3(0f, 0.6f, 0f), new Vector3(0.4f, 0.15f, 0.6f), ColorF.FromBytes(40, 30, 20), o.Transform);
        return o;
    }

    /// <summary>
    /// Kind picks both shape and colour, and must not be negative, since the remainder would then
    /// index outside the array.
    /// </summary>
    public static SceneObject RareObject(Vector3 position, int kind)
    {
        var colors = new[] { ColorF.FromBytes(80, 220, 230), ColorF.FromBytes(240, 90, 200), ColorF.FromBytes(255, 210, 60) };
        // Only kind 1 is a sphere, while colours repeat every three: kind 4 has the colour of kind
        // 1 but is a cone.
        var o = WorldKit.Prop("Treasure", kind == 1 ? Primitive.Sphere : Primitive.Cone, position + new Vector3(0f, 1f, 0f), new Vector3(0.8f, 0.8f, 0.8f), colors[kind % colors.Length]);
        o.Tag = GameTags.RareObject;
        o.AddComponent<Spinner>();
        var box = o.AddComponent<SphereCollider>();
        box.IsTrigger = true;
        return o;
    }
}
