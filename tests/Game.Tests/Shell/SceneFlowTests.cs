/*
 * Follows the ways from one scene to the next: splash, loading, new game, continue, the level
 * loader and the scene buttons, plus smaller menu parts such as quitting and web links. Tests
 * either start a real scene, register a small scene list of their own, or build single objects on
 * the host. A requested scene change is carried out on a later frame, so tests run a frame between
 * the request and the check of Scenes.ActiveIndex. Progress passes between scenes through Prefs,
 * which tests fill beforehand or read afterwards.
 */
namespace RumbleTown.Tests.Shell;

public sealed class SceneFlowTests : IDisposable
{
    private readonly TestGame game = new();

    private GameHost host => game.Host;

    public void Dispose() => game.Dispose();

    [Fact]
    public void SplashHandsOverToTheMenuAfterPointEightSeconds()
    {
        host.Start(SceneIndex.Splash);
        // The two runs fall on either side of the hand-over: 0.75 seconds is still too early, and
        // 0.75 + 0.1 = 0.85 is just past 0.8.
        host.RunFor(0.75f);
        Assert.Equal(SceneIndex.Splash, Scenes.ActiveIndex);
        host.RunFor(0.1f);
        Assert.Equal(SceneIndex.Menu, Scenes.ActiveIndex);
    }

    [Fact]
    public void LoadingScreenOpensSceneTwelveAfterThreeSeconds()
    {
        host.Start(SceneIndex.Loading);
        // Again both sides of the limit: 2.9 seconds stays on the loading screen, 3.1 has left it.
        host.RunFor(2.9f);
        Assert.Equal(SceneIndex.Loading, Scenes.ActiveIndex);
        host.RunFor(0.2f);
        Assert.Equal(SceneIndex.AfterLoading, Scenes.ActiveIndex);
    }

