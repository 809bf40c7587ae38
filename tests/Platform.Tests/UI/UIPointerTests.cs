/*
 * Checks how pointer input finds its target and what becomes of a press: clicks, hovering, drags
 * on lists, joysticks and sliders, and presses that fall through to the world. Each test scripts a
 * pointer action, runs a frame so that it is handled, and then looks at the control or at what its
 * listeners recorded. Down, move and up get separate frames where the state in between matters.
 * Positions are both screen and canvas pixels, because the default screen matches the canvas.
 */
using System.Numerics;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.UI;
using Xunit;

namespace RumbleTown.Platform.Tests.UI;

public sealed class UIPointerTests
{
    [Fact]
    public void The_topmost_target_gets_the_click()
    {
        using var host = new GameHost();
        var clicks = new List<string>();
        host.Build(() =>
        {
            // The front canvas is made first on purpose: its sort order, not the order of
            // creation, must put it on top.
            var front = UITestScene.Canvas(sortOrder: 5);
            var back = UITestScene.Canvas();
            UITestScene.Button("low", back.Transform, new Vector2(0, 0), new Vector2(400, 400), () => clicks.Add("low"));
            // Within one canvas the later sibling lies on top, so this button wins over the larger
            // one beneath it.
            UITestScene.Button("high", back.Transform, new Vector2(100, 100), new Vector2(100, 100), () => clicks.Add("high"));
            UITestScene.Button("front", front.Transform, new Vector2(300, 300), new Vector2(200, 200), () => clicks.Add("front"));

            // Text does not catch the pointer: a label over a button lets the click through.
            var label = UITestScene.Element("label", back.Transform, new Vector2(0, 0), new Vector2(50, 50));
            label.AddComponent<Text>().Content = "hello";
        });

        // The points hit high, then front where it overlaps low, then low through the label, and
        // last an empty spot. Four clicks therefore leave three entries.
        foreach (var p in new[] { new Vector2(150, 150), new Vector2(350, 350), new Vector2(20, 20), new Vector2(600, 600) })
        {
            host.Script.Click(p);
            host.Frame();
        }

        Assert.Equal(new[] { "high", "front", "low" }, clicks);
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_button()
    {
        using var host = new GameHost();
        var clicks = 0;
        Button a = null!;
        host.Build(() =>
        {
            var canvas = UITestScene.Canvas();
            a = UITestScene.Button("a", canvas.Transform, new Vector2(0, 0), new Vector2(100, 100), () => clicks++);
            UITestScene.Button("b", canvas.Transform, new Vector2(200, 0), new Vector2(100, 100));
        });

        host.Script.PointerDown(new Vector2(50, 50));
        host.Frame();
        Assert.True(a.IsPressed);
        Assert.True(a.IsHovered);
        // Moves to b with the button still down. The release there must click nothing, and a loses
        // its hover at once but its pressed state only with the release.
        host.Script.PointerMove(new Vector2(250, 50));
        host.Frame();
        Assert.False(a.IsHovered);
        host.Script.PointerUp();
        host.Frame();
        Assert.False(a.IsPressed);
        Assert.Equal(0, clicks);

        // A full press and release on a must still count, so the abandoned press before it has
        // left nothing behind.
        host.Script.PointerDown(new Vector2(50, 50));
        host.Frame();
        host.Script.PointerUp();
        host.Frame();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_disabled_button_blocks_the_pointer_but_does_not_click()
    {
        using var host = new GameHost();
        var clicks = new List<string>();
        Button top = null!;
        host.Build(() =>
        {
            var canvas = UITestScene.Canvas();
            // Both buttons lie under the point 50, 50, so the log shows which of them took each
            // click.
            UITestScene.Button("under", canvas.Transform, new Vector2(0, 0), new Vector2(200, 200), () => clicks.Add("under"));
            top = UITestScene.Button("top", canvas.Transform, new Vector2(0, 0), new Vector2(100, 100), () => clicks.Add("top"));
            top.Interactable = false;
        });

        host.Script.Click(new Vector2(50, 50));
        host.Frame();
        // An empty log proves two things: the disabled button did not click, and it did not let
        // the click through to the one below.
        Assert.Empty(clicks);

        top.Interactable = true;
        host.Script.Click(new Vector2(50, 50));
        host.Frame();

        // A hidden button is gone for the pointer: the click reaches the one below.
        top.Object.SetActive(false);
        host.Script.Click(new Vector2(50, 50));
        host.Frame();
        Assert.Equal(new[] { "top", "under" }, clicks);
    }

    [Fact]
    public void Dragging_a_list_does_not_click_the_row_under_the_finger()
    {
        using var host = new GameHost();
        var clicks = 0;
        host.Build(() =>
        {
            var canvas = UITestScene.Canvas();
            var view = UITestScene.Element("view", canvas.Transform, new Vector2(0, 0), new Vector2(400, 400));
            view.AddComponent<Image>();
            var scroll = view.AddComponent<ScrollRect>();
            var content = UITestScene.Element("content", view.Transform, Vector2.Zero, new Vector2(400, 1200));
            scroll.Content = content.GetComponent<UIRect>();
            UITestScene.Button("row", content.Transform, new Vector2(0, 0), new Vector2(400, 100), () => clicks++);
        });

        host.Script.PointerDown(new Vector2(200, 50));
        host.Frame();
        // Moves 40 pixels but stays inside the row, which is 100 high. So it is the drag that
        // cancels the click, not leaving the button.
        host.Script.PointerMove(new Vector2(200, 90));
        host.Frame();
        host.Script.PointerUp();
        host.Frame();
        Assert.Equal(0, clicks);

        // Without movement, a press on the same row is a click again.
        host.Script.Click(new Vector2(200, 50));
        host.Frame();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Joystick_direction_is_clamped_and_zero_after_release()
    {
        using var host = new GameHost();
        FixedJoystick stick = null!;
        host.Build(() =>
        {
            var canvas = UITestScene.Canvas();
            var o = UITestScene.Element("stick", canvas.Transform, new Vector2(100, 700), new Vector2(200, 200));
            stick = o.AddComponent<FixedJoystick>();
        });

        // The stick spans 100 to 300 across and 700 to 900 down, so its centre is 200, 800 and its
        // radius 100. A pointer 50 to the right gives 50 / 100 = 0.5.
        host.Script.PointerDown(new Vector2(250, 800));
        host.Frame();
        Assert.Equal(0.5f, stick.Horizontal, 3);
        Assert.Equal(0f, stick.Vertical, 3);

        // Far above and to the right of the circle: full deflection, length 1, y up.
        host.Script.PointerMove(new Vector2(900, 100));
        host.Frame();
        Assert.Equal(1f, stick.Direction.Length(), 3);
        Assert.True(stick.Horizontal > 0 && stick.Vertical > 0);

        host.Script.PointerUp();
        host.Frame();
        Assert.Equal(Vector2.Zero, stick.Direction);

        // Idle: the keyboard's move vector drives it, limited to length 1; hidden, it reads zero.
        host.Script.Move = new Vector2(1, 1);
        host.Frame();
        Assert.Equal(1f, stick.Direction.Length(), 3);
        // No frame runs before the check: a hidden stick has to read zero at once, even with the
        // move vector still set.
        stick.Object.SetActive(false);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    /// <summary>
    /// The track runs from x 100 to 300. At 150 the pointer is a quarter along, so a range of 0 to
    /// 10 gives 2.5; at 156 it gives 2.8, which rounds to 3 with whole numbers. Points beyond the
    /// ends stop at the ends, so -50 gives the minimum of -80.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 150f, 2.5f)]
    [InlineData(0f, 10f, true, 156f, 3f)]
    [InlineData(-80f, 0f, false, 300f, 0f)]
    [InlineData(-80f, 0f, false, -50f, -80f)]
    public void Slider_follows_the_pointer_inside_its_range(float min, float max, bool whole, float pointerX, float expected)
    {
        using var host = new GameHost();
        Slider slider = null!;
        var seen = new List<float>();
        host.Build(() =>
        {
            var canvas = UITestScene.Canvas();
            var o = UITestScene.Element("slider", canvas.Transform, new Vector2(100, 100), new Vector2(200, 40));
            slider = o.AddComponent<Slider>();
            slider.MinValue = min;
            slider.MaxValue = max;
            slider.WholeNumbers = whole;
            // Puts the slider at its minimum before the listener is added, so that the list holds
            // only changes made afterwards.
            slider.SetValueWithoutNotify(min);
            slider.OnValueChanged.AddListener(seen.Add);
        });

        // Press inside, then drag to the point (the drag may leave the slider's rectangle).
        host.Script.PointerDown(new Vector2(101, 120));
        host.Frame();
        host.Script.PointerMove(new Vector2(pointerX, 120));
        host.Frame();
        host.Script.PointerUp();
        host.Frame();
        Assert.Equal(expected, slider.Value, 3);
        // When the drag ends at the starting value there may be no change to report, and reading
        // the last entry of an empty list would throw.
        if (expected != min)
        {
            Assert.Equal(expected, seen[^1], 3);
        }

        // Assigning from code is held to the range just as dragging is.
        slider.Value = max + 100f;
        Assert.Equal(max, slider.Value);
    }

    [Fact]
    public void Presses_that_miss_the_UI_reach_the_world_object_until_release()
    {
        using var host = new GameHost();
        Grabbed grabbed = null!;
        var uiClicks = 0;
        host.Build(() =>
        {
            var canvas = UITestScene.Canvas();
            UITestScene.Button("hud", canvas.Transform, new Vector2(0, 0), new Vector2(100, 100), () => uiClicks++);
            grabbed = new SceneObject("wire").AddComponent<Grabbed>();
        });
        // Picks the world object for a press right of x 500 and nothing elsewhere. It is asked
        // about presses that the UI did not take.
        UISystem.WorldPicker = p => p.X > 500 ? grabbed.Object : null;

        host.Script.PointerDown(new Vector2(50, 50));
        host.Frame();
        host.Script.PointerUp();
        host.Frame();
        Assert.Equal(1, uiClicks);
        Assert.Equal(0, grabbed.Downs);

        host.Script.PointerDown(new Vector2(600, 600));
        host.RunFrames(3);
        // Moves over the hud button, where the picker returns null. The object that took the press
        // must still get the drag and the release, and the hud must not be clicked.
        host.Script.PointerMove(new Vector2(10, 10));
        host.Frame();
        host.Script.PointerUp();
        host.Frame();
        Assert.Equal(1, grabbed.Downs);
        // The pointer moved only once, yet four drags arrive: they keep coming while the press is
        // held, not just on movement.
        Assert.Equal(4, grabbed.Drags);
        Assert.Equal(1, grabbed.Ups);
        Assert.Equal(1, uiClicks);
    }

    /// <summary>
    /// Stands in the world without a UIRect and counts the pointer events it gets through the
    /// handler interfaces.
    /// </summary>
    private sealed class Grabbed : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        public int Downs, Drags, Ups;

        public void OnPointerDown(PointerEventData eventData) => Downs++;

        public void OnDrag(PointerEventData eventData) => Drags++;

        public void OnPointerUp(PointerEventData eventData) => Ups++;
    }
}
