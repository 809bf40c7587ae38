/*
 * Checks moving the focus through a screen with keys instead of a pointer: which element gets it,
 * what Enter and left or right do there, and when the keys belong to the player's joystick
 * instead. Grid builds the shared scene and runs its first frame, and Walk turns a string of
 * letters into scripted input. The tests then read UISystem.Current, so Grid has to come before
 * Walk. Extra objects for a test go in through the last argument of Grid.
 */
using System.Numerics;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.Input;
using RumbleTown.Platform.UI;
using Xunit;

namespace RumbleTown.Platform.Tests.UI;

public sealed class FocusNavigationTests
{
    /// <summary>
    /// A 2x2 grid of buttons (a b / c d) with a slider under it; "locked" is not interactable and sits right of b.
    /// Steps: U D L R move, T tab, E enter, j an arrow-down tap inside one frame. The first step only puts the focus
    /// on the first button.
    /// </summary>
    [Theory]
    [InlineData("D", "a")]
    [InlineData("DD", "c")]
    [InlineData("DR", "b")]
    [InlineData("DRD", "d")]
    [InlineData("DRR", "b")]
    [InlineData("DDDD", "slider")]
    [InlineData("DTTT", "d")]
    [InlineData("DRDLU", "a")]
    [InlineData("jj", "c")]
    // A push off the edge of the screen leaves the focus where it is.
    [InlineData("DRU", "b")]
    [InlineData("DRDR", "d")]
    [InlineData("DDDR", "slider")]
    public void Movement_keys_walk_the_focus_across_the_screen(string steps, string expected)
    {
        using var host = new GameHost();
        Grid(host, out _);
        Walk(host, steps);
        // In "DRDLU" the first D only lands on a, then R, D, L and U go to b, d, c and back to a.
        // In "DRR" the second R finds only the locked button, so the focus stays on b.
        Assert.Equal(expected, UISystem.Current!.Focused?.Name);
        Assert.True(UISystem.Current.FocusVisible);
    }

    [Fact]
    public void Enter_presses_the_focused_button_and_left_right_move_a_focused_slider()
    {
        using var host = new GameHost();
        Grid(host, out var clicks);
        // D lands on a, R goes to b and E presses it.
        Walk(host, "DRE");
        Assert.Equal(new[] { "b" }, clicks);

        // The focus is still on b, so two steps down pass d and reach the slider.
        Walk(host, "DD");
        var slider = UISystem.Current!.Focused!.GetComponent<Slider>()!;
        Assert.Equal(0.5f, slider.Value, 3);
        // On a slider left and right change the value instead of moving the focus: two pushes take
        // it from 0.5 to 0.6.
        Walk(host, "RR");
        Assert.Equal(0.6f, slider.Value, 3);
    }

    [Fact]
    public void A_keyboard_player_keeps_a_ring_when_a_panel_opens_over_the_focused_button()
    {
        using var host = new GameHost();
        SceneObject panel = null!;
        Grid(host, out _, () =>
        {
            var top = UITestScene.Canvas(sortOrder: 5);
            panel = UITestScene.Element("panel", top.Transform, Vector2.Zero, new Vector2(1920, 1080));
            panel.AddComponent<Image>();
            UITestScene.Button("ok", panel.Transform, new Vector2(800, 500), new Vector2(200, 100));
            panel.SetActive(false);
        });
        Walk(host, "D");
        Assert.Equal("a", UISystem.Current!.Focused?.Name);

        // No key is pressed after this. The focus must leave the covered button and land on the
        // one in the panel within a single frame, with the ring still showing.
        panel.SetActive(true);
        host.Frame();
        Assert.Equal("ok", UISystem.Current.Focused?.Name);
        Assert.True(UISystem.Current.FocusVisible);
    }

    [Fact]
    public void While_the_players_joystick_can_be_reached_the_movement_is_the_players()
    {
        using var host = new GameHost();
        SceneObject stick = null!;
        Grid(host, out _, () =>
        {
            // Finds the grid's canvas by the name that UITestScene.Canvas gives it. This works
            // because Grid calls the extra builder after it has made the canvas.
            stick = new SceneObject("stick", Objects.Find("Canvas")!.Transform);
            stick.AddComponent<UIRect>().At(0f, 0f, new Vector2(1400, 600), new Vector2(300, 300));
            stick.AddComponent<FixedJoystick>();
        });
        Walk(host, "DD");
        // With the stick in reach, both pushes go to the player and no element takes the focus.
        Assert.Null(UISystem.Current!.Focused);

        stick.SetActive(false);
        // The earlier pushes left no trace: the first D lands on a and the second goes on to c.
        Walk(host, "DD");
        Assert.Equal("c", UISystem.Current.Focused?.Name);
    }

    private static void Grid(GameHost host, out List<string> clicks, Action? more = null)
    {
        // A lambda may not capture an out parameter, so the click listeners write to this local,
        // which refers to the same list.
        var log = clicks = new List<string>();
        host.Build(() =>
        {
            var canvas = UITestScene.Canvas();
            foreach (var (name, x, y) in new[] { ("a", 100, 100), ("b", 400, 100), ("c", 100, 300), ("d", 400, 300) })
            {
                UITestScene.Button(name, canvas.Transform, new Vector2(x, y), new Vector2(200, 120), () => log.Add(name));
            }

            UITestScene.Button("locked", canvas.Transform, new Vector2(700, 100), new Vector2(200, 120)).Interactable = false;
            var slider = UITestScene.Element("slider", canvas.Transform, new Vector2(100, 500), new Vector2(500, 40)).AddComponent<Slider>();
            slider.Value = 0.5f;
            // Runs inside the build, so the extra objects are part of the scene when the first
            // frame comes.
            more?.Invoke();
        });
        host.Frame();
    }

    /// <summary>
    /// Each letter takes two frames, one with the input and one with the movement back at zero.
    /// Without the second, "DD" would be one long push instead of two steps. A letter not listed in
    /// the switch just lets two frames pass.
    /// </summary>
    private static void Walk(GameHost host, string steps)
    {
        foreach (var s in steps)
        {
            switch (s)
            {
                case 'U':
                    host.Script.Move = new Vector2(0, 1);
                    break;
                case 'D':
                    host.Script.Move = new Vector2(0, -1);
                    break;
                case 'L':
                    host.Script.Move = new Vector2(-1, 0);
                    break;
                case 'R':
                    host.Script.Move = new Vector2(1, 0);
                    break;
                case 'T':
                    host.Script.Tap(Key.Tab);
                    break;
                case 'E':
                    host.Script.Tap(Key.Enter);
                    break;
                case 'j':
                    host.Script.Tap(Key.Down);
                    break;
            }

            host.Frame();
            host.Script.Move = Vector2.Zero;
            host.Frame();
        }
    }
}
