/*
 * Assembles the grab-pack pickup and everything it switches, all in one Build call on a level
 * whose player, follow camera and HUD already exist. Build regroups the player's skins, creates
 * the first-person camera, arms and controls in a hidden state, then wires them to a
 * FirstPersonRig on the pack and a Grabpack on the stand. Those two components share the same
 * object references, which is how the stand's trigger and the take-off button act on one set of
 * parts. Arm supplies the visible sleeves and hands, mirrored by a side of -1 or 1.
 */
using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// The grab-pack on its stand and the first-person rig it switches the player into: a camera at the eyes, two
/// long-reach hands in view, a joystick of its own, a target ring and a button to take the pack off.
/// </summary>
public static class GrabpackPrefab
{
    private static readonly ColorF Glove = ColorF.FromBytes(70, 170, 90);
    private static readonly ColorF Sleeve = ColorF.FromBytes(90, 96, 110);

    /// <summary>The objects a tour or test looks for.</summary>
    public const string LeaveButtonName = "Button Take off";

    /// <summary>
    /// The player root must already carry Player and ThirdPersonInput, since both lookups are
    /// dereferenced or assigned without a null check. The returned component sits on the stand, not
    /// on the hidden rig.
    /// </summary>
    public static Grabpack Build(LevelSetup rig, Vector3 standPosition)
    {
        var player = rig.Player;

        // The skins go under one body object, so that the pack can hide whichever character is worn.
        var body = new SceneObject("Body", player.Root.Transform);
        // Runs once over the current list, so a skin added to the player later stays outside Body
        // and would not be hidden with it.
        foreach (var skin in player.Root.GetComponent<Player>()!.skins)
        {
            skin.Transform.SetParent(body.Transform, worldPositionStays: false);
        }

        var fpsCamera = new SceneObject("First-person Camera") { Tag = GameTags.MainCamera };
        var cam = fpsCamera.AddComponent<Camera>();
        cam.FieldOfView = 70f;
        // A small near distance keeps geometry close to the eye from being clipped away.
        cam.Near = 0.05f;
        fpsCamera.SetActive(false);

        var pack = new SceneObject("Grab-pack Rig");
        Arm(pack.Transform, -1, Glove);
        Arm(pack.Transform, 1, Glove);
        pack.SetActive(false);

        // The canvas itself stays active; its controls are hidden one by one, so each can be shown
        // separately.
        var canvas = UiKit.Canvas("Grab-pack Controls", sortOrder: 2);
        var stickObject = UiKit.Element(canvas, "Grab-pack Joystick", 0f, 1f, new Vector2(90, -90), new Vector2(330, 330));
        var joystick = stickObject.AddComponent<FixedJoystick>();
        joystick.DeadZone = HudPrefab.JoystickDeadZone;
        joystick.HandleColor = new ColorF(0.6f, 0.8f, 1f, 0.9f);
        stickObject.AddComponent<ControlKeys>().Move = true;
        stickObject.SetActive(false);
        // No click handler is passed here because the rig that handles it does not exist yet; it
        // is attached below.
        var leave = UiKit.Button(canvas, "Take off", 1f, 1f, new Vector2(-60, -110), new Vector2(320, 120), UiKit.AccentDark, null);
        leave.Object.SetActive(false);
        var target = UiKit.Element(canvas, "Target", 0.5f, 0.5f, Vector2.Zero, new Vector2(70, 70));
        var ring = target.AddComponent<Image>();
        ring.Sprite = Sprite.Circle;
        ring.Color = new ColorF(1f, 1f, 1f, 0.5f);
        // Laid out against the canvas's bottom edge, then moved under the target with its place
        // kept, so the text shows and hides with the ring.
        UiKit.Label(canvas, "REACH PACK ON", 0.5f, 1f, new Vector2(0, -150), new Vector2(600, 70), 44, UiKit.Accent, bold: true).Transform.SetParent(target.Transform, worldPositionStays: true);
        target.SetActive(false);

        var fp = pack.AddComponent<FirstPersonRig>();
        fp.control = player.Control;
        fp.thirdPersonInput = player.Root.GetComponent<ThirdPersonInput>()!;
        fp.joystick = joystick;
        fp.view = fpsCamera.Transform;
        // These four objects and the three below are also handed to Grabpack, so replacing one
        // means changing both assignments.
        fp.rigParts = new[] { stickObject, leave.Object, target, fpsCamera };
        fp.thirdPersonParts = new[] { body, rig.Camera.Object, rig.Hud.JumpButton.Object };
        leave.OnClick.AddPersistentListener(fp.Leave);

        var stand = new SceneObject("Grab-pack Stand");
        stand.Transform.Position = standPosition;
        var trigger = stand.AddComponent<SphereCollider>();
        trigger.Radius = 0.9f;
        trigger.Center = new Vector3(0f, 0.8f, 0f);
        trigger.IsTrigger = true;
        WorldKit.Prop("Stand", Primitive.Cylinder, new Vector3(0f, 0.4f, 0f), new Vector3(0.8f, 0.8f, 0.8f), InteractionPrefab.Steel, stand.Transform);
        // The spinner sits on this child, so the stand and its trigger do not turn with the pack.
        var model = new SceneObject("Pack", stand.Transform);
        model.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        model.AddComponent<Spinner>().degreesPerSecond = 60f;
        WorldKit.Prop("Pack Body", Primitive.Box, Vector3.Zero, new Vector3(0.55f, 0.7f, 0.3f), ColorF.FromBytes(250, 200, 50), model.Transform);
        WorldKit.Prop("Hand Left", Primitive.Sphere, new Vector3(-0.38f, 0.1f, 0f), new Vector3(0.24f), Glove, model.Transform);
        WorldKit.Prop("Hand Right", Primitive.Sphere, new Vector3(0.38f, 0.1f, 0f), new Vector3(0.24f), Glove, model.Transform);

        var grab = stand.AddComponent<Grabpack>();
        grab.GrabPack = pack;
        grab.GrabPackJoystick = stickObject;
        grab.LeaveGrabPackButton = leave.Object;
        grab.FPSPLAYERFOLLOWCAM = fpsCamera;
        grab.paneltarget = target;
        grab.playerbody = body;
        grab.PLAYERFOLLOWCAM = rig.Camera.Object;
        grab.JumpHandle = rig.Hud.JumpButton.Object;
        return grab;
    }

    /// <summary>A sleeve and a big hand, low in the view on one side.</summary>
    private static void Arm(Transform pack, int side, ColorF hand)
    {
        // The sleeve reaches from about 0.15 to 0.75 in depth, and the hand, centred at 0.8,
        // overlaps its far end so no gap shows.
        var arm = WorldKit.Prop("Sleeve", Primitive.Box, new Vector3(side * 0.32f, -0.32f, 0.45f), new Vector3(0.14f, 0.14f, 0.6f), Sleeve, pack);
        arm.Transform.LocalRotation = MathX.Euler(-8f, -side * 6f, 0f);
        WorldKit.Prop("Hand", Primitive.Sphere, new Vector3(side * 0.36f, -0.26f, 0.8f), new Vector3(0.2f, 0.16f, 0.22f), hand, pack);
        WorldKit.Prop("Thumb", Primitive.Sphere, new Vector3(side * 0.28f, -0.22f, 0.78f), new Vector3(0.07f, 0.07f, 0.12f), hand, pack);
    }
}
