/*
 * Checks that player settings reach the disk, come back in a new run and survive New game, which
 * erases progress only. Settings live in their own file under SettingsKeeper, apart from the
 * progress in Prefs, and the tests read that file through Written, which waits for the save writer
 * first. Others go through the options screen for rebinding and volume, and through the question
 * that guards New game. Most work on a complete game whose data folder belongs to the test.
 */
using RumbleTown.Platform.Audio;
using RumbleTown.Platform.Desktop.Input;
using RumbleTown.Platform.Input;

namespace RumbleTown.Tests.Shell;

/// <summary>The settings file, the options screen that changes it, and the menu's New game that must leave it alone.</summary>
public sealed class SettingsTests : IDisposable
{
    private readonly TestGame game = new();

    private GameHost host => game.Host;

    private string SettingsFile => Path.Combine(game.DataDir, SettingsKeeper.FileName);

    public void Dispose() => game.Dispose();

    [Fact]
    public void SettingsChangedBySlidersSurviveNewGameAndARestart()
    {
        // Progress and settings are opened as two files in the same folder; New game clears keys
        // in the first and must leave the second as it is.
        Prefs.Open(Path.Combine(game.DataDir, GameBoot.PreferencesFileName));
        SettingsKeeper.Open(game.DataDir);
        host.Start(SceneIndex.Menu);
        host.Frame();
        // Changes three volumes by three routes: a menu slider, a direct assignment to the
        // listener and the keeper's own Change. All of them must end up in the file.
        Objects.FindFirst<MenuEvents>()!.volumeSlider.SetValue(-12f);
        AudioListener.Volume = 0.4f;
        SettingsKeeper.Current!.Change(s => s.MusicVolume = 0.25f);
        host.RunFor(1f);

        Objects.FindFirst<levelManager>()!.newGame();
        host.RunFrames(3);
        Assert.False(Prefs.HasKey(PrefKeys.NumberOfCoins));

        // Parses the bytes on disk and not the keeper's copy, so values that were only held in
        // memory would fail here.
        var reread = GameSettings.FromJson(Written(SettingsFile), new List<string>());
        Assert.Equal((-12f, 0.4f, 0.25f), (reread.MasterVolumeDb, reread.ListenerVolume, reread.MusicVolume));

        // A new run puts the saved values in force, and the menu's slider shows them.
        ProcessState.ResetAll();
        // The reset wipes the process state, so the data folder and the build list must be set
        // again before the keeper opens and a scene starts.
        AppData.Configure(GameBoot.AppFolderName, game.DataDir, null);
        Scenes.Register(BuildList.Scenes);
        SettingsKeeper.Open(game.DataDir);
        // In force as soon as the keeper opens, before any scene runs; the slider can be checked
        // only once the menu exists.
        Assert.Equal(0.4f, AudioListener.Volume);
        host.Start(SceneIndex.Menu);
        host.Frame();
        Assert.Equal(-12f, Objects.FindFirst<MenuEvents>()!.volumeSlider.Value);
    }

