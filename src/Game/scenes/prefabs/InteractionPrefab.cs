using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>Builders for the things a player handles in a level: crates, doors, pads, lifts and platforms, rare objects.</summary>
public static class InteractionPrefab
{
    public static readonly ColorF CrateWood = ColorF.FromBytes(186, 132, 70);
    public static readonly ColorF Steel = ColorF.FromBytes(120, 128, 140);
    public static readonly ColorF Hazard = ColorF.FromBytes(250, 190, 40);

    /// <summary>A crate the player can push: light, so that a steady push slides it across the floor.</summary>
    public static SceneObject Crate(string name, Vector3 position, float size = 1.2f)
    {
        var o = WorldKit.Prop(name, Primitive.Box, position, new Vector3(size), CrateWood);
        o.Tag = GameTags.Pushable;
        o.AddComponent<BoxCollider>();
        var body = o.AddComponent<Rigidbody>();
        body.Mass = 0.2f;
        body.Drag = 0.5f;
        body.IsKinematic = true;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var band = ColorF.FromBytes(140, 94, 48);
        WorldKit.Prop("Band", Primitive.Box, new Vector3(0f, 0.35f, 0f), new Vector3(1.02f, 0.12f, 1.02f), band, o.Transform);
        WorldKit.Prop("Band", Primitive.Box, new Vector3(0f, -0.35f, 0f), new Vector3(1.02f, 0.12f, 1.02f), band, o.Transform);
        return o;
    }

    /// <summary>
    /// The controller every door shares: shut until its "OpenClose" trigger or one of its bools opens it; the trigger
    /// shuts it again, a bool keeps it open.
    /// </summary>
    public static AnimatorController DoorController(params string[] openingBools)
    {
        var c = new AnimatorController("Door").AddTrigger(RumbleTown.DoorController.OpenCloseTrigger);
        c.DefaultState = c.AddState(DoorPanel.ClosedState, AnimationMotion.None);
        c.AddState(DoorPanel.OpenState, AnimationMotion.None);
        c.AddTransition(DoorPanel.ClosedState, DoorPanel.OpenState).When(RumbleTown.DoorController.OpenCloseTrigger);
        c.AddTransition(DoorPanel.OpenState, DoorPanel.ClosedState).When(RumbleTown.DoorController.OpenCloseTrigger);
        foreach (var b in openingBools)
        {
            c.AddBool(b);
            c.AddAnyStateTransition(DoorPanel.OpenState).When(b);
        }

        return c;
    }

    /// <summary>A door in a wall gap along x: two posts, a lintel and a panel that sinks into the floor when the door opens.</summary>
    public static (SceneObject Door, Animator Animator) Door(string name, Vector3 position, float width, float height, ColorF color, AnimatorController controller)
    {
        var door = new SceneObject(name);
        door.Transform.Position = position;
        var animator = door.AddComponent<Animator>();
        animator.Controller = controller;
        WorldKit.Solid("Post", new Vector3(-(width / 2f) - 0.2f, height / 2f, 0f), new Vector3(0.4f, height, 0.5f), Steel, parent: door.Transform);
        WorldKit.Solid("Post", new Vector3((width / 2f) + 0.2f, height / 2f, 0f), new Vector3(0.4f, height, 0.5f), Steel, parent: door.Transform);
        WorldKit.Solid("Lintel", new Vector3(0f, height + 0.2f, 0f), new Vector3(width + 0.8f, 0.4f, 0.5f), Steel, parent: door.Transform);
        var panel = WorldKit.Solid("Panel", new Vector3(0f, height / 2f, 0f), new Vector3(width, height, 0.25f), color, parent: door.Transform);
        panel.AddComponent<Rigidbody>().IsKinematic = true;
        WorldKit.Prop("Stripe", Primitive.Box, new Vector3(0f, -0.3f, 0f), new Vector3(1.01f, 0.08f, 1.1f), Hazard, panel.Transform);
        var slide = panel.AddComponent<DoorPanel>();
        slide.animator = animator;
        // Sinking rather than rising keeps the open panel out of the follow camera's way.
        slide.openOffset = new Vector3(0f, -height + 0.05f, 0f);
        return (door, animator);
    }

    /// <summary>Makes a door one the player opens by hand: a "Door" volume on the door itself, in front and behind, beside its controller.</summary>
    public static void DoorZone(SceneObject door, float width)
    {
        var zone = door.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Center = new Vector3(0f, 1f, 0f);
        zone.Size = new Vector3(width + 1f, 2f, 4f);
        door.Tag = GameTags.Door;
    }

    /// <summary>The hint shown while the player stands at a door.</summary>
    public static SceneObject DoorHint(Hud hud, string text = "Click, tap or press E to open the door")
    {
        var plate = UiKit.Panel(hud.Canvas, "Door Hint", 0.5f, 1f, new Vector2(0, -110), new Vector2(700, 100), UiKit.Shade).Object;
        UiKit.Label(plate, text, 0.5f, 0.5f, Vector2.Zero, new Vector2(680, 90), 42, UiKit.Accent, bold: true);
        plate.SetActive(false);
        return plate;
    }

