/*
 * Checks how settings are read from disk, applied, changed on screen and written back, along with
 * the new-game warning and the window-size option. File tests write SettingsFile first and then
 * call SettingsKeeper.Open, which reads it, sets a damaged file aside under a ".damaged" suffix
 * and logs under "[Settings]". Screen tests start the menu or a level, act on the live controls,
 * and run frames so that the labels catch up. Tests that check a save let time pass and then read
 * the file through Written, which waits for the save writer.
 */
using RumbleTown.Platform.Audio;
using RumbleTown.Platform.Input;
using RumbleTown.Platform.Rendering;

namespace RumbleTown.Tests.Shell;

/// <summary>The settings file, the options screen that changes it, and the menu's New game that must leave it alone.</summary>
public sealed class SettingsTests : IDisposable
{
    private readonly TestGame game = new();

    private GameHost host => game.Host;

    private string SettingsFile => Path.Combine(game.DataDir, SettingsKeeper.FileName);

    public void Dispose() => game.Dispose();

    [Fact]
    public void Settings_changed_by_sliders_survive_new_game_and_a_restart()
    {
        // Preferences and settings are opened before the menu starts, so the slider and the volume
        // change below act on a keeper that already has a file to save to.
        Prefs.Open(Path.Combine(game.DataDir, GameBoot.PreferencesFileName));
        SettingsKeeper.Open(game.DataDir);
        host.Start(SceneIndex.Menu);
        host.Frame();
        Objects.FindFirst<MenuEvents>()!.volumeSlider.SetValue(-12f);
        // The three volumes change by different routes: the menu slider, the listener itself and
        // the keeper's Change. All three must end up in the same file.
        AudioListener.Volume = 0.4f;
        SettingsKeeper.Current!.Change(s => s.MusicVolume = 0.25f);
        // Time has to pass for the changes to be handed to the save writer, since Written waits
        // only for what was already handed over.
        host.RunFor(1f);

        Objects.FindFirst<levelManager>()!.newGame();
        host.RunFrames(3);
        Assert.False(Prefs.HasKey(PrefKeys.NumberOfCoins));

        var reread = GameSettings.FromJson(Written(SettingsFile), new List<string>());
        Assert.Equal((-12f, 0.4f, 0.25f), (reread.MasterVolumeDb, reread.ListenerVolume, reread.MusicVolume));

        // A new run puts the saved values in force, and the menu's slider shows them.
        ProcessState.ResetAll();
        // The reset clears process-wide state to stand for a fresh launch, so the data folder and
        // the scene list are set up again before the keeper is opened and the menu started.
        AppData.Configure(GameBoot.AppFolderName, game.DataDir, null);
        Scenes.Register(BuildList.Scenes);
        SettingsKeeper.Open(game.DataDir);
        // Checked before any scene starts, which shows that opening the keeper is enough to apply
        // the listener volume.
        Assert.Equal(0.4f, AudioListener.Volume);
        host.Start(SceneIndex.Menu);
        host.Frame();
        Assert.Equal(-12f, Objects.FindFirst<MenuEvents>()!.volumeSlider.Value);
    }