    [Theory]
    [InlineData("not json at all", true)]
    [InlineData("[1, 2]", true)]
    [InlineData("{\"musicVolume\": 7, \"listenerVolume\": 0.5}", false)]
    [InlineData("{\"fullscreen\": \"yes\", \"listenerVolume\": 0.5, \"bindings\": 3}", false)]
    public void ADamagedFileIsSetAsideAndABadValueFallsBackAlone(string content, bool setAside)
    {
        File.WriteAllText(SettingsFile, content);
        var keeper = SettingsKeeper.Open(game.DataDir);

        // Text that is not JSON, or is an array, is useless as a whole: it is set aside and every
        // value falls back. A readable object stays in place, and only its bad entries are
        // replaced.
        Assert.Equal(setAside, File.Exists(SettingsFile + ".damaged"));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("[Settings]", StringComparison.Ordinal));
        var s = keeper.Settings;
        // The out-of-range 7 becomes the default 1, while listenerVolume beside it keeps its 0.5.
        Assert.Equal(1f, s.MusicVolume);
        Assert.False(s.Fullscreen);
        Assert.Equal(setAside ? 1f : 0.5f, s.ListenerVolume);
    }

    [Fact]
    public void RebindingTakesTheNextKeyAndShowsAConflict()
    {
        host.Start(SceneIndex.Menu);
        host.Frame();
        OptionsScreen.Open();
        host.Frame();
        var screen = Objects.FindFirst<OptionsScreen>()!;
        // An index into the screen's own rows, which CapturingRow uses too, with -1 for no
        // capture. bindingRows translates it to a row of the binding table, so the two must not be
        // mixed.
        var jump = Array.FindIndex(screen.bindingRows, r => InputBindings.Current.Rows[r].Button == InputNames.Jump);

        // Chosen with Enter: that Enter is not taken as the new key.
        UISystem.Current!.Focus(screen.bindingButtons[jump].Object);
        // Enter is sent both as a raw control, which a capture listens for, and as the key that
        // presses the focused button. Both arrive in one frame, so a capture that began too
        // eagerly would bind Enter.
        host.Script.PressControl(ControlNames.Keyboard(257));
        host.Script.Tap(Key.Enter);
        host.Frame();
        Assert.Equal(jump, screen.CapturingRow);
        host.Script.PressControl(ControlNames.Keyboard(74));
        host.Frame();
        Assert.Equal(-1, screen.CapturingRow);
        Assert.Equal("J", InputBindings.Current.Rows[screen.bindingRows[jump]].Control);

        // W now also jumps: both rows turn red and the status line names the clash.
        screen.bindingButtons[jump].Click();
        host.Frame();
        // W already belongs to another row, and the new binding is accepted all the same: the
        // clash is shown, not refused.
        host.Script.PressControl(ControlNames.Keyboard(87));
        host.Frame();
        Assert.Equal(UiKit.Stop, screen.bindingButtons[jump].Object.GetComponent<Image>()!.Color);
        Assert.StartsWith("Conflict: W does both", screen.status.Content);

        host.RunFor(1f);
        var saved = GameSettings.FromJson(Written(SettingsFile), new List<string>());
        // The file stores device, code and key name together, under the row's id and not its
        // position.
        Assert.Equal("Keyboard:87:W", saved.Bindings[InputBindings.Current.IdOf(screen.bindingRows[jump])]);

        // Esc first cancels a capture, then closes the screen.
        screen.bindingButtons[0].Click();
        host.Frame();
        host.Script.Tap(Key.Escape);
        host.Frame();
        Assert.Equal(-1, screen.CapturingRow);
        // The first Esc only ended the capture, so the screen must still exist before the second
        // one closes it.
        Assert.True(Objects.Exists(screen.Object));
        host.Script.Tap(Key.Escape);
        host.RunFrames(2);
        Assert.False(Objects.Exists(screen.Object));
    }

    /// <summary>
    /// With neither coins nor a saved scene the game starts at once; either of them alone brings up
    /// the question.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(120, false, false)]
    [InlineData(0, true, false)]
    public void NewGameAsksFirstOnlyWhenThereIsProgressToLose(int coins, bool savedScene, bool startsAtOnce)
    {
        host.Start(SceneIndex.Menu);
        host.Frame();
        if (coins > 0)
        {
            // Zero coins means that no key is written, as for a player who has never played.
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
        // The question names the coins only when there are some: "120 coins" in one case, no
        // mention in the case with just a saved scene.
        Assert.Equal(coins > 0, confirm.question.Content.Contains($"{coins} coins", StringComparison.Ordinal));
        Objects.Find("Button Keep playing")!.GetComponent<Button>()!.Click();
        host.Frame();
        Assert.Equal(SceneIndex.Menu, Scenes.ActiveIndex);
        // Each case stored only one of the two keys, so finding either one proves that Keep
        // playing erased nothing.
        Assert.True(Prefs.HasKey(PrefKeys.NumberOfCoins) || Prefs.HasKey(PrefKeys.SavedScene));

        // Asks again after the refusal; this time Start over erases the progress and opens the
        // first level.
        confirm.Ask();
        Objects.Find("Button Start over")!.GetComponent<Button>()!.Click();
        host.Frame();
        Assert.Equal(SceneIndex.FirstLevel, Scenes.ActiveIndex);
        Assert.False(Prefs.HasKey(PrefKeys.SavedScene));
    }

    [Fact]
    public void ThePauseSliderShowsTheVolumeTheOptionsScreenSet()
    {
        host.Start(SceneIndex.FirstLevel);
        host.RunFrames(2);
        Objects.Find("Button II")!.GetComponent<Button>()!.Click();
        Objects.Find("Button Options")!.GetComponent<Button>()!.Click();
        host.Frame();
        // This slider belongs to the options screen, the one checked below to the pause screen,
        // which was already open and has to catch up once the options close.
        Objects.Find("Slider All sound")!.GetComponent<Slider>()!.SetValue(0.3f);
        Objects.FindFirst<OptionsScreen>()!.Close();
        host.RunFrames(2);

        Assert.Equal(0.3f, AudioListener.Volume);
        Assert.Equal(0.3f, Objects.Find("Slider Sound")!.GetComponent<Slider>()!.Value);
    }

    /// <summary>The file as it is on disk once the save writer has written what it was handed.</summary>
    private static byte[] Written(string path)
    {
        // The save writer works apart from the caller, so reading without this wait could find an
        // older file or none.
        Assert.True(SaveWriter.WaitUntilWritten());
        return File.ReadAllBytes(path);
    }
}
