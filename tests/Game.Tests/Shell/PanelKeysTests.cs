/*
 * Drives menus and levels through scripted input and checks how panels close, scroll and list
 * their contents. Each test starts a scene on the TestGame host, runs a few frames, opens
 * something with a button or by placing the player, and then sends a key, pad button or wheel
 * step. Input is set on host.Script and takes effect when frames run, so a frame has to pass
 * between an input and its check. GameTime.Scale shows whether the game underneath is still held:
 * 0 while paused, 1 when running.
 */
using RumbleTown.Platform.Ads;
using RumbleTown.Platform.Input;

namespace RumbleTown.Tests.Shell;

/// <summary>Esc (the gamepad's back button too) backs out of every panel that has a way back, one step at a time.</summary>
public sealed class PanelKeysTests : IDisposable
{
    private readonly TestGame game = new();

    private GameHost host => game.Host;

    public void Dispose() => game.Dispose();

    /// <summary>The scene, the buttons pressed to open the panel, the panel, and what shows again once it is closed.</summary>
    public static TheoryData<int, string[], string, string?> Panels() => new()
    {
        { SceneIndex.Menu, ["Button CHARACTERS"], "Character Shop Screen", null },
        { SceneIndex.Menu, ["Button SWORDS"], "Sword Shop Screen", null },
        { SceneIndex.Menu, ["Button BOMBS"], "Bomb Shop Screen", null },
        { SceneIndex.Menu, ["Button Pets"], "Pet Collection Window", null },
        { SceneIndex.Menu, ["Button Missions"], "Mission Badges Window", null },
        { SceneIndex.Menu, ["Button Options"], OptionsScreen.CanvasName, null },
        { SceneIndex.Menu, ["Button New game"], "Start Over", null },
        { SceneIndex.FirstLevel, ["Button II"], "Pause Menu", null },
        { SceneIndex.FirstLevel, ["Button II", "Button Gift"], "Gift A Panel", "Pause Menu" },
        { SceneIndex.FirstLevel, ["Button II", "Button Gift+"], "Gift B Panel", "Pause Menu" },
        { SceneIndex.FirstLevel, ["Button II", "Button Rate"], "Rating Panel", "Pause Menu" },
        { SceneIndex.FirstLevel, ["Button II", "Button Swords"], "Sword Shop Panel", "Pause Menu" },
        { SceneIndex.FirstLevel, ["Button II", "Button Bombs"], "Bomb Shop Panel", "Pause Menu" },
        { SceneIndex.FirstLevel, ["Button II", "Button Options"], OptionsScreen.CanvasName, "Pause Menu" },
    };

    /// <summary>
    /// The last column is null when no other panel should return. That covers both the main menu
    /// and the pause menu itself, and the two are told apart by the scene at the end of the test.
    /// </summary>
    [Theory]
    [MemberData(nameof(Panels))]
    public void EscClosesThePanelAndShowsWhatWasUnderIt(int scene, string[] open, string panelName, string? backTo)
    {
        TestAds.LoadLatency = 0f;

        // Coins to lose, so New game asks first.
        Prefs.SetInt(PrefKeys.NumberOfCoins, 30);
        host.Start(scene);
        host.RunFrames(2);
        // A button is looked up after the one before it was pressed and two frames have run, so it
        // may belong to a panel that has just opened, as "Button Gift" does after "Button II".
        foreach (var name in open)
        {
            var button = Objects.Find(name) ?? throw new InvalidOperationException($"no {name}");
            Assert.True(button.GetComponent<Button>()!.Click(), $"{name} could not be pressed");
            host.RunFrames(2);
        }

        var panel = Objects.Find(panelName);
        Assert.True(panel is not null && panel.ActiveInHierarchy, $"{panelName} did not open");

        host.Script.Tap(Key.Escape);
        host.RunFrames(2);
        // A closed panel may be destroyed or just hidden, and both count. Existence is tested
        // first so that a destroyed object is not asked for its state.
        Assert.False(Objects.Exists(panel) && panel.ActiveInHierarchy, $"{panelName} is still open");
        Assert.Equal(scene, Scenes.ActiveIndex);
        // One press goes back one step. From the gift panel it lands in the pause menu with time
        // still at 0; from the pause menu it returns to play with time at 1.
        if (backTo is not null)
        {
            Assert.True(Objects.Find(backTo)?.ActiveInHierarchy, $"{backTo} did not come back");
            Assert.Equal(0f, GameTime.Scale);
        }
        else if (scene != SceneIndex.Menu)
        {
            Assert.Equal(1f, GameTime.Scale);
        }
    }