    /// <summary>The level's hint banner at the top of the screen, hidden until a hint zone fills it.</summary>
    public static (SceneObject Banner, Text Text) HintBanner(Hud hud)
    {
        // Narrow enough to stay clear of the minimap at the top right; two lines fit.
        var plate = UiKit.Panel(hud.Canvas, "Hint Banner", 0.5f, 0f, new Vector2(0, 160), new Vector2(920, 110), UiKit.Shade).Object;
        var text = UiKit.Label(plate, string.Empty, 0.5f, 0.5f, Vector2.Zero, new Vector2(900, 100), 38, UiKit.Paper, bold: true);
        plate.SetActive(false);
        return (plate, text);
    }

    /// <summary>A volume that shows <paramref name="message"/> on the banner while the player is inside and <paramref name="done"/> is not yet true.</summary>
    public static HintZone Hint((SceneObject Banner, Text Text) banner, string message, Vector3 centre, Vector3 size, Func<bool>? done = null)
    {
        var zone = WorldKit.Volume("Hint", centre, size).AddComponent<HintZone>();
        zone.banner = banner.Banner;
        zone.text = banner.Text;
        zone.message = message;
        zone.done = done;
        return zone;
    }

    /// <summary>A floor pad that opens <paramref name="door"/> once a crate sits on it.</summary>
    public static PressurePad Pad(Vector3 position, Animator door)
    {
        var o = WorldKit.Prop("Pressure Pad", Primitive.Box, position + new Vector3(0f, 0.03f, 0f), new Vector3(2.2f, 0.06f, 2.2f), ColorF.FromBytes(70, 74, 84));
        var lamp = WorldKit.Prop("Pad Light", Primitive.Box, new Vector3(0f, 0.6f, 0f), new Vector3(0.8f, 0.6f, 0.8f), UiKit.Stop, o.Transform);
        lamp.GetComponent<MeshRenderer>()!.Unlit = true;
        var zone = WorldKit.Volume("Pad Zone", position + new Vector3(0f, 0.5f, 0f), new Vector3(1.4f, 0.8f, 1.4f));
        var pad = zone.AddComponent<PressurePad>();
        pad.door = door;
        pad.lamp = lamp.GetComponent<MeshRenderer>()!;
        return pad;
    }

    /// <summary>A platform that rides its waypoints (a lift when they are stacked) and carries whoever stands on it.</summary>
    public static SceneObject Platform(string name, Vector2 size, float speed, ColorF color, params Vector3[] stops)
    {
        var o = WorldKit.Prop(name, Primitive.Box, stops[0], new Vector3(size.X, 0.3f, size.Y), color);
        o.AddComponent<BoxCollider>();
        o.AddComponent<Rigidbody>().IsKinematic = true;
        WorldKit.Prop("Edge", Primitive.Box, new Vector3(0f, 0.55f, 0f), new Vector3(1.02f, 0.15f, 1.02f), Hazard, o.Transform);
        Route(o, speed, stops);
        var carry = o.AddComponent<PlatformCarry>();
        carry.halfSize = size / 2f;
        carry.top = 0.15f;
        return o;
    }

    /// <summary>Puts a path mover on <paramref name="o"/> over markers at <paramref name="stops"/>, starting from the first.</summary>
    public static MoveObject Route(SceneObject o, float speed, params Vector3[] stops)
    {
        var mover = o.AddComponent<MoveObject>();
        mover.objectSpeed = speed;
        mover.Positions = new Transform[stops.Length];
        for (var i = 0; i < stops.Length; i++)
        {
            mover.Positions[i] = WorldKit.Marker(o.Name + " Stop " + (i + 1), stops[i]);
        }

        return mover;
    }

    /// <summary>A rare object: a spinning gem that the level's check counts until it is taken.</summary>
    public static SceneObject Gem(string name, Vector3 position, ColorF color)
    {
        var o = new SceneObject(name) { Tag = GameTags.RareObject };
        o.Transform.Position = position;
        var trigger = o.AddComponent<SphereCollider>();
        trigger.Radius = 0.7f;
        trigger.IsTrigger = true;
        o.AddComponent<RareObject>();
        o.AddComponent<PickupObject>();
        o.AddComponent<Spinner>();
        WorldKit.Prop("Point", Primitive.Cone, new Vector3(0f, -0.12f, 0f), new Vector3(0.6f, 0.5f, 0.6f), color, o.Transform).Transform.LocalRotation = MathX.Euler(180f, 0f, 0f);
        WorldKit.Prop("Crown", Primitive.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.6f, 0.16f, 0.6f), color, o.Transform);
        WorldKit.Prop("Table", Primitive.Cylinder, new Vector3(0f, 0.29f, 0f), new Vector3(0.36f, 0.03f, 0.36f), ColorF.White, o.Transform);
        return o;
    }
}
