namespace RumbleTown;

/// <summary>Builders for the screen UI every scene shares: canvases, panels, labels and buttons in the game's look.</summary>
public static class UiKit
{
    public static readonly ColorF Ink = ColorF.FromBytes(33, 37, 52);
    public static readonly ColorF Paper = ColorF.FromBytes(250, 246, 236);
    public static readonly ColorF Accent = ColorF.FromBytes(255, 196, 46);
    public static readonly ColorF AccentDark = ColorF.FromBytes(214, 120, 20);
    public static readonly ColorF Go = ColorF.FromBytes(76, 187, 92);
    public static readonly ColorF Stop = ColorF.FromBytes(226, 78, 70);
    public static readonly ColorF Calm = ColorF.FromBytes(66, 133, 214);
    public static readonly ColorF Shade = new(0.05f, 0.06f, 0.1f, 0.72f);

    /// <summary>The tint of a button that cannot be pressed, over the grey its <see cref="DisabledNote"/> gives it.</summary>
    public static readonly ColorF Disabled = new(1f, 1f, 1f, 0.85f);

    public static SceneObject Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var o = new SceneObject(name);
        o.AddComponent<UICanvas>().SortOrder = sortOrder;
        return o;
    }

    /// <summary>A UI element with a rectangle anchored at one point of its parent.</summary>
    public static SceneObject Element(SceneObject parent, string name, float anchorX, float anchorY, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent.Transform);
        o.AddComponent<UIRect>().At(anchorX, anchorY, position, size);
        return o;
    }

    /// <summary>A rectangle that covers its whole parent.</summary>
    public static SceneObject Cover(SceneObject parent, string name, ColorF color)
    {
        var o = new SceneObject(name, parent.Transform);
        o.AddComponent<UIRect>().Fill();
        var img = o.AddComponent<Image>();
        img.Color = color;
        img.Sprite = Sprite.Rect;
        return o;
    }

    public static Image Panel(SceneObject parent, string name, float anchorX, float anchorY, Vector2 position, Vector2 size, ColorF color)
    {
        var o = Element(parent, name, anchorX, anchorY, position, size);
        var img = o.AddComponent<Image>();
        img.Color = color;
        img.Sprite = Sprite.Rounded;
        return img;
    }

    public static Text Label(SceneObject parent, string content, float anchorX, float anchorY, Vector2 position, Vector2 size, float fontSize, ColorF color, bool bold = false)
    {
        var o = Element(parent, "Label " + content, anchorX, anchorY, position, size);
        var t = o.AddComponent<Text>();
        t.Content = content;
        t.FontSize = fontSize;
        t.Color = color;
        t.Bold = bold;
        return t;
    }

    /// <summary>A rounded button with a label; <paramref name="onClick"/> is bound as part of the scene.</summary>
    public static Button Button(SceneObject parent, string label, float anchorX, float anchorY, Vector2 position, Vector2 size, ColorF color, Action? onClick)
    {
        var o = Element(parent, "Button " + label, anchorX, anchorY, position, size);
        var img = o.AddComponent<Image>();
        img.Color = color;
        img.Sprite = Sprite.Rounded;
        var b = o.AddComponent<Button>();
        b.DisabledColor = Disabled;
        o.AddComponent<DisabledNote>();
        if (onClick is not null)
        {
            b.OnClick.AddPersistentListener(onClick);
        }

        var text = new SceneObject("Text", o.Transform);
        text.AddComponent<UIRect>().Fill();
        var t = text.AddComponent<Text>();
        t.Content = label;
        t.FontSize = size.Y * 0.42f;
        t.Color = ColorF.White;
        t.Bold = true;
        return b;
    }

    /// <summary>A horizontal slider over a range, with a caption above it.</summary>
    public static Slider Slider(SceneObject parent, string caption, float anchorX, float anchorY, Vector2 position, Vector2 size, float min, float max, float value, ColorF? captionColor = null)
    {
        Label(parent, caption, anchorX, anchorY, position - new Vector2(0, size.Y + 6), new Vector2(size.X, size.Y + 10), 32, captionColor ?? Paper);
        var o = Element(parent, "Slider " + caption, anchorX, anchorY, position, size);
        var slider = o.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        slider.FillColor = Accent;
        return slider;
    }

    /// <summary>A coin counter: a coin picture and the balance in the game's counter format.</summary>
    public static Text CoinCounter(SceneObject parent, float anchorX, float anchorY, Vector2 position)
    {
        var plate = Panel(parent, "Coin counter", anchorX, anchorY, position, new Vector2(300, 96), Shade);
        var coin = Element(plate.Object, "Coin", 0f, 0.5f, new Vector2(20, 0), new Vector2(68, 68));
        var img = coin.AddComponent<Image>();
        img.Sprite = new Sprite("coin", SpriteShape.Coin);
        img.Color = Accent;
        var text = Label(plate.Object, "0", 0f, 0.5f, new Vector2(104, 0), new Vector2(180, 80), 52, ColorF.White, bold: true);
        text.Alignment = TextAlign.Left;
        return text;
    }

    /// <summary>Binds a button to a component method once the component exists (scene builders wire after creating both).</summary>
    public static Button Bind(this Button button, Action onClick)
    {
        button.OnClick.AddPersistentListener(onClick);
        return button;
    }

    /// <summary>
    /// Ties the virtual button <paramref name="name"/> (its key and gamepad button) to this on-screen button: the key
    /// does nothing while the button is hidden or covered, and with <paramref name="clicks"/> a press clicks it.
    /// </summary>
    public static Button KeyFor(Button button, string name, bool clicks)
    {
        var keys = button.Object.AddComponent<ControlKeys>();
        keys.Buttons = new[] { name };
        keys.ClickOnPress = clicks;
        return button;
    }

    /// <summary>Esc (or the gamepad's back button) presses this button while it can be reached; returns it.</summary>
    public static Button CancelKey(Button button)
    {
        button.Object.AddComponent<ControlKeys>().Cancel = true;
        return button;
    }

    /// <summary>
    /// A line that says why <paramref name="button"/> cannot be pressed, shown only while it cannot: under it, or
    /// left of it (<paramref name="beside"/>) where something sits below.
    /// </summary>
    public static Button WhyDisabled(Button button, string reason, ColorF? color = null, bool beside = false)
    {
        var r = button.Object.GetComponent<UIRect>()!;
        SceneObject note;
        if (beside)
        {
            // On a plate of its own: beside the button it may fall on sky or scenery.
            var plate = Panel(button.Object, "Why Disabled", 0f, 0.5f, new Vector2(-14, 28), new Vector2(420, 64), Shade);
            plate.Object.GetComponent<UIRect>()!.Pivot = new Vector2(1f, 0.5f);
            plate.RaycastTarget = false;
            Label(plate.Object, reason, 0.5f, 0.5f, Vector2.Zero, new Vector2(400, 60), 26, color ?? Paper);
            note = plate.Object;
        }
        else
        {
            note = Label(button.Object, reason, 0.5f, 1f, new Vector2(0, 40), new Vector2(r.Size.X + 120, 34), 26, color ?? Paper).Object;
        }

        note.SetActive(false);
        (button.Object.GetComponent<DisabledNote>() ?? button.Object.AddComponent<DisabledNote>()).Note = note;
        return button;
    }
}
