using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>The pieces of the in-level HUD a scene wires to the player and the panels.</summary>
public sealed record Hud(
    SceneObject Canvas,
    SceneObject Controls,
    FixedJoystick Joystick,
    FixedButton JumpButton,
    HealthManager Health,
    GameSharedUI Coins,
    Button PauseButton,
    Camera MinimapCamera)
{
    /// <summary>
    /// Puts the hearts out of sight, for a scene where nothing hurts the player. Their manager stays on: it is what
    /// starts a level at full health, and with it switched off the last level's hearts (none, after a loss) carried
    /// over and ended the scene at once.
    /// </summary>
    public void HideHearts()
    {
        if (Health.GetComponent<Image>() is { } plate)
        {
            plate.Enabled = false;
        }

        foreach (var heart in Health.hearts)
        {
            heart.Object.SetActive(false);
        }
    }
}

/// <summary>The HUD of a level: joystick bottom left, jump bottom right, hearts and coins at the top, minimap and pause top right.</summary>
public static class HudPrefab
{
    public static readonly Sprite FullHeart = new("heart", SpriteShape.Heart);
    public static readonly Sprite EmptyHeart = new("heart-empty", SpriteShape.HeartOutline);

    /// <summary>How far the stick must move before the character does (a twentieth of its travel).</summary>
    public const float JoystickDeadZone = 0.05f;

    public static Hud Build()
    {
        var canvas = UiKit.Canvas("HUD", sortOrder: 1);

        // The on-screen controls sit on their own canvas so that the lose paths can hide them in one go.
        var controls = UiKit.Canvas("Controls", sortOrder: 2);
        var stick = UiKit.Element(controls, "Joystick", 0f, 1f, new Vector2(90, -90), new Vector2(330, 330));
        var joystick = stick.AddComponent<FixedJoystick>();
        joystick.DeadZone = JoystickDeadZone;

        var jumpObject = UiKit.Element(controls, "Jump Button", 1f, 1f, new Vector2(-110, -110), new Vector2(220, 220));
        var jumpImage = jumpObject.AddComponent<Image>();
        jumpImage.Sprite = Sprite.Circle;
        jumpImage.Color = new ColorF(1f, 1f, 1f, 0.45f);
        var jump = jumpObject.AddComponent<FixedButton>();
        jumpObject.AddComponent<ControlKeys>().Buttons = new[] { InputNames.Jump };
        UiKit.Label(jumpObject, "JUMP", 0.5f, 0.5f, Vector2.Zero, new Vector2(200, 80), 48, UiKit.Ink, bold: true);

        var heartsPlate = UiKit.Panel(canvas, "Hearts", 0f, 0f, new Vector2(40, 36), new Vector2(400, 104), UiKit.Shade);
        var health = heartsPlate.Object.AddComponent<HealthManager>();
        health.fullHeart = FullHeart;
        health.emptyHeart = EmptyHeart;
        health.hearts = new Image[HealthManager.MaxHealth];
        for (var i = 0; i < health.hearts.Length; i++)
        {
            var h = UiKit.Element(heartsPlate.Object, "Heart " + (i + 1), 0f, 0.5f, new Vector2(22 + (i * 92), 0), new Vector2(78, 72));
            var img = h.AddComponent<Image>();
            img.Sprite = FullHeart;
            img.Color = ColorF.FromBytes(232, 52, 72);
            health.hearts[i] = img;
        }

        var coins = canvas.AddComponent<GameSharedUI>();
        // Under the hearts: the top centre is where the way ahead shows.
        coins.coinsUIText = new[] { UiKit.CoinCounter(canvas, 0f, 0f, new Vector2(40, 156)) };

        var pause = UiKit.Button(canvas, "II", 1f, 0f, new Vector2(-40, 36), new Vector2(120, 120), UiKit.Calm, null);
        UiKit.CancelKey(pause);

        var minimapCamera = MinimapCamera();
        var mapFrame = UiKit.Panel(canvas, "Minimap Frame", 1f, 0f, new Vector2(-184, 36), new Vector2(300, 300), UiKit.Shade);
        var map = UiKit.Element(mapFrame.Object, "Minimap", 0.5f, 0.5f, Vector2.Zero, new Vector2(280, 280));
        var raw = map.AddComponent<RawImage>();
        raw.Texture = minimapCamera.TargetTexture;
        raw.Round = true;
        var marker = UiKit.Element(mapFrame.Object, "You", 0.5f, 0.5f, Vector2.Zero, new Vector2(26, 26));
        var dot = marker.AddComponent<Image>();
        dot.Sprite = Sprite.Circle;
        dot.Color = UiKit.Accent;

        DesktopLook(canvas, controls);
        News(canvas);
        var way = WayToGoal(canvas);
        Marks(map, minimapCamera, way);

        return new Hud(canvas, controls, joystick, jump, health, coins, pause, minimapCamera);
    }