    [Fact]
    public void TheGamepadsBackButtonClosesAPanelAsEscDoes()
    {
        host.Start(SceneIndex.Menu);
        host.RunFrames(2);
        Objects.Find("Button Pets")!.GetComponent<Button>()!.Click();
        host.RunFrames(2);
        var window = Objects.Find("Pet Collection Window")!;
        host.Script.Tap(UISystem.CancelButton);
        host.RunFrames(2);
        Assert.False(window.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheWheelOrTheKeysScrollTheCharacterListToItsLastRow(bool keys)
    {
        host.Start(SceneIndex.Menu);
        host.RunFrames(2);
        Objects.Find("Button CHARACTERS")!.GetComponent<Button>()!.Click();
        host.RunFrames(2);
        var shop = Objects.FindFirst<CharacterShopUI>()!;
        // The scroll position runs from 1 at the top to 0 at the bottom, so the list has to open
        // on its first row.
        Assert.Equal(1f, shop.scrollRect.VerticalPosition);
        var last = shop.GetItemUI(shop.characterDB.CharactersCount - 1)!.characterPurchaseButton.Object;
        // Stops once the goal is reached: focus on the last buy button for the keys, position 0
        // for the wheel. The limit of 40 passes lets a stuck list fail in the checks below instead
        // of looping for ever.
        for (var i = 0; i < 40 && (keys ? UISystem.Current!.Focused != last : shop.scrollRect.VerticalPosition > 0f); i++)
        {
            if (keys)
            {
                host.Script.Move = new Vector2(0f, -1f);
                host.Frame();
                // Released again before the frame at the end of the loop, so each pass is a new
                // press and does not depend on a held direction repeating.
                host.Script.Move = Vector2.Zero;
            }
            else
            {
                // Between two rows, where only the list's own window is under the pointer.
                var view = shop.scrollRect.Object.GetComponent<UIRect>()!.LayoutRect;
                // Half a spacing off the edge of row 1. The row moves with the list, so once this
                // point leaves the view the pointer goes to the middle of the view instead.
                var gap = shop.GetItemUI(1)!.Object.GetComponent<UIRect>()!.LayoutRect.Y - (shop.itemSpacing / 2f);
                host.Script.PointerPosition = new Vector2(view.Center.X, gap >= view.Y && gap <= view.Y + view.Height ? gap : view.Center.Y);
                host.Script.Scroll = -1f;
            }

            host.Frame();
        }

        host.Frame();
        Assert.True(shop.scrollRect.VerticalPosition < 0.05f, $"the list stopped at {shop.scrollRect.VerticalPosition}");
        Assert.True(UISystem.Current!.CanReach(last), "the last row's buy button is out of reach");
        // Holds both ways: the keys must end with focus on the last button, and the wheel must get
        // there without moving focus onto it.
        Assert.Equal(keys, UISystem.Current.Focused == last);
    }

    [Fact]
    public void TheMissionsCardListsAllEightWithABadgeOnEachOneDoneAndACount()
    {
        // Three missions are marked as done before the menu starts. They answer to badges 1, 7 and
        // 8 in the expected row below.
        Prefs.SetInt(PrefKeys.CjFrankyDone, 1);
        Prefs.SetInt(PrefKeys.PoliceDone, 1);
        Prefs.SetInt(PrefKeys.EscapeDone, 1);
        host.Start(SceneIndex.Menu);
        host.RunFrames(2);
        Objects.Find("Button Missions")!.GetComponent<Button>()!.Click();
        host.Frame();

        // A badge that does not exist and one that is hidden both count as not shown, since the
        // comparison with true turns null into false.
        var shown = Enumerable.Range(1, 8).Select(n => Objects.Find("Badge " + n)?.ActiveInHierarchy == true);
        Assert.Equal([true, false, false, false, false, false, true, true], shown);
        Assert.Equal(8, Enumerable.Range(1, 8).Count(n => Objects.Find("Row " + n) is not null));
        Assert.Equal("3 of 8 done", Objects.Find("Mission Count")!.GetComponent<Text>()!.Content);
    }

    [Fact]
    public void EscLeavesTheWiringBoardUnsolvedAndTheBoothBringsItBack()
    {
        host.Start(SceneIndex.HandPrintLab);
        host.RunFrames(2);
        var player = Objects.FindWithTag(GameTags.Player)!;
        var task = Objects.FindFirst<WiringTaskTrigger>()!;
        // Moves the player straight into the booth's trigger, which should bring up the board and
        // stop time.
        player.Transform.Position = new Vector3(5.2f, 0.5f, 24f);
        Assert.True(host.RunUntil(() => task.WiringTaskcamera.ActiveSelf, 2f));
        Assert.Equal(0f, GameTime.Scale);

        host.Script.Tap(Key.Escape);
        host.RunFrames(2);
        Assert.False(task.WiringTaskcamera.ActiveSelf);
        Assert.True(task.maincamera.ActiveSelf);
        Assert.Equal(1f, GameTime.Scale);
        // The same press must not also open the pause menu. A menu that cannot be found counts as
        // closed.
        Assert.False(Objects.Find("Pause Menu")?.ActiveSelf ?? false);

        // Four units back along z is outside the booth. The wait lets the exit register, so the
        // next move counts as a new entry and can open the board again.
        player.Transform.Position = new Vector3(5.2f, 0.5f, 20f);
        host.RunFor(0.3f);
        player.Transform.Position = new Vector3(5.2f, 0.5f, 24f);
        Assert.True(host.RunUntil(() => task.WiringTaskcamera.ActiveSelf, 2f));
    }
}
