using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// The options screen, over whatever screen opened it (the menu, the pause menu): volumes, the window, the
/// frame-rate counter, the difficulty and the controls table with rebinding. Back (or Esc) closes it; every change is in force at
/// once and kept in the settings file.
/// </summary>
public sealed class OptionsScreen : Component
{
    public const string CanvasName = "Options";
    public const string PressPrompt = "Press a key or gamepad button for \"{0}\" (Esc cancels).";

    /// <summary>The 3D resolutions (shares of the window's) the detail button steps through; the UI stays sharp.</summary>
    public static readonly float[] RenderScales = [1f, 0.75f, 0.5f];

    /// <summary>The window sizes the size button steps through, those that fit the monitor.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(960, 540), (1280, 720), (1600, 900), (1920, 1080)];

    /// <summary>Room a window needs on the monitor beyond its drawing area (title bar, a desktop panel), in pixels.</summary>
    public const int WindowChrome = 80;

    public Button fullscreenButton = null!;
    public Button windowSizeButton = null!;
    public Button frameRateButton = null!;
    public Button renderScaleButton = null!;
    public Button difficultyButton = null!;
    public Text status = null!;
    public Button[] bindingButtons = [];
    public int[] bindingRows = [];

    private int capturing = -1;
    private long captureFrame;
    private (bool Fullscreen, int Width, int Height) shownWindow;

    /// <summary>The binding row waiting for a key, or -1.</summary>
    public int CapturingRow => capturing;

    /// <summary>Opens the options screen over the current one (bound to the menu's and the pause menu's buttons).</summary>
    public static void Open()
    {
        if (Objects.Find(CanvasName) is { } open && !open.IsDestroyed)
        {
            return;
        }

        OptionsScreenPrefab.Build();
    }

    public void Close()
    {
        StopCapture();
        Objects.Destroy(Object);
    }

