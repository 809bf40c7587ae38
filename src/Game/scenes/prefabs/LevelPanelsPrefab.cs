namespace RumbleTown;

/// <summary>
/// The win panel (Next, Retry), the lose panel, the game-over screen (Retry, Menu), the pause menu (Resume, Quit,
/// sound) and the pause menu's other panels; their buttons go through network A's gates.
/// </summary>
public static class LevelPanelsPrefab
{
    /// <summary>Coins paid by the pause menu's gift ad, once per level visit.</summary>
    public const int GiftPanelReward = AdsPrefab.MenuRewardAmount;

    private const float LineSize = 38f;

    private static readonly Vector2 WideButton = new(300, 120);

    public static LevelPanels Build(Admob admob, Hud hud)
    {
        var canvas = UiKit.Canvas("Panels", sortOrder: 5);

        var win = Card(canvas, "Win Panel", "LEVEL CLEAR!", "Every coin counts. On to the next one.", UiKit.Go);
        var next = UiKit.Button(win.Body, "Next", 0.5f, 1f, new Vector2(170, -40), WideButton, UiKit.Go, null);
        var winRetry = UiKit.Button(win.Body, "Retry", 0.5f, 1f, new Vector2(-170, -40), WideButton, UiKit.AccentDark, null);
        var nextGate = AdsPrefab.NextGate(admob, next);
        RetryGate(admob, winRetry);
        AdsPrefab.LevelInterstitial(admob, null, nextGate);
        var celebration = WinCelebrationPrefab.Build(canvas, win.Shade, win.Body);

        var lose = Card(canvas, "Lose Panel", "OUCH!", "You went down. Shake it off.", UiKit.Stop, height: 280f);
        Reason(lose.Body);

        var manager = canvas.AddComponent<PlayerManager>();
        manager.admob = admob;
        var gameOver = Card(canvas, "Game Over Screen", "GAME OVER", "Try the level again, or head back to the menu.", UiKit.Stop, height: 440f);
        Reason(gameOver.Body);
        var overRetry = UiKit.Button(gameOver.Body, "Retry", 0.5f, 1f, new Vector2(-170, -40), WideButton, UiKit.Go, manager.ReplayLevel);
        UiKit.Button(gameOver.Body, "Menu", 0.5f, 1f, new Vector2(170, -40), WideButton, UiKit.Calm, manager.GoToMenu);
        LevelRunPrefab.Build(canvas, win.Shade, win.Body, lose.Shade, gameOver.Shade).celebration = celebration;

        var pauseResume = canvas.AddComponent<PauseResume>();
        var pause = Card(canvas, "Pause Menu", "PAUSED", "Take a breather.", UiKit.Calm);
        var resume = UiKit.Button(pause.Body, "Resume", 0.5f, 1f, new Vector2(-170, -40), WideButton, UiKit.Go, manager.ResumeGame);
        UiKit.Button(pause.Body, "Quit", 0.5f, 1f, new Vector2(170, -40), WideButton, UiKit.Stop, pauseResume.QuitGame);
        UiKit.Label(pause.Body, string.Empty, 0.5f, 0f, new Vector2(0, 245), new Vector2(600, 44), 32, UiKit.Ink).Object.AddComponent<DifficultyLabel>();
        var volume = UiKit.Slider(pause.Body, "Sound", 0.5f, 0.5f, new Vector2(0, 20), new Vector2(520, 44), 0f, 1f, Platform.Audio.AudioListener.Volume, UiKit.Ink);
        pause.Body.AddComponent<VolumeSlider>().slider = volume;
        volume.Object.AddComponent<ListenerVolumeView>();
        SaveProblemNotice.Build(pause.Body, 1f, new Vector2(0, 95), new Vector2(900, 84));
        // In the band's corner, clear of the card's line, the slider and the row of panel buttons.
        UiKit.Button(pause.Body.Transform.Find("Band")!.Object, "Options", 1f, 0.5f, new Vector2(-24, 0), new Vector2(220, 72), UiKit.Calm, OptionsScreen.Open);

        // Offered only to a player who got stuck (the player's StuckWatch shows it), in the band's other corner.
        var stuckRetry = UiKit.Button(pause.Body.Transform.Find("Band")!.Object, "Retry", 0f, 0.5f, new Vector2(24, 0), new Vector2(220, 72), UiKit.Go, manager.ReplayLevel);
        RetryGate(admob, stuckRetry);
        stuckRetry.Object.SetActive(false);

        manager.gameOverScreen = gameOver.Shade;
        manager.pauseMenuScreen = pause.Shade;
        hud.PauseButton.OnClick.AddPersistentListener(manager.PauseGame);
        UiKit.CancelKey(resume);

        pauseResume.PauseMenu = pause.Shade;
        pauseResume.PauseMenuGiftAdmob = Side(canvas, pause, "Gift", -370, "Gift A Panel", "FREE COINS", "Watch a short ad for a gift.");
        AdsPrefab.RewardButton(admob, pauseResume.PauseMenuGiftAdmob.Transform.Find("Card")!.Object, new Vector2(0, 30), GiftPanelReward, noteBeside: false);
        pauseResume.PauseMenuGiftFAN = Side(canvas, pause, "Gift+", -185, "Gift B Panel", "MORE COINS", "More gifts, from our other partners.");
        PartnerAdsPrefab.LevelPanels(pauseResume.PauseMenuGiftFAN, overRetry);
        pauseResume.PauseMenuShopSwords = Side(canvas, pause, "Swords", 185, "Sword Shop Panel", "SWORDS", "The blacksmith opens soon.");
        pauseResume.PauseMenuShopBombs = Side(canvas, pause, "Bombs", 370, "Bomb Shop Panel", "BOMBS", "The bomb shop opens soon.");
        pauseResume.PauseMenuRating = Side(canvas, pause, "Rate", 0, "Rating Panel", "ENJOYING IT?", "Tell us what you think of Rumble Town.");
        RatePanelPrefab.Fill(pauseResume.PauseMenuRating);
        WeaponShopPrefab.FillPausePanels(pauseResume.PauseMenuShopSwords, pauseResume.PauseMenuShopBombs);

        return new LevelPanels(canvas, win.Shade, lose.Shade, gameOver.Shade, pause.Shade, manager, pauseResume);
    }

