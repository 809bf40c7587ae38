using System.Numerics;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.Rendering;
using Xunit;

namespace RumbleTown.Platform.Tests.Rendering;

public sealed class ChangedAreaTests
{
    private static readonly Vector3 Half = new(0.5f);

    private static readonly PixelBox Left = new(100, 100, 200, 200);
    private static readonly PixelBox Right = new(900, 300, 1000, 420);
    private static readonly PixelBox Top = new(600, 600, 640, 700);

    private static ChangedArea TwoFrames((ulong Hash, PixelBox Box)[] first, (ulong Hash, PixelBox Box)[] second)
    {
        var area = new ChangedArea();
        area.Begin(record: true);
        foreach (var (hash, box) in first)
        {
            area.Add(hash, box);
        }

        area.Begin(record: true);
        foreach (var (hash, box) in second)
        {
            area.Add(hash, box);
        }

        return area;
    }

    [Fact]
    public void Only_what_changed_is_drawn_again_where_it_was_and_where_it_is()
    {
        var moved = new PixelBox(120, 90, 230, 190);
        var area = TwoFrames([(1, Left), (2, Right), (3, Top)], [(1, Left), (20, moved), (3, Top)]);

        Assert.True(area.TryGetChanged(out var changed));
        Assert.Equal(Right.Union(moved), changed);

        var still = TwoFrames([(1, Left), (2, Right)], [(1, Left), (2, Right)]);
        Assert.True(still.TryGetChanged(out var none));
        Assert.True(none.IsEmpty);
    }

    [Fact]
    public void Frames_that_cannot_be_compared_give_no_area()
    {
        // A thing came: the places no longer line up.
        Assert.False(TwoFrames([(1, Left)], [(1, Left), (2, Right)]).TryGetChanged(out _));

        // The first frame after the camera moved has nothing to be compared with, and neither has a forgotten one.
        var area = new ChangedArea();
        area.Begin(record: false);
        area.Add(1, Left);
        area.Begin(record: true);
        area.Add(1, Left);
        Assert.False(area.TryGetChanged(out _));

        area.Begin(record: true);
        area.Add(1, Left);
        Assert.True(area.TryGetChanged(out _));
        area.Forget();
        Assert.False(area.TryGetChanged(out _));
    }

    [Fact]
    public void A_mesh_covers_the_pixels_it_is_drawn_on()
    {
        using var host = new GameHost();
        Camera cam = null!;
        host.Build(() =>
        {
            var o = new SceneObject("cam");
            cam = o.AddComponent<Camera>();
        });
        cam.Transform.Position = new Vector3(0, 0, -10);
        var (w, h) = ((int)cam.PixelSize.X, (int)cam.PixelSize.Y);
        var viewProjection = cam.ViewMatrix * cam.ProjectionMatrix(cam.Aspect);

        // A unit cube straight ahead sits around the window's centre, and every corner's pixel is inside its box.
        var box = ChangedArea.Bounds(viewProjection, Half, w, h);
        Assert.InRange(box.X0, 0, (w / 2) - 1);
        Assert.InRange(box.X1, (w / 2) + 1, w);
        Assert.InRange(Math.Abs(w - box.X1 - box.X0), 0, 1);
        Assert.InRange(Math.Abs(h - box.Y1 - box.Y0), 0, 1);
        for (var corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
            var screen = cam.WorldToScreenPoint(p);
            Assert.InRange(screen.X, box.X0, box.X1);
            Assert.InRange(h - screen.Y, box.Y0, box.Y1);
        }

        // Raised by a metre it is drawn higher up (the box counts pixels from the bottom, as the framebuffer does).
        var raised = ChangedArea.Bounds(Matrix4x4.CreateTranslation(0, 1, 0) * viewProjection, Half, w, h);
        Assert.True(raised.Y0 > box.Y0);

        // A mesh reaching behind the eye may cover anything; one far off to the side stays inside the window.
        Assert.Equal(new PixelBox(0, 0, w, h), ChangedArea.Bounds(Matrix4x4.CreateScale(40f) * viewProjection, Half, w, h));
        var aside = ChangedArea.Bounds(Matrix4x4.CreateTranslation(1e6f, 0, 0) * viewProjection, Half, w, h);
        Assert.InRange(aside.X0, 0, w);
        Assert.InRange(aside.X1, 0, w);
    }
}
