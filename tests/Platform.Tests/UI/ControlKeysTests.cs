/*
 * Checks that on-screen controls decide whether their keys work: a key acts through a control only
 * while that control can be reached on the screen. Each test builds a scene in a GameHost, scripts
 * keys through host.Script, advances with host.Frame, and then reads InputSystem or what the click
 * listeners recorded. Script, frame, check is the needed order, because the scripted input is
 * taken up when a frame runs.
 */
using System.Numerics;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.Input;
using RumbleTown.Platform.UI;
using Xunit;

namespace RumbleTown.Platform.Tests.UI;

public sealed class ControlKeysTests
{
    /// <summary>
    /// None is the case in which the same keys must get through; the other values each put both the
    /// button and the joystick out of reach.
    /// </summary>
    public enum Obstacle
    {
        None,
        Hidden,
        Covered,
        NotInteractable,
    }

    [Theory]
    [InlineData(Obstacle.None, true)]
    [InlineData(Obstacle.Hidden, false)]
    [InlineData(Obstacle.Covered, false)]
    [InlineData(Obstacle.NotInteractable, false)]
    public void Keys_act_only_while_their_control_can_be_reached(Obstacle obstacle, bool acts)
    {
        using var host = new GameHost();
        Button jump = null!;
        SceneObject cover = null!;
        host.Build(() =>
        {
            var canvas = UITestScene.Canvas();
            var stick = UITestScene.Element("stick", canvas.Transform, new Vector2(0, 600), new Vector2(300, 300));
            // The joystick does for movement what ControlKeys does for Jump: while it cannot be
            // reached, InputSystem.Move reads zero although the script pushes (0, 1).
            stick.AddComponent<FixedJoystick>();
            jump = UITestScene.Button("jump", canvas.Transform, new Vector2(1500, 700), new Vector2(200, 200));
            jump.Object.AddComponent<ControlKeys>().Buttons = new[] { "Jump" };

            // A full-screen panel above the controls, as the end-of-level panels are.
            var panels = UITestScene.Canvas(sortOrder: 5);
            cover = UITestScene.Element("panel", panels.Transform, Vector2.Zero, new Vector2(1920, 1080));
            cover.AddComponent<Image>();
            cover.SetActive(false);
        });
        host.Frame();
        switch (obstacle)
        {
            case Obstacle.Hidden:
                jump.Object.SetActive(false);
                Objects.Find("stick")!.SetActive(false);
                break;
            case Obstacle.Covered:
                cover.SetActive(true);
                break;
            case Obstacle.NotInteractable:
                jump.Interactable = false;
                Objects.Find("stick")!.GetComponent<FixedJoystick>()!.Enabled = false;
                break;
        }

        // Just one frame runs between this and the checks, so the press is still new when
        // GetButtonDown is read.
        host.Script.Hold("Jump");
        host.Script.Move = new Vector2(0, 1);
        host.Frame();

        Assert.Equal(acts, InputSystem.GetButton("Jump"));
        Assert.Equal(acts, InputSystem.GetButtonDown("Jump"));
        Assert.Equal(acts ? new Vector2(0, 1) : Vector2.Zero, InputSystem.Move);

        // A button no control stands for is never held back.
        host.Script.Hold("Throw");
        host.Frame();
        Assert.True(InputSystem.GetButton("Throw"));
    }

    [Fact]
    public void Escape_clicks_the_topmost_reachable_cancel_button_once_per_press()
    {
        using var host = new GameHost();
        var log = new List<string>();
        SceneObject menu = null!;
        host.Build(() =>
        {
            var hud = UITestScene.Canvas();
            var pause = UITestScene.Button("pause", hud.Transform, new Vector2(1700, 20), new Vector2(120, 120));
            // Both buttons answer to cancel, so one Escape press has two candidates whenever the
            // menu is open, and the one on top must win.
            pause.Object.AddComponent<ControlKeys>().Cancel = true;
            var panels = UITestScene.Canvas(sortOrder: 5);
            menu = UITestScene.Element("menu", panels.Transform, Vector2.Zero, new Vector2(1920, 1080));
            menu.AddComponent<Image>();
            var resume = UITestScene.Button("resume", menu.Transform, new Vector2(800, 500), new Vector2(300, 120));
            resume.Object.AddComponent<ControlKeys>().Cancel = true;
            menu.SetActive(false);
            pause.OnClick.AddListener(() =>
            {
                log.Add("pause");
                menu.SetActive(true);
            });
            resume.OnClick.AddListener(() =>
            {
                log.Add("resume");
                menu.SetActive(false);
            });
        });
        host.Frame();

        // The first Escape clicks pause, which opens the menu over it. The second finds pause
        // covered and clicks resume, which closes the menu again, so the third reaches pause once
        // more.
        for (var i = 0; i < 3; i++)
        {
            host.Script.Tap(Key.Escape);
            host.Frame();
        }

        // A frame without a tap must add nothing to the log; a press that lived on would show up
        // as a fourth entry.
        host.Frame();
        Assert.Equal(new[] { "pause", "resume", "pause" }, log);
    }

    [Fact]
    public void A_key_clicks_a_button_that_asks_for_it_only_while_it_can_be_reached()
    {
        using var host = new GameHost();
        var throws = 0;
        Button button = null!;
        host.Build(() =>
        {
            var canvas = UITestScene.Canvas();
            button = UITestScene.Button("throw", canvas.Transform, new Vector2(1500, 500), new Vector2(200, 200), () => throws++);
            var keys = button.Object.AddComponent<ControlKeys>();
            keys.Buttons = new[] { "Throw" };
            // Here the key clicks the button itself, so the listener counts the presses.
            keys.ClickOnPress = true;
        });
        host.Frame();

        host.Script.Tap("Throw");
        host.Frame();
        // Held over three frames, the key still counts as one press: the tap before gives 1 and
        // this hold gives 2.
        host.Script.Hold("Throw");
        host.RunFrames(3);
        host.Script.Release("Throw");
        // From here the button is out of reach, so the last tap must leave the count at 2.
        button.Interactable = false;
        host.Script.Tap("Throw");
        host.Frame();

        Assert.Equal(2, throws);
    }
}
