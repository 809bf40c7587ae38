using System.Numerics;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.Rendering;
using RumbleTown.Platform.UI;
using Xunit;

namespace RumbleTown.Platform.Tests.UI;

public sealed class WorldCanvasTests
{
    [Theory]
    // 1080 pixels high, 60 degree view: a metre 10 m away is about 93.5 pixels.
    [InlineData(10f, true, 130.9f)]
    [InlineData(15f, true, 87.3f)]
    // Far away it keeps its readable minimum height (7 px for a 0.15 m bar, so 65.3 px wide).
    [InlineData(55f, true, 65.3f)]
    // Right by the camera it stops growing at 20 px high.
    [InlineData(2f, true, 186.7f)]
    [InlineData(70f, false, 0f)]
    [InlineData(-5f, false, 0f)]
    public void A_canvas_shows_centred_on_its_point_and_as_large_as_its_size_looks(float depth, bool shown, float width)
    {
        using var host = new GameHost();
        Camera cam = null!;
        WorldCanvas canvas = null!;
        host.Build(() =>
        {
            cam = new SceneObject("cam").AddComponent<Camera>();
            cam.FieldOfView = 60f;
            var o = new SceneObject("bar");
            o.Transform.Position = new Vector3(0f, 0f, depth);
            canvas = o.AddComponent<WorldCanvas>();
            canvas.Size = new Vector2(1.4f, 0.15f);
        });

        Assert.Equal(shown, canvas.TryGetScreenRect(cam, out var rect));
        if (shown)
        {
            Assert.Equal(960f, rect.Center.X, 1);
            Assert.Equal(540f, rect.Center.Y, 1);
            Assert.InRange(rect.Width, width - 0.3f, width + 0.3f);
        }
    }
}
