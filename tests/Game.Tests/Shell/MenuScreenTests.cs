/*
 * Drives the menu scene in two ways a mouse user would not notice: by stick and keys alone, and
 * with a desktop that fails to open a web page. The first test scripts input frame by frame and
 * follows the focus into the options screen and back. The second swaps in a failing URL opener and
 * a fake window, then reads the address from the panel and from the fake clipboard.
 */
using RumbleTown.Platform.Input;
using RumbleTown.Platform.Rendering;

namespace RumbleTown.Tests.Shell;

/// <summary>The menu worked without a mouse, and its more-games button on a desktop that cannot open pages.</summary>
public sealed class MenuScreenTests : IDisposable
{
    private readonly TestGame game = new();

    private GameHost host => game.Host;

    public void Dispose() => game.Dispose();

    [Fact]
    public void KeysAloneReachTheOptionsScreenPastTheGreyedContinueAndBackOut()
    {
        host.Start(SceneIndex.Menu);
        host.RunFrames(2);
        // A precondition: were Continue interactable, the second push would stop there and not on
        // Options.
        Assert.False(Objects.FindFirst<levelManager>()!.ContinueBTN.Interactable);

        // The first push only shows the focus on New game; the next one skips the greyed Continue.
        for (var i = 0; i < 2; i++)
        {
            // Down for one frame and back to zero for the next, so that the second push counts as
            // a new one and not as a held stick.
            host.Script.Move = new Vector2(0f, -1f);
            host.Frame();
            host.Script.Move = Vector2.Zero;
            host.Frame();
        }

        Assert.Equal("Button Options", UISystem.Current!.Focused?.Name);
        host.Script.Tap(Key.Enter);
        host.RunFrames(2);
        Assert.NotNull(Objects.FindFirst<OptionsScreen>());

        host.Script.Tap(Key.Escape);
        host.RunFrames(2);
        Assert.Null(Objects.FindFirst<OptionsScreen>());
        Assert.Equal(SceneIndex.Menu, Scenes.ActiveIndex);
    }

    [Fact]
    public void WithoutAWayToOpenPagesMoreGamesShowsTheAddressAndCopiesIt()
    {
        var window = new FakeWindow();
        host.Start(SceneIndex.Menu);
        host.Frame();
        // Win32Exception is what .NET throws when a process cannot be started, so the button meets
        // a realistic failure.
        Application.UrlOpener = _ => throw new System.ComponentModel.Win32Exception("no opener");
        WindowDisplay.Control = window;

        Objects.Find("Button More games")!.GetComponent<Button>()!.Click();
        var fallback = Objects.FindFirst<LinkFallback>()!;
        Assert.True(fallback.panel.ActiveSelf);
        Assert.Equal(MenuScene.MoreGamesUrl, fallback.address.Content);

        Objects.Find("Button Copy address")!.GetComponent<Button>()!.Click();
        Assert.Equal(MenuScene.MoreGamesUrl, window.Clipboard);
        Assert.Equal("Copied!", fallback.copyLabel.Content);
    }

    /// <summary>
    /// Remembers only the copied text; the size and full-screen calls do nothing, so the test never
    /// touches a real window.
    /// </summary>
    private sealed class FakeWindow : IWindowControl
    {
        public string? Clipboard { get; private set; }

        public bool IsFullscreen => false;

        public void SetFullscreen(bool fullscreen)
        {
        }

        public void SetSize(int width, int height)
        {
        }

        public void SetClipboardText(string text) => Clipboard = text;
    }
}