    /// <summary>Whatever the reader trips over, the file is set aside in one escaped line and the game starts on defaults.</summary>
    [Theory]
    [InlineData("a lone surrogate in a binding", "{\"bindings\": {\"jump\": \"\\ud800\"}}")]
    [InlineData("a lone surrogate in a name", "{\"bindings\": {\"\\udc00\": \"Space\"}}")]
    [InlineData("bytes that are not UTF-8", "{\"bindings\": {\"jump\": \"\xff\xfe\"}}")]
    [InlineData("a number past any double", "{\"musicVolume\": 1e999}")]
    [InlineData("nested too deep", "[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]")]
    public void A_settings_file_the_reader_cannot_take_is_set_aside_and_the_game_starts(string fault, string content)
    {
        // Latin-1 turns each character below 256 into one byte, so \xff\xfe reaches the disk as
        // the bytes FF FE, which are not valid UTF-8. Writing the string as UTF-8 text would
        // encode them properly and lose the fault.
        File.WriteAllBytes(SettingsFile, System.Text.Encoding.Latin1.GetBytes(content));
        var keeper = SettingsKeeper.Open(game.DataDir);

        // Two outcomes pass: the file was set aside, or it stayed and every setting equals its
        // default. Either way no binding may survive, and something must have been logged.
        Assert.True(File.Exists(SettingsFile + ".damaged") || keeper.Settings.SameAs(new GameSettings()), fault);
        Assert.True(keeper.Settings.Bindings.Count == 0, fault);
        var lines = Log.Lines.Where(l => l.Text.StartsWith("[Settings]", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(lines);
        Assert.All(lines, l => Assert.Equal(-1, UnsafeText.IndexOfUnsafe(l.Text)));
    }

    /// <summary>Seeded mutations of a good file: none may stop the start, and no log line may carry unsafe text.</summary>
    [Fact]
    public void Mutated_settings_files_never_stop_the_start_nor_forge_a_log_line()
    {
        var good = new GameSettings { MusicVolume = 0.5f, Bindings = { ["jump"] = "Space", ["shoot"] = "Mouse Left" } }.ToJson();
        string[] inserts = ["\\ud800", "\\udfff", "\\u2028", "\\u0000", "\n", "\u202e", "\"", "{", "]", "1e400", "-", "\\"];
        // The fixed seed repeats the same mutations on each run, so the round number in a failure
        // message is enough to reproduce it.
        var random = new Random(34);
        for (var round = 0; round < 400; round++)
        {
            var bytes = new List<byte>(good);
            // The upper bound of Next is exclusive, so each round makes one to three edits:
            // overwrite a byte, insert a fragment or delete a byte. Edits work on raw bytes and
            // may split a multi-byte character or break the JSON. At most three bytes are removed,
            // so the list never runs empty and the index stays valid.
            for (var k = random.Next(1, 4); k > 0; k--)
            {
                var at = random.Next(bytes.Count);
                switch (random.Next(3))
                {
                    case 0:
                        bytes[at] = (byte)random.Next(256);
                        break;
                    case 1:
                        bytes.InsertRange(at, System.Text.Encoding.UTF8.GetBytes(inserts[random.Next(inserts.Length)]));
                        break;
                    default:
                        bytes.RemoveAt(at);
                        break;
                }
            }

            File.WriteAllBytes(SettingsFile, [.. bytes]);
            // A file set aside in an earlier round is removed so that each round starts without
            // one. File.Delete does nothing when the file is absent.
            File.Delete(SettingsFile + ".damaged");
            var started = Record.Exception(() => SettingsKeeper.Open(game.DataDir));
            Assert.True(started is null, $"round {round}: {started}");
        }

        Assert.All(Log.Lines, l => Assert.Equal(-1, UnsafeText.IndexOfUnsafe(l.Text)));
    }

    /// <summary>A binding's name and control reach log lines and menus: one that holds unsafe text is dropped alone.</summary>
    [Theory]
    [InlineData("\"fake\\n[error] forged\": \"Space\"")]
    [InlineData("\"jump\": \"Space\\u2028[error] forged\"")]
    [InlineData("\"jump\\u202e\": \"Space\"")]
    public void A_binding_with_unsafe_text_is_dropped_alone_and_logged_escaped(string binding)
    {
        // The doubled backslashes in the test data leave JSON escapes in the file, so the JSON
        // itself is valid and the unsafe character appears only once the string is decoded.
        File.WriteAllText(SettingsFile, "{\"listenerVolume\": 0.5, \"bindings\": {" + binding + "}}");
        var keeper = SettingsKeeper.Open(game.DataDir);

        Assert.False(File.Exists(SettingsFile + ".damaged"));
        // The volume of 0.5 differs from the default of 1, so it proves that the rest of the file
        // was kept when the binding was dropped.
        Assert.Equal(0.5f, keeper.Settings.ListenerVolume);
        Assert.Empty(keeper.Settings.Bindings);
        Assert.All(Log.Lines, l => Assert.Equal(-1, UnsafeText.IndexOfUnsafe(l.Text)));
    }

    [Fact]
    public void A_master_volume_below_the_sliders_range_is_as_quiet_as_it_goes_and_an_old_temp_file_is_removed()
    {
        File.WriteAllText(SettingsFile, "{\"masterVolumeDb\": -80}");
        var leftover = Path.Combine(game.DataDir, "." + SettingsKeeper.FileName + ".4242.tmp");
        File.WriteAllText(leftover, "half");
        // The write time is moved back an hour so that the file counts as a leftover and not as a
        // save still in progress.
        File.SetLastWriteTimeUtc(leftover, DateTime.UtcNow.AddHours(-1));

        var keeper = SettingsKeeper.Open(game.DataDir);

        Assert.Equal(GameSettings.MinVolumeDb, keeper.Settings.MasterVolumeDb);
        Assert.False(File.Exists(leftover));
    }

    [Theory]
    [InlineData("not json at all", true)]
    [InlineData("[1, 2]", true)]
    [InlineData("{\"musicVolume\": 7, \"listenerVolume\": 0.5}", false)]
    [InlineData("{\"fullscreen\": \"yes\", \"listenerVolume\": 0.5, \"bindings\": 3}", false)]
    [InlineData("{\"renderScale\": 0.2, \"listenerVolume\": 0.5}", false)]
    public void A_damaged_file_is_set_aside_and_a_bad_value_falls_back_alone(string content, bool setAside)
    {
        File.WriteAllText(SettingsFile, content);
        var keeper = SettingsKeeper.Open(game.DataDir);

        // A file that is not a JSON object is set aside whole, so the listener volume falls back
        // to 1. In the other rows just the bad value is replaced: a music volume of 7 becomes 1
        // and a render scale of 0.2 becomes 1, while the listener volume of 0.5 is kept.
        Assert.Equal(setAside, File.Exists(SettingsFile + ".damaged"));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("[Settings]", StringComparison.Ordinal));
        var s = keeper.Settings;
        Assert.Equal(1f, s.MusicVolume);
        Assert.False(s.Fullscreen);
        Assert.Equal(setAside ? 1f : 0.5f, s.ListenerVolume);
        Assert.Equal(1f, s.RenderScale);
    }

    [Fact]
    public void The_detail_button_steps_the_3D_resolution_down_and_back_puts_it_in_force_and_keeps_it()
    {
        Prefs.Open(Path.Combine(game.DataDir, GameBoot.PreferencesFileName));
        SettingsKeeper.Open(game.DataDir);
        host.Start(SceneIndex.Menu);
        host.Frame();
        OptionsScreen.Open();
        host.Frame();
        var screen = Objects.FindFirst<OptionsScreen>()!;

        var seen = new List<(float, string)>();
        for (var i = 0; i < 3; i++)
        {
            // Starting from 1, the three steps give 0.75, 0.5 and then 1 again. Each step records
            // both the value in force and the button's label, so the two cannot drift apart.
            screen.NextRenderScale();
            seen.Add((WindowDisplay.RenderScale, screen.renderScaleButton.Object.GetComponentInChildren<Text>()!.Content));
        }

        Assert.Equal([(0.75f, "3D detail: 75%"), (0.5f, "3D detail: 50%"), (1f, "3D detail: 100%")], seen);
        // A fourth step leaves 0.75, which differs from the default, so finding it in the file
        // proves that it was saved.
        screen.NextRenderScale();
        host.RunFor(1f);
        Assert.Equal(0.75f, GameSettings.FromJson(Written(SettingsFile), new List<string>()).RenderScale);
    }

    [Fact]
    public void Rebinding_takes_the_next_key_and_shows_a_conflict()
    {
        host.Start(SceneIndex.Menu);
        host.Frame();
        OptionsScreen.Open();
        host.Frame();
        var screen = Objects.FindFirst<OptionsScreen>()!;
        // There are two numberings here. The position on the screen indexes bindingButtons and is
        // what CapturingRow reports, while bindingRows turns it into an index into
        // InputBindings.Current.Rows.
        var jump = Array.FindIndex(screen.bindingRows, r => InputBindings.Current.Rows[r].Button == InputNames.Jump);

        // Chosen with Enter: that Enter is not taken as the new key.
        UISystem.Current!.Focus(screen.bindingButtons[jump].Object);
        // The same Enter press is sent both as a raw control and as a key, in one frame. The
        // button must start the capture from it without the capture also consuming it.
        host.Script.PressControl(new InputControl(BindingDevice.Keyboard, ControlCodes.Keyboard.Enter, "Enter"));
        host.Script.Tap(Key.Enter);
        host.Frame();
        Assert.Equal(jump, screen.CapturingRow);
        host.Script.PressControl(new InputControl(BindingDevice.Keyboard, 74, "J"));
        host.Frame();
        Assert.Equal(-1, screen.CapturingRow);
        Assert.Equal("J", InputBindings.Current.Rows[screen.bindingRows[jump]].Control);

        // W now also jumps: both rows turn red and the status line names the clash.
        screen.bindingButtons[jump].Click();
        // The click only begins the capture. A frame passes before W is pressed, so that W arrives
        // as a new key and not together with the click.
        host.Frame();
        host.Script.PressControl(new InputControl(BindingDevice.Keyboard, ControlCodes.Keyboard.W, "W"));
        host.Frame();
        Assert.Equal(UiKit.Stop, screen.bindingButtons[jump].Object.GetComponent<Image>()!.Color);
        Assert.StartsWith("Conflict: W does both", screen.status.Content);

        host.RunFor(1f);
        var saved = GameSettings.FromJson(Written(SettingsFile), new List<string>());
        // A binding is stored as device, code and name joined by colons, under the id that IdOf
        // gives for that row.
        Assert.Equal("Keyboard:87:W", saved.Bindings[InputBindings.Current.IdOf(screen.bindingRows[jump])]);

        // Esc first cancels a capture, then closes the screen.
        screen.bindingButtons[0].Click();
        host.Frame();
        host.Script.Tap(Key.Escape);
        host.Frame();
        Assert.Equal(-1, screen.CapturingRow);
        Assert.True(Objects.Exists(screen.Object));
        host.Script.Tap(Key.Escape);
        host.RunFrames(2);
        Assert.False(Objects.Exists(screen.Object));
    }

    [Theory]
    [InlineData(0, false, true)]
    [InlineData(120, false, false)]
    [InlineData(0, true, false)]
    public void New_game_asks_first_only_when_there_is_progress_to_lose(int coins, bool savedScene, bool startsAtOnce)
    {
        host.Start(SceneIndex.Menu);
        host.Frame();
        // With zero coins the key is left absent instead of being stored as 0, so the first row
        // has no progress keys at all and the game must start without asking.
        if (coins > 0)
        {
            Prefs.SetInt(PrefKeys.NumberOfCoins, coins);
        }

        if (savedScene)
        {
            Prefs.SetInt(PrefKeys.SavedScene, SceneIndex.FirstLevel);
        }

        var confirm = Objects.FindFirst<NewGameConfirm>()!;
        confirm.Ask();
        host.Frame();
        Assert.Equal(startsAtOnce, Scenes.ActiveIndex == SceneIndex.FirstLevel);
        if (startsAtOnce)
        {
            return;
        }

        Assert.True(confirm.dialog.ActiveSelf);

        // Confirmed by keys, the ring waits on the safe choice.
        host.Script.Tap(RumbleTown.Platform.Input.Key.Tab);
        host.Frame();
        Assert.Equal("Button Keep playing", UISystem.Current!.Focused?.Name);
        // The coin count belongs in the question only if there are coins: the row with 120 must
        // contain "120 coins", and the row with just a saved level must not contain "0 coins".
        Assert.Equal(coins > 0, confirm.question.Content.Contains($"{coins} coins", StringComparison.Ordinal));
        Objects.Find("Button Keep playing")!.GetComponent<Button>()!.Click();
        host.Frame();
        Assert.Equal(SceneIndex.Menu, Scenes.ActiveIndex);
        Assert.True(Prefs.HasKey(PrefKeys.NumberOfCoins) || Prefs.HasKey(PrefKeys.SavedScene));

        // Asked a second time, after declining has been shown to keep the scene and the progress.
        // Starting over must then load the first level and drop the saved scene.
        confirm.Ask();
        Objects.Find("Button Start over")!.GetComponent<Button>()!.Click();
        host.Frame();
        Assert.Equal(SceneIndex.FirstLevel, Scenes.ActiveIndex);
        Assert.False(Prefs.HasKey(PrefKeys.SavedScene));
    }

    [Theory]
    [InlineData(120, 0, false, "Your 120 coins will be lost.")]
    [InlineData(0, 0, true, "Your saved level will be lost.")]
    [InlineData(1, 2, true, "Your 1 coin, 2 pets and saved level will be lost.")]
    [InlineData(0, 1, false, "Your 1 pet will be lost.")]
    public void NewGamesWarningNamesOnlyWhatThereIsToLose(int coins, int pets, bool savedScene, string question)
    {
        if (coins > 0)
        {
            Prefs.SetInt(PrefKeys.NumberOfCoins, coins);
        }

        for (var i = 0; i < pets; i++)
        {
            // Each pet has its own preference key, so a count of 2 marks the first two PetKind
            // values as found.
            Prefs.SetInt(PetShelfPrefab.KeyOf((PetKind)i), 1);
        }

        if (savedScene)
        {
            Prefs.SetInt(PrefKeys.SavedScene, SceneIndex.FirstLevel);
        }

        host.Start(SceneIndex.Menu);
        host.Frame();
        var confirm = Objects.FindFirst<NewGameConfirm>()!;
        confirm.Ask();
        Assert.True(confirm.dialog.ActiveSelf);
        Assert.Equal(question, confirm.question.Content);
    }

    /// <summary>
    /// A size has to be smaller than the monitor with some room to spare. On 1366x768, 1280x720 is
    /// left out although its picture alone would fit, and on 1280x720 the equal size is left out
    /// too. A monitor of 800x600 gets no sizes, while one reported as 0x0 gets the full list.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "960x540")]
    [InlineData(1366, 768, "960x540")]
    [InlineData(1440, 900, "960x540 1280x720")]
    [InlineData(1920, 1080, "960x540 1280x720 1600x900")]
    [InlineData(2560, 1440, "960x540 1280x720 1600x900 1920x1080")]
    [InlineData(800, 600, "")]
    [InlineData(0, 0, "960x540 1280x720 1600x900 1920x1080")]
    public void TheWindowOptionOffersOnlySizesWhoseWholeWindowFitsTheMonitor(int width, int height, string offered) =>
        Assert.Equal(offered, string.Join(' ', OptionsScreen.WindowSizesFor(width, height).Select(s => $"{s.Width}x{s.Height}")));

    [Fact]
    public void TheWindowButtonStepsThroughWhatFitsAndItsLabelFollowsTheRealWindow()
    {
        var window = new SmallMonitor();
        host.Start(SceneIndex.Menu);
        host.Frame();
        WindowDisplay.Control = window;
        Screen.SetSize(960, 540);
        OptionsScreen.Open();
        host.RunFrames(2);
        var screen = Objects.FindFirst<OptionsScreen>()!;
        string Label() => screen.windowSizeButton.Object.GetComponentInChildren<Text>()!.Content;
        Assert.Equal("Window: 960x540", Label());

        // On a 1440x900 monitor: up to 1280x720, then round to the smallest; never a window bigger than the screen.
        screen.windowSizeButton.Click();
        Assert.Equal((1280, 720), window.Size);
        // SmallMonitor only records the size asked for, so the test reports the resulting window
        // size itself. The label follows Screen, not the request.
        Screen.SetSize(1280, 720);
        host.Frame();
        Assert.Equal("Window: 1280x720", Label());
        screen.windowSizeButton.Click();
        // The next size up, 1600x900, is wider than the 1440 monitor, so the step after 1280x720
        // wraps round to 960x540.
        Assert.Equal((960, 540), window.Size);

        // Dragged to another size by its edge: the label says so without a click.
        Screen.SetSize(1100, 600);
        host.Frame();
        Assert.Equal("Window: 1100x600", Label());

        // Set directly on the window, not through the options screen, so the screen has to notice
        // the change by itself on the next frame.
        window.Fullscreen = true;
        host.Frame();
        Assert.False(screen.windowSizeButton.Interactable);
        Assert.Equal("Window: full screen (F11 leaves)", Label());
    }

    /// <summary>
    /// A window control with a fixed 1440x900 monitor. Size holds the last size requested and stays
    /// at (0, 0) until the first request, and neither setter touches Screen.
    /// </summary>
    private sealed class SmallMonitor : IWindowControl
    {
        public bool Fullscreen;

        public (int Width, int Height) Size { get; private set; }

        public bool IsFullscreen => Fullscreen;

        public (int Width, int Height) MonitorSize => (1440, 900);

        public void SetFullscreen(bool fullscreen) => Fullscreen = fullscreen;

        public void SetSize(int width, int height) => Size = (width, height);

        public void SetClipboardText(string text)
        {
        }
    }

    [Fact]
    public void The_pause_slider_shows_the_volume_the_options_screen_set()
    {
        host.Start(SceneIndex.FirstLevel);
        host.RunFrames(2);
        Objects.Find("Button II")!.GetComponent<Button>()!.Click();
        Objects.Find("Button Options")!.GetComponent<Button>()!.Click();
        host.Frame();
        Objects.Find("Slider All sound")!.GetComponent<Slider>()!.SetValue(0.3f);
        // The options screen was opened from the pause menu, so closing it returns there. The
        // pause slider is read two frames later and must show 0.3 without having been moved
        // itself.
        Objects.FindFirst<OptionsScreen>()!.Close();
        host.RunFrames(2);

        Assert.Equal(0.3f, AudioListener.Volume);
        Assert.Equal(0.3f, Objects.Find("Slider Sound")!.GetComponent<Slider>()!.Value);
    }

    /// <summary>The file as it is on disk once the save writer has written what it was handed.</summary>
    private static byte[] Written(string path)
    {
        // Reading before the writer is done could return the previous contents or find no file, so
        // a wait that fails ends the test here.
        Assert.True(SaveWriter.WaitUntilWritten());
        return File.ReadAllBytes(path);
    }
}