    /// <summary>Retry without an interstitial: reloads the level after the gate's short delay.</summary>
    public static void RetryGate(Admob admob, Button button)
    {
        var gate = button.Object.AddComponent<LoadAdEventRetry>();
        gate.admob = admob;
        // The listener is added to the button, not swapped in, so pass a button built with a null
        // handler unless both actions are wanted.
        button.OnClick.AddPersistentListener(gate.Loadscene);
    }

    /// <summary>Puts the run's reason for ending, in place of the card's line of text.</summary>
    public static Text Reason(SceneObject card)
    {
        Text? line = null;
        for (var i = 0; i < card.Transform.ChildCount && line is null; i++)
        {
            if (card.Transform.GetChild(i).Object.GetComponent<Text>() is { FontSize: LineSize } t)
            {
                line = t;
            }
        }

        line ??= UiKit.Label(card, string.Empty, 0.5f, 0f, new Vector2(0, 175), new Vector2(880, 60), LineSize, UiKit.Ink);
        line.Content = GameOverReason.Line;
        line.Bold = true;
        line.Color = UiKit.Stop;
        line.Object.Name = "Reason";
        line.Object.AddComponent<ReasonLine>().text = line;
        return line;
    }

    /// <summary>A hidden full-screen shade with a centred card: a coloured title band and a line of text.</summary>
    private static (SceneObject Shade, SceneObject Body) Card(SceneObject canvas, string name, string title, string line, ColorF accent, float height = 680f)
    {
        var shade = UiKit.Cover(canvas, name, UiKit.Shade);
        var card = UiKit.Panel(shade, "Card", 0.5f, 0.5f, Vector2.Zero, new Vector2(960, height), UiKit.Paper).Object;
        var band = UiKit.Panel(card, "Band", 0.5f, 0f, Vector2.Zero, new Vector2(960, 150), accent).Object;
        UiKit.Label(band, title, 0.5f, 0.5f, Vector2.Zero, new Vector2(900, 130), 88, ColorF.White, bold: true);
        UiKit.Label(card, line, 0.5f, 0f, new Vector2(0, 175), new Vector2(880, 60), LineSize, UiKit.Ink);
        shade.SetActive(false);
        return (shade, card);
    }

    /// <summary>A panel opened from a small button of the pause menu, with a Back button that returns to it.</summary>
    private static SceneObject Side(SceneObject canvas, (SceneObject Shade, SceneObject Body) pause, string label, float x, string name, string title, string line)
    {
        var panel = Card(canvas, name, title, line, UiKit.AccentDark);
        // Back undoes the opening button below: it hides this panel before showing the pause menu,
        // so the two are not left on screen together.
        UiKit.CancelKey(UiKit.Button(panel.Body, "Back", 0.5f, 1f, new Vector2(0, -40), WideButton, UiKit.Calm, () =>
        {
            panel.Shade.SetActive(false);
            pause.Shade.SetActive(true);
        }));
        UiKit.Button(pause.Body, label, 0.5f, 0.5f, new Vector2(x, 110), new Vector2(170, 76), UiKit.AccentDark, () =>
        {
            pause.Shade.SetActive(false);
            panel.Shade.SetActive(true);
        });
        return panel.Shade;
    }
}
