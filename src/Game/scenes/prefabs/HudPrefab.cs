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
    Camera MinimapCamera);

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

        return new Hud(canvas, controls, joystick, jump, health, coins, pause, minimapCamera);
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
        cam.OrthographicSize = 16f;
        cam.Near = 1f;
        cam.Far = 800f;
        cam.TargetTexture = new RenderTexture(256, 256);
        cam.Depth = -1;
        cam.Fog = false;
        o.AddComponent<MinimapFollowPlayer>().player = new Transform[PlayerLooks.All.Length];
        return cam;
    }
}