    [Fact]
    public void NewGameErasesTheLeftGameAndStartsTheFirstLevelRunning()
    {
        host.Start(SceneIndex.Menu);
        host.Frame();
        Prefs.SetInt(PrefKeys.NumberOfCoins, 500);
        Prefs.SetInt(PrefKeys.SavedScene, 7);
        // Time is stopped as if a paused level had been left, so the new level has to set it
        // running again.
        GameTime.Scale = 0f;

        Objects.FindFirst<levelManager>()!.newGame();
        Assert.False(Prefs.HasKey(PrefKeys.NumberOfCoins), "the keys go in the same call, before the level starts");
        // The keys are already gone, but the scene changes on the next frame. Erasing later could
        // wipe what the first level writes when it starts.
        Assert.Equal(SceneIndex.Menu, Scenes.ActiveIndex);
        host.Frame();

        Assert.Equal(SceneIndex.FirstLevel, Scenes.ActiveIndex);
        Assert.Equal(1f, GameTime.Scale);
        // Reading with a default of 0 accepts both a missing key and one the level has written
        // again as 0.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.NumberOfCoins, 0));
        Assert.False(Prefs.HasKey(PrefKeys.SavedScene));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ContinueIsInteractableOnlyOnceALevelWasSaved(bool saved, bool interactable)
    {
        // The save is in place before the menu starts, so the state of the button can be settled
        // during start-up.
        if (saved)
        {
            Prefs.SetInt(PrefKeys.SavedScene, SceneIndex.Warehouse);
        }

        host.Start(SceneIndex.Menu);
        host.Frame();
        var menu = Objects.FindFirst<levelManager>()!;
        Assert.Equal(interactable, menu.ContinueBTN.Interactable);
        // Click reports whether the press was taken, so a greyed-out button gives false and the
        // menu stays open.
        Assert.Equal(saved, menu.ContinueBTN.Click());
        host.Frame();
        Assert.Equal(saved ? SceneIndex.Warehouse : SceneIndex.Menu, Scenes.ActiveIndex);
    }

    [Fact]
    public void ContinueWithABrokenSavedSceneLoadsNothingAndSaysSo()
    {
        Prefs.SetInt(PrefKeys.SavedScene, 99);
        host.Start(SceneIndex.Menu);
        host.Frame();
        // Called directly and not through the button, so the check on the scene number itself is
        // what gets tested.
        Objects.FindFirst<levelManager>()!.continuegame();
        host.Frame();
        Assert.Equal(SceneIndex.Menu, Scenes.ActiveIndex);
        Assert.Contains(Log.Lines, l => l.Text.Contains("Scene 99 is not in the build list"));
    }

    [Theory]
    [InlineData(null, 1)]
    [InlineData(5, 5)]
    [InlineData(20, 0)]
    [InlineData(-3, 1)]
    [InlineData(20, 1, -1)]
    public void LevelLoaderReadsLevelWithTwoDefaults(int? level, int expected, int? thisLevel = null)
    {
        // Twenty empty scenes, indexes 0 to 19, so landing on one starts no real level. The value
        // 20 in the rows above is one past the end: alone it leads to scene 0, but with ThisLevel
        // at -1 it leads to scene 1.
        var twenty = Enumerable.Range(0, 20).Select(i => new SceneDefinition("S" + i, () => { })).ToList();
        twenty[3] = new SceneDefinition("Loader", () => new SceneObject("loader").AddComponent<levelloder>());
        Scenes.Register(twenty);
        if (level is { } l)
        {
            Prefs.SetInt(PrefKeys.Level, l);
        }

        if (thisLevel is { } t)
        {
            Prefs.SetInt(PrefKeys.ThisLevel, t);
        }

        // The loader sits at index 3, which no row expects, so a loader that does nothing fails
        // every case.
        host.Start(3);
        host.Frame();
        // An index the build list refuses (it passed the range test, or is the fallback) leads to the menu.
        Assert.Equal(expected, Scenes.ActiveIndex);
    }

    [Fact]
    public void SceneControllerStaysInsideTheBuildList()
    {
        Scenes.Register(Enumerable.Range(0, 3).Select(i => new SceneDefinition("S" + i, () => { })));
        host.Start(Scenes.Count - 1);
        // From scene 2, the last of three, these ask for 3, 3 and -1. All three must be dropped,
        // so the scene is still 2 after the frame.
        SceneController.LoadNextScene();
        SceneController.LoadScene(Scenes.Count);
        SceneController.LoadScene(-1);
        host.Frame();
        Assert.Equal(Scenes.Count - 1, Scenes.ActiveIndex);

        host.Start(0);
        SceneController.LoadPreviousScene();
        host.Frame();
        Assert.Equal(0, Scenes.ActiveIndex);
        // A valid step must still work, which shows that the controller was refusing bad indexes
        // and not ignoring all calls.
        SceneController.LoadNextScene();
        host.Frame();
        Assert.Equal(1, Scenes.ActiveIndex);
    }

    [Fact]
    public void SceneControlButtonKeepsSceneBindingsAndSharesOneHandlerPerTarget()
    {
        var sceneBound = 0;
        var codeAdded = 0;
        Button a = null!, b = null!;
        host.Build(() =>
        {
            a = NewButton(TargetScene.Next);
            b = NewButton(TargetScene.Next);
            a.OnClick.AddPersistentListener(() => sceneBound++);
            // Both kinds of listener are added before the first frame. By the end of it the one
            // added in code must have been replaced by the button's scene handler, while the
            // persistent one stays.
            a.OnClick.AddListener(() => codeAdded++);
        });
        host.Frame();

        Assert.Equal(1, a.OnClick.PersistentCount);
        Assert.Equal(1, a.OnClick.ListenerCount);
        Assert.True(a.OnClick.HasListener(SceneControlButton.HandlerFor(TargetScene.Next)!));
        Assert.True(b.OnClick.HasListener(SceneControlButton.HandlerFor(TargetScene.Next)!));
        // The handler has to be the same delegate on every request, because HasListener looks for
        // that very handler. A value outside the enum, such as 7, has none and gives null.
        Assert.Same(SceneControlButton.HandlerFor(TargetScene.Next), SceneControlButton.HandlerFor(TargetScene.Next));
        Assert.Null(SceneControlButton.HandlerFor((TargetScene)7));

        a.Click();
        Assert.Equal(1, sceneBound);
        Assert.Equal(0, codeAdded);
    }

    [Fact]
    public void SceneControlButtonSetToNextInTheLastSceneDoesNothing()
    {
        Scenes.Register(new[]
        {
            new SceneDefinition("First", () => { }),
            new SceneDefinition("Last", () => NewButton(TargetScene.Next)),
        });
        host.Start(1);
        host.Frame();
        // The button's target would be index 2 in a list of two, so the press must leave scene 1
        // in place.
        Objects.FindFirst<Button>()!.Click();
        host.Frame();
        Assert.Equal(1, Scenes.ActiveIndex);
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(24, 25)]
    [InlineData(25, 1)]
    [InlineData(30, 1)]
    public void LevelNumberWrapsAfterTwentyFive(int before, int stored)
    {
        UIManager ui = null!;
        host.Build(() => ui = new SceneObject("ui").AddComponent<UIManager>());
        // The fields are set after the build, so nothing done while the component is created can
        // overwrite them.
        ui.levelNo = before;
        ui.levelCounter = 4;
        ui.LevelComplete();
        // 24 goes up to 25, while 25 and 30 both go back to 1. The counter does not wrap and goes
        // from 4 to 5 in all four cases.
        Assert.Equal(stored, Prefs.GetInt(PrefKeys.LevelNumber));
        Assert.Equal(5, Prefs.GetInt(PrefKeys.LevelCounter));
    }

    [Fact]
    public void WinPanelShowsOnceNoEnemyOrRareObjectIsShown()
    {
        SceneObject panel = null!, enemy = null!, rare = null!;
        host.Build(() =>
        {
            panel = new SceneObject("win panel");
            panel.SetActive(false);
            enemy = new SceneObject("enemy") { Tag = GameTags.Enemy };
            rare = new SceneObject("gem") { Tag = GameTags.RareObject };
            new SceneObject("check").AddComponent<OnDestroyCloneallLoadlevel>().winpanel = panel;
        });
        host.Frame();
        // The gem is still shown, so removing the enemy alone must not bring up the panel.
        Objects.Destroy(enemy);
        host.RunFrames(2);
        Assert.False(panel.ActiveSelf);

        // Hiding is enough and the object need not be destroyed. Showing it again afterwards must
        // not take the panel back.
        rare.SetActive(false);
        host.Frame();
        Assert.True(panel.ActiveSelf);
        rare.SetActive(true);
        host.Frame();
        Assert.True(panel.ActiveSelf, "once shown the panel stays");
    }

    [Fact]
    public void GameManagerKeepsTheLastInstanceAndResetsInOrder()
    {
        GameManager second = null!;
        host.Build(() =>
        {
            new SceneObject("first").AddComponent<GameManager>();
            second = new SceneObject("second").AddComponent<GameManager>();
        });
        // Both managers are made in the same build, and the later one takes over the shared
        // instance.
        Assert.Same(second, GameManager.instance);
        second.setLevel(6);
        Assert.Equal(6, second.getLevel());
        second.resetall();
        Assert.Equal(0, second.getLevel());
        Assert.Equal(19, second.endLevel());
        // The default of -1 tells a stored 0 from a missing key, so the reset must really write
        // the coins.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.NumberOfCoins, -1));
    }

    [Theory]
    [InlineData("https://example.com/games", true)]
    [InlineData("http://example.com", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("", false)]
    public void MoreGamesOpensOnlyWebAddresses(string url, bool opened)
    {
        var calls = new List<string>();
        // Collects the addresses instead of opening them, so the count shows whether one got
        // through.
        Application.UrlOpener = calls.Add;
        MoreGamesPS more = null!;
        host.Build(() => more = new SceneObject("more").AddComponent<MoreGamesPS>());
        // Just the two addresses with an http or https scheme should open. Another scheme, a plain
        // path and an empty text are turned down with a line in the log.
        more.Url = url;
        more.Open();
        Assert.Equal(opened ? 1 : 0, calls.Count);
        if (!opened)
        {
            Assert.Contains(Log.Lines, l => l.Text.StartsWith("Refused to open"));
        }
    }

    [Theory]
    [InlineData(false, "Quit!!", false)]
    [InlineData(true, "Quit", true)]
    public void QuitButtonsCloseAndLogInTheirOwnOrder(bool menuManager, string line, bool closedBeforeTheLine)
    {
        host.Start(SceneIndex.Menu);
        // Stays null if the line is never logged, which matches neither expected value and so
        // fails the test.
        bool? closedWhenLogged = null;
        void Sink(LogLine l)
        {
            if (l.Text == line)
            {
                // Takes the quit flag at the moment the line is written, since afterwards the
                // order of the two can no longer be seen.
                closedWhenLogged = Application.QuitRequested;
            }
        }

        Log.AddSink(Sink);
        try
        {
            if (menuManager)
            {
                Objects.FindFirst<levelManager>()!.QuitGame();
            }
            else
            {
                Objects.FindFirst<MainMenu>()!.QuitGame();
            }
        }
        finally
        {
            // The log is static, so the sink is taken off even when quitting throws; otherwise it
            // would go on listening after this test.
            Log.RemoveSink(Sink);
        }

        Assert.True(Application.QuitRequested);
        // The levelManager asks to quit first and then logs, giving true. MainMenu logs first,
        // giving false.
        Assert.Equal(closedBeforeTheLine, closedWhenLogged);
    }

    [Fact]
    public void A_level_remembers_itself_for_continue_when_it_starts()
    {
        host.Start(SceneIndex.Menu);
        host.Frame();
        // Opening the menu must not save anything, so the value read later can only come from the
        // level.
        Assert.False(Prefs.HasKey(PrefKeys.SavedScene));

        // Straight from the menu into a level, as New game would, then back without the pause menu's Quit.
        Scenes.Load(SceneIndex.Warehouse);
        host.RunFrames(2);
        // The pause menu's Quit would write the same: the running level's build index.
        Assert.Equal(SceneIndex.Warehouse, Prefs.GetInt(PrefKeys.SavedScene, -1));
        Scenes.Load(SceneIndex.Menu);
        host.Frame();

        var menu = Objects.FindFirst<levelManager>()!;
        Assert.True(menu.ContinueBTN.Interactable);
        Assert.True(menu.ContinueBTN.Click());
        host.Frame();
        Assert.Equal(SceneIndex.Warehouse, Scenes.ActiveIndex);
    }

    /// <summary>The menu works by pointer, as a player clicks it: the press and release land on the button's rectangle.</summary>
    [Fact]
    public void ClickingNewGameWithThePointerStartsTheFirstLevel()
    {
        host.Start(SceneIndex.Menu);
        host.Frame();
        var button = Objects.Find("Button New game")!.GetComponent<UIRect>()!;
        // Press and release fall on separate frames, so the button sees the pointer go down before
        // it comes up. The two frames after the release leave time for the click and then the
        // scene change.
        host.Script.PointerDown(button.LayoutRect.Center);
        host.Frame();
        host.Script.PointerUp();
        host.RunFrames(2);
        Assert.Equal(SceneIndex.FirstLevel, Scenes.ActiveIndex);
    }

    /// <summary>
    /// The Button goes on first, because SceneControlButton hooks its handler to the button on the
    /// same object. The target is set right after adding, before a frame has run.
    /// </summary>
    private static Button NewButton(TargetScene target)
    {
        var o = new SceneObject("button " + target);
        var button = o.AddComponent<Button>();
        o.AddComponent<SceneControlButton>().targetScene = target;
        return button;
    }
}