    /// <summary>How far over the player's feet the minimap cuts the world away: roofs and ceilings above it are left out, walls show cut.</summary>
    public const float MinimapCut = 3.2f;

    public static readonly Sprite Arrow = new("arrow", SpriteShape.Arrow);
    public static readonly Sprite GoalStar = new("goal-star", SpriteShape.Star);

    /// <summary>The first visit's line, low in the middle, clear of the play in the centre and of the controls.</summary>
    private static void News(SceneObject canvas)
    {
        var line = UiKit.Label(canvas, string.Empty, 0.5f, 1f, new Vector2(0, -250), new Vector2(1100, 60), 36, UiKit.Accent, bold: true);
        var o = line.Object.AddComponent<Outline>();
        o.EffectColor = new ColorF(0f, 0f, 0f, 0.8f);
        o.Thickness = 3f;
        line.Object.AddComponent<LevelNews>().text = line;
    }

    /// <summary>Key hints along the bottom edge, shown in place of the touch controls once they fade for a keyboard player.</summary>
    private static void DesktopLook(SceneObject canvas, SceneObject controls)
    {
        var strip = UiKit.Element(canvas, "Key Hints", 1f, 1f, new Vector2(-30, -14), new Vector2(1500, 76));
        strip.GetComponent<UIRect>()!.Pivot = new Vector2(1f, 1f);
        var keyboard = UiKit.Label(strip, string.Empty, 1f, 0f, Vector2.Zero, new Vector2(1500, 38), 28, UiKit.Paper, bold: true);
        keyboard.Alignment = TextAlign.Right;
        var gamepad = UiKit.Label(strip, string.Empty, 1f, 1f, Vector2.Zero, new Vector2(1500, 38), 24, new ColorF(1f, 1f, 1f, 0.8f));
        gamepad.Alignment = TextAlign.Right;
        foreach (var t in new[] { keyboard, gamepad })
        {
            var o = t.Object.AddComponent<Outline>();
            o.EffectColor = new ColorF(0f, 0f, 0f, 0.7f);
            o.Thickness = 2f;
        }

        var hints = strip.AddComponent<KeyHints>();
        hints.keyboard = keyboard;
        hints.gamepad = gamepad;
        hints.controls = controls;
        strip.SetActive(false);

        var fade = controls.AddComponent<TouchControlsFade>();
        fade.controls = controls.GetComponent<UICanvas>()!;
        fade.keyHints = strip;
    }

    /// <summary>The world marker over the goal and the edge arrow towards it.</summary>
    private static GoalMarker WayToGoal(SceneObject canvas)
    {
        var beacon = new SceneObject("Goal Beacon");
        beacon.Transform.LocalScale = new Vector3(0.9f, 1.1f, 0.9f);
        var cone = beacon.AddComponent<MeshRenderer>();
        cone.Mesh = Primitive.Cone;
        cone.Color = UiKit.Accent;
        cone.Unlit = true;
        beacon.SetActive(false);

        var arrowObject = UiKit.Element(canvas, "Goal Arrow", 0f, 0f, Vector2.Zero, new Vector2(86, 86));
        arrowObject.GetComponent<UIRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        var arrow = arrowObject.AddComponent<Image>();
        arrow.Sprite = Arrow;
        arrow.Color = UiKit.Accent;
        arrow.RaycastTarget = false;
        arrowObject.SetActive(false);

        var way = canvas.AddComponent<GoalMarker>();
        way.beacon = beacon;
        way.arrow = arrow;
        return way;
    }

