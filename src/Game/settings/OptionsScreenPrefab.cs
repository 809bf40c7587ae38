/*
 * Builds the options canvas in one pass and wires its controls to an OptionsScreen component on
 * that canvas. Window, frame-rate, detail and difficulty buttons call the component's methods,
 * while the volume sliders write to the settings keeper or the listener directly. Each rebindable
 * row of the current table gets a button, and two parallel arrays tie the buttons to their rows.
 * The component's Refresh then replaces the captions, so its fields must be filled before it
 * starts.
 */
using RumbleTown.Platform.Audio;

namespace RumbleTown;

/// <summary>Builds the options screen: a card over a shade, settings on the left, the controls table on the right.</summary>
public static class OptionsScreenPrefab
{
    /// <summary>
    /// Row buttons are 54 high, which leaves a gap of 8 between them.
    /// </summary>
    private const float RowHeight = 62f;
    /// <summary>
    /// As wide as two half buttons and the 20 between them: 290 + 20 + 290.
    /// </summary>
    private static readonly Vector2 WideButton = new(600, 84);
    private static readonly Vector2 HalfButton = new(290, 84);
    private static readonly Vector2 RowButton = new(430, 54);

    public static OptionsScreen Build()
    {
        // OptionsScreen.Open looks for this name to avoid opening a second screen; Build itself
        // does not check.
        var canvas = UiKit.Canvas(OptionsScreen.CanvasName, sortOrder: 40);
        var shade = UiKit.Cover(canvas, "Options Shade", UiKit.Shade);
        // A little above the middle, so the banner along the window's foot leaves the status line in view.
        var card = UiKit.Panel(shade, "Card", 0.5f, 0.5f, new Vector2(0, -30), new Vector2(1720, 1000), UiKit.Ink).Object;
        var band = UiKit.Panel(card, "Band", 0.5f, 0f, Vector2.Zero, new Vector2(1720, 130), UiKit.Calm).Object;
        UiKit.Label(band, "OPTIONS", 0.5f, 0.5f, Vector2.Zero, new Vector2(900, 110), 80, ColorF.White, bold: true);
        // Added before the buttons because their handlers are its methods, and on the canvas
        // because Close destroys the object it sits on.
        var screen = canvas.AddComponent<OptionsScreen>();
        UiKit.CancelKey(UiKit.Button(band, "Back", 1f, 0.5f, new Vector2(-30, 0), new Vector2(240, 90), UiKit.Stop, screen.Close));

        var s = SettingsKeeper.Ensure().Settings;
        Volume(card, "Music", 250, s.MusicVolume, v => SettingsKeeper.Ensure().Change(x => x.MusicVolume = v));
        Volume(card, "Sound effects", 370, s.EffectsVolume, v => SettingsKeeper.Ensure().Change(x => x.EffectsVolume = v));
        // Set directly, without Change: the keeper notices the new listener volume after the
        // frame's late update and schedules the write itself.
        Volume(card, "All sound", 490, s.ListenerVolume, v => AudioListener.Volume = v);
        screen.fullscreenButton = UiKit.Button(card, "Full screen", 0f, 0f, new Vector2(70, 570), HalfButton, UiKit.AccentDark, screen.ToggleFullscreen);
        screen.windowSizeButton = UiKit.Button(card, "Window", 0f, 0f, new Vector2(380, 570), HalfButton, UiKit.AccentDark, screen.NextWindowSize);
        screen.frameRateButton = UiKit.Button(card, "Frame rate", 0f, 0f, new Vector2(70, 680), HalfButton, UiKit.AccentDark, screen.ToggleFrameRate);
        screen.renderScaleButton = UiKit.Button(card, "3D detail", 0f, 0f, new Vector2(380, 680), HalfButton, UiKit.AccentDark, screen.NextRenderScale);
        screen.difficultyButton = UiKit.Button(card, "Difficulty", 0f, 0f, new Vector2(70, 790), WideButton, UiKit.Go, screen.NextDifficulty);

        UiKit.Label(card, "Controls: choose one, then press its new key or button", 0f, 0f, new Vector2(760, 160), new Vector2(900, 50), 30, UiKit.Paper);
        var table = InputBindings.Current;
        var buttons = new List<Button>();
        var rows = new List<int>();
        var keyboard = 0;
        var pad = 0;
        for (var i = 0; i < table.Rows.Length; i++)
        {
            var b = table.Rows[i];
            if (!BindingTable.IsRebindable(b))
            {
                continue;
            }

            var onPad = b.Device == BindingDevice.GamepadButton;
            var slot = onPad ? pad++ : keyboard++;
            // StartCapture wants the button's place, not the table row, and the two drift apart
            // once a row is skipped. A fresh local each turn also keeps the handler from sharing
            // the loop variable.
            var index = buttons.Count;
            // Each column counts its own slots, so neither has holes: the third keyboard row, slot
            // 2, sits at 220 + 124 = 344.
            var position = new Vector2(onPad ? 1220 : 760, 220 + (slot * RowHeight));
            buttons.Add(UiKit.Button(card, b.Meaning, 0f, 0f, position, RowButton, UiKit.Calm, () => screen.StartCapture(index)));
            rows.Add(i);
        }

        screen.bindingButtons = [.. buttons];
        screen.bindingRows = [.. rows];
        // One slot is left empty above it, to set it apart from the gamepad rows.
        UiKit.Button(card, "Reset controls", 0f, 0f, new Vector2(1220, 220 + ((pad + 1) * RowHeight)), RowButton, UiKit.Stop, screen.ResetBindings);
        // Under the left column: the controls' column reaches the card's foot since the push key joined it.
        screen.status = UiKit.Label(card, string.Empty, 0f, 0f, new Vector2(70, 890), new Vector2(600, 90), 28, UiKit.Paper);
        return screen;
    }

    private static void Volume(SceneObject card, string caption, float y, float value, Action<float> set)
    {
        var slider = UiKit.Slider(card, caption, 0f, 0f, new Vector2(70, y), new Vector2(600, 44), 0f, 1f, value);
        // Attached after the slider has its starting value, so building the screen does not call
        // the setter.
        slider.OnValueChanged.AddPersistentListener(set);
    }
}
