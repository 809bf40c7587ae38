/*
 * Checks where UI rectangles end up: from anchors, pivot and parent, from the shape of the window,
 * and from the scroll position. Layout results are read after host.Frame, since it is the frame
 * that brings them up to date with the scene. The expected numbers are in canvas units, with y
 * growing downwards from the top left corner.
 */
using System.Numerics;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.Rendering;
using RumbleTown.Platform.UI;
using Xunit;

namespace RumbleTown.Platform.Tests.UI;

public sealed class UILayoutTests
{
    /// <summary>
    /// The corner is anchor times canvas size, plus position, minus pivot times size. In the second
    /// row that is 1920 - 10 - 100 = 1810 across and 1080 - 10 - 50 = 1020 down; in the third, 960
    /// - 100 = 860 and 540 - 50 = 490.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 100f, 50f, 1810f, 1020f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 860f, 490f)]
    [InlineData(0.5f, 0f, 0.5f, 0f, 0.5f, 0f, 0f, 40f, 300f, 80f, 810f, 40f)]
    public void Anchors_and_pivot_place_the_rect(float ax0, float ay0, float ax1, float ay1, float px, float py, float x, float y, float w, float h, float ex, float ey)
    {
        using var host = new GameHost();
        UIRect r = null!;
        host.Build(() =>
        {
            var canvas = UITestScene.Canvas();
            r = new SceneObject("e", canvas.Transform).AddComponent<UIRect>();
            r.AnchorMin = new Vector2(ax0, ay0);
            r.AnchorMax = new Vector2(ax1, ay1);
            r.Pivot = new Vector2(px, py);
            r.Position = new Vector2(x, y);
            r.Size = new Vector2(w, h);
        });
        host.Frame();
        Assert.Equal(new RectF(ex, ey, w, h), r.LayoutRect);
        Assert.Equal(r.WorldRect, r.LayoutRect);
    }

    [Fact]
    public void A_taller_window_widens_the_canvas_so_edge_anchors_stay_on_the_edges()
    {
        using var host = new GameHost();
        // The smaller ratio sets the scale: 1280 / 1920 is less than 1024 / 1080. The width stays
        // 1920 and the height becomes 1024 * 1920 / 1280 = 1536, so the corner element starts at
        // 1820, 1436.
        Screen.SetSize(1280, 1024);
        UIRect bottomRight = null!;
        host.Build(() =>
        {
            var canvas = UITestScene.Canvas();
            bottomRight = new SceneObject("corner", canvas.Transform).AddComponent<UIRect>().At(1f, 1f, Vector2.Zero, new Vector2(100, 100));
        });
        host.Frame();
        Assert.Equal(new RectF(1820, 1436, 100, 100), bottomRight.LayoutRect);
    }

    [Fact]
    public void Stretched_children_follow_their_parent()
    {
        using var host = new GameHost();
        UIRect inner = null!;
        host.Build(() =>
        {
            var canvas = UITestScene.Canvas();
            var panel = UITestScene.Element("panel", canvas.Transform, new Vector2(100, 100), new Vector2(400, 300));
            // A margin of 20 on each side turns the 400x300 panel at 100, 100 into 360x260 at 120,
            // 120.
            inner = new SceneObject("inner", panel.Transform).AddComponent<UIRect>().Fill(20f);
        });
        host.Frame();
        Assert.Equal(new RectF(120, 120, 360, 260), inner.LayoutRect);
    }

    /// <summary>
    /// The point is divided by the smaller of the two window ratios. A 1280x1024 window has 2/3, so
    /// its far corner maps to 1920, 1536; a 2560x1080 window has 1, so its points stay as they are
    /// and x can exceed 1920.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 960f, 540f, 960f, 540f)]
    [InlineData(1280, 720, 640f, 360f, 960f, 540f)]
    [InlineData(1280, 1024, 1280f, 1024f, 1920f, 1536f)]
    [InlineData(2560, 1080, 2560f, 540f, 2560f, 540f)]
    public void Window_points_map_to_the_scaled_canvas(int w, int h, float sx, float sy, float rx, float ry)
    {
        using var host = new GameHost();
        Screen.SetSize(w, h);
        var p = UISystem.ScreenToCanvas(new Vector2(sx, sy), new Vector2(1920, 1080));
        Assert.Equal(rx, p.X, 2);
        Assert.Equal(ry, p.Y, 2);
    }

    [Fact]
    public void Scroll_position_moves_the_content_inside_its_view()
    {
        using var host = new GameHost();
        ScrollRect scroll = null!;
        UIRect content = null!;
        var changes = new List<float>();
        host.Build(() =>
        {
            var canvas = UITestScene.Canvas();
            var view = UITestScene.Element("view", canvas.Transform, new Vector2(100, 100), new Vector2(400, 400));
            view.AddComponent<Image>();
            scroll = view.AddComponent<ScrollRect>();
            content = new SceneObject("content", view.Transform).AddComponent<UIRect>();
            content.AnchorMin = new Vector2(0, 0);
            content.AnchorMax = new Vector2(1, 0);
            content.Pivot = new Vector2(0.5f, 0f);
            // The anchors span the full width of the view, so a width of 0 means as wide as the
            // view. Only the height of 1000 is fixed, which leaves 1000 - 400 = 600 to scroll.
            content.Size = new Vector2(0, 1000);
            scroll.Content = content;
            scroll.OnValueChanged.AddListener(v => changes.Add(v.Y));
        });
        host.Frame();
        Assert.Equal(100f, content.LayoutRect.Y);
        Assert.Equal(600f, scroll.ScrollableHeight);

        // Position 1 is the top and 0 the bottom. At 0 the content sits 600 higher, from 100 to
        // -500, so that its lower edge meets that of the view.
        scroll.VerticalPosition = 0f;
        host.Frame();
        Assert.Equal(100f + 400f - 1000f, content.LayoutRect.Y);

        // Dragging the list down by 300 of its 600 scrollable pixels brings it halfway back to the top.
        host.Script.PointerDown(new Vector2(300, 400));
        host.Frame();
        host.Script.PointerMove(new Vector2(300, 700));
        host.Frame();
        host.Script.PointerUp();
        host.Frame();
        Assert.Equal(0.5f, scroll.VerticalPosition, 3);

        // The drag ended at y 700, below the view, which spans 100 to 500. The pointer goes back
        // inside so that the wheel reaches this list; one notch moves it 80 pixels.
        host.Script.PointerMove(new Vector2(300, 300));
        host.Script.Scroll = 1f;
        host.Frame();
        Assert.Equal(0.5f + (80f / 600f), scroll.VerticalPosition, 3);
        // One change each for the assignment, the drag and the wheel; the first layout and the
        // press itself raise none.
        Assert.Equal(3, changes.Count);
        Assert.Equal(0f, changes[0], 3);
        Assert.Equal(0.5f, changes[1], 3);
        Assert.Equal(0.5f + (80f / 600f), changes[2], 3);
    }
}