    private static void Marks(SceneObject map, Camera minimapCamera, GoalMarker way)
    {
        var marks = map.AddComponent<MinimapMarks>();
        marks.mapCamera = minimapCamera;
        marks.goal = way;
        marks.map = map.GetComponent<UIRect>()!;
        marks.enemyDots = new UIRect[24];
        for (var i = 0; i < marks.enemyDots.Length; i++)
        {
            marks.enemyDots[i] = Mark(map, "Enemy Dot", 16f, UiKit.Stop, Sprite.Circle);
        }

        marks.checkpointDots = new UIRect[6];
        for (var i = 0; i < marks.checkpointDots.Length; i++)
        {
            marks.checkpointDots[i] = Mark(map, "Checkpoint", 18f, UiKit.Go, Sprite.Rect);
        }

        marks.goalDot = Mark(map, "Goal Dot", 30f, UiKit.Accent, GoalStar);
    }

    private static UIRect Mark(SceneObject map, string name, float size, ColorF color, Sprite sprite)
    {
        var o = UiKit.Element(map, name, 0f, 0f, Vector2.Zero, new Vector2(size, size));
        var rect = o.GetComponent<UIRect>()!;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var img = o.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color;
        img.RaycastTarget = false;
        o.SetActive(false);
        return rect;
    }

    /// <summary>
    /// Red strips along each edge of the screen (left, right, top, bottom), five a side laid over one another so the
    /// red is deepest at the edge; hidden until a blow lights a side.
    /// </summary>
    public static Image[][] HurtEdges(SceneObject canvas)
    {
        var red = ColorF.FromBytes(220, 20, 30);
        var widths = new[] { 300f, 220f, 150f, 90f, 40f };
        var sides = new Image[4][];
        for (var side = 0; side < sides.Length; side++)
        {
            sides[side] = new Image[widths.Length];
            for (var k = 0; k < widths.Length; k++)
            {
                var o = new SceneObject("Hurt Edge " + side, canvas.Transform);
                var r = o.AddComponent<UIRect>();
                var w = widths[k];
                (r.AnchorMin, r.AnchorMax, r.Pivot, r.Size) = side switch
                {
                    HurtFeedback.Left => (Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(w, 0f)),
                    HurtFeedback.Right => (new Vector2(1f, 0f), Vector2.One, new Vector2(1f, 0.5f), new Vector2(w, 0f)),
                    HurtFeedback.Top => (Vector2.Zero, new Vector2(1f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, w * 0.8f)),
                    _ => (new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, w * 0.8f)),
                };
                var img = o.AddComponent<Image>();
                img.Sprite = Sprite.Rect;
                img.Color = red.WithAlpha(0f);
                img.RaycastTarget = false;
                o.SetActive(false);
                sides[side][k] = img;
            }
        }

        return sides;
    }

    /// <summary>A camera high above the player looking straight down into a texture the HUD shows.</summary>
    private static Camera MinimapCamera()
    {
        var o = new SceneObject("Minimap Camera");
        o.Transform.Rotation = MathX.Euler(90f, 0f, 0f);
        var cam = o.AddComponent<Camera>();
        cam.Orthographic = true;
        // About 44 m across: a chaser on the player's heels and the next doorway both show.
        cam.OrthographicSize = 22f;
        // The camera sits 400 m over the player: the near plane is where the cut is.
        cam.Near = 400f - MinimapCut;
        cam.CullBackFaces = false;
        cam.Far = 800f;
        cam.TargetTexture = new RenderTexture(256, 256);
        cam.Depth = -1;
        cam.Fog = false;
        o.AddComponent<MinimapFollowPlayer>().player = new Transform[PlayerLooks.All.Length];
        return cam;
    }
}