    /// <summary>Waits for the next key or gamepad button for the binding row behind button <paramref name="index"/>.</summary>
    public void StartCapture(int index)
    {
        capturing = index;
        captureFrame = GameTime.FrameCount;
        UISystem.Ensure().KeysCaptured = true;
        status.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, PressPrompt, InputBindings.Current.Rows[bindingRows[index]].Meaning);
        status.Color = UiKit.Accent;
    }

    public void ToggleFullscreen()
    {
        var leave = RealWindow().Fullscreen;
        Keeper.Change(s => s.Fullscreen = !leave);
        Refresh();
    }

    /// <summary>
    /// The sizes of <see cref="WindowSizes"/> whose whole window, title bar included, fits a monitor of that size;
    /// every size when the monitor's size is unknown. Full screen is the way to fill the monitor.
    /// </summary>
    public static (int Width, int Height)[] WindowSizesFor(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return WindowSizes;
        }

        var fits = new List<(int Width, int Height)>();
        foreach (var size in WindowSizes)
        {
            if (size.Width <= monitorWidth && size.Height + WindowChrome <= monitorHeight)
            {
                fits.Add(size);
            }
        }

        return [.. fits];
    }

    /// <summary>The next bigger size that fits, after the window's real size; the smallest after the biggest.</summary>
    public void NextWindowSize()
    {
        var offered = Offered();
        var (_, width, height) = RealWindow();
        if (offered.Length == 0 || RealWindow().Fullscreen)
        {
            return;
        }

        var next = offered[0];
        foreach (var size in offered)
        {
            if (size.Width > width || (size.Width == width && size.Height > height))
            {
                next = size;
                break;
            }
        }

        Keeper.Change(x => (x.WindowWidth, x.WindowHeight) = next);
        Refresh();
    }

    private static (int Width, int Height)[] Offered()
    {
        var monitor = WindowDisplay.Control?.MonitorSize ?? (0, 0);
        return WindowSizesFor(monitor.Width, monitor.Height);
    }

    /// <summary>The window as it is, not as last chosen: a resize by its edge or F11 changes it under the screen.</summary>
    private static (bool Fullscreen, int Width, int Height) RealWindow()
    {
        var s = Keeper.Settings;
        return WindowDisplay.Control is { } window
            ? (window.IsFullscreen, Screen.Width, Screen.Height)
            : (s.Fullscreen, s.WindowWidth, s.WindowHeight);
    }

    public void ToggleFrameRate()
    {
        Keeper.Change(s => s.ShowFrameRate = !s.ShowFrameRate);
        Refresh();
    }

    public void NextRenderScale()
    {
        var at = Array.IndexOf(RenderScales, Keeper.Settings.RenderScale);
        var next = RenderScales[(at + 1) % RenderScales.Length];
        Keeper.Change(x => x.RenderScale = next);
        Refresh();
    }

    /// <summary>Easy, Normal, Hard, Easy...; it holds from the next level on. A run started with a fixed difficulty keeps it.</summary>
    public void NextDifficulty()
    {
        if (!DifficultyRules.Forced)
        {
            Keeper.Change(s => s.Difficulty = (Difficulty)(((int)s.Difficulty + 1) % 3));
        }

        Refresh();
    }

    public void ResetBindings()
    {
        StopCapture();
        InputBindings.Current.ResetToDefaults();
        Keeper.TakeBindings();
        Refresh();
        status.Content = "Controls reset to the defaults.";
        status.Color = UiKit.Paper;
    }

    /// <summary>The labels of every button from the settings and bindings in force; conflicts in red.</summary>
    public void Refresh()
    {
        var s = Keeper.Settings;
        var real = shownWindow = RealWindow();
        SetLabel(fullscreenButton, real.Fullscreen ? "Full screen: On" : "Full screen: Off");
        var offered = Offered();
        SetLabel(windowSizeButton, real.Fullscreen ? "Window: full screen (F11 leaves)"
            : offered.Length == 0 ? $"Window: {real.Width}x{real.Height} (screen too small)"
            : $"Window: {real.Width}x{real.Height}");
        windowSizeButton.Interactable = !real.Fullscreen && offered.Length > 0;
        SetLabel(frameRateButton, s.ShowFrameRate ? "Frame rate: Shown" : "Frame rate: Hidden");
        SetLabel(renderScaleButton, $"3D detail: {s.RenderScale * 100f:0}%");
        SetLabel(difficultyButton, DifficultyRules.Forced
            ? $"Difficulty: {DifficultyRules.Label(DifficultyRules.Current)} (this run)"
            : $"Difficulty: {DifficultyRules.Label(s.Difficulty)}");
        var table = InputBindings.Current;
        var conflicts = new List<string>();
        for (var i = 0; i < bindingButtons.Length; i++)
        {
            var row = table.Rows[bindingRows[i]];
            var clash = table.ConflictsOf(bindingRows[i]);
            SetLabel(bindingButtons[i], $"{row.Meaning}: {row.Control}");
            bindingButtons[i].Object.GetComponent<Image>()!.Color = clash.Count > 0 ? UiKit.Stop : UiKit.Calm;
            if (clash.Count > 0)
            {
                conflicts.Add($"{row.Control} does both \"{row.Meaning}\" and \"{table.Rows[clash[0]].Meaning}\"");
            }
        }

        if (capturing < 0)
        {
            status.Content = conflicts.Count > 0 ? "Conflict: " + conflicts[0] + "." : "Choose a control to change it.";
            status.Color = conflicts.Count > 0 ? UiKit.Stop : UiKit.Paper;
        }
    }

    protected override void OnStart() => Refresh();

    protected override void OnUpdate()
    {
        if (RealWindow() != shownWindow)
        {
            Refresh();
        }

        // The key that chose the row (Enter, the gamepad's confirm) arrives in the same frame: not the new binding.
        if (capturing < 0 || GameTime.FrameCount <= captureFrame)
        {
            return;
        }

        if (InputSystem.GetKeyDown(Key.Escape))
        {
            StopCapture();
            Refresh();
            return;
        }

        if (InputSystem.ControlPressed is not { } control)
        {
            return;
        }

        var row = bindingRows[capturing];
        if (!InputBindings.Current.Rebind(row, control))
        {
            status.Content = InputBindings.Current.KeptFor(control) is { } kept
                ? $"{control.Name} is kept for \"{kept.Meaning}\"; press another."
                : InputBindings.Current.Rows[row].Device == BindingDevice.Keyboard
                    ? "That row takes a keyboard key."
                    : "That row takes a gamepad button.";
            status.Color = UiKit.Stop;
            return;
        }

        StopCapture();
        Keeper.TakeBindings();
        Refresh();
    }

    protected override void OnDestroyed() => StopCapture();

    private static SettingsKeeper Keeper => SettingsKeeper.Ensure();

    private static void SetLabel(Button b, string text)
    {
        var t = b.Object.GetComponentInChildren<Text>()!;
        if (t.Content != text)
        {
            t.Content = text;
        }
    }

    private void StopCapture()
    {
        if (capturing >= 0 && UISystem.Current is { } ui)
        {
            ui.KeysCaptured = false;
        }

        capturing = -1;
    }
}
