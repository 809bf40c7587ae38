/*
 * Checks how a Camera maps between world, screen and clip space, for perspective and orthographic
 * views alike. MakeCamera builds a scene with one camera, and the tests project known points
 * through it or send screen points out and back. Screen points carry pixels in X and Y and the
 * distance along the view direction in Z.
 */
using System.Numerics;
using RumbleTown.Platform.Hosting;
using RumbleTown.Platform.Rendering;
using Xunit;

namespace RumbleTown.Platform.Tests.Rendering;

public sealed class CameraProjectionTests
{
    /// <summary>
    /// The camera stands off the origin on each axis, so a projection that ignored its position
    /// would miss the expected numbers. With no rotation set, it looks along +Z.
    /// </summary>
    private static Camera MakeCamera(GameHost host, bool orthographic)
    {
        Camera cam = null!;
        host.Build(() =>
        {
            var o = new SceneObject("cam") { Tag = Tags.MainCamera };
            cam = o.AddComponent<Camera>();
            cam.Orthographic = orthographic;
            o.Transform.Position = new Vector3(1, 2, -10);
        });
        return cam;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_camera_looking_along_z_shows_x_on_the_right_and_y_up(bool orthographic)
    {
        using var host = new GameHost();
        var cam = MakeCamera(host, orthographic);
        // This point shares the camera's X and Y and lies 10 ahead of it (from z -10 to 0), so it
        // must land on the middle of a 1920 x 1080 screen, at 960, 540, with depth 10.
        var centre = cam.WorldToScreenPoint(new Vector3(1, 2, 0));
        var right = cam.WorldToScreenPoint(new Vector3(3, 2, 0));
        var up = cam.WorldToScreenPoint(new Vector3(1, 4, 0));
        Assert.Equal(960f, centre.X, 2);
        Assert.Equal(540f, centre.Y, 2);
        Assert.Equal(10f, centre.Z, 3);
        Assert.True(right.X > centre.X);
        Assert.True(up.Y < centre.Y, "screen Y grows downward");

        // The clip-space mapping the renderer uses agrees with the screen mapping.
        var clip = Vector4.Transform(new Vector4(3, 2, 0, 1), cam.ViewMatrix * cam.ProjectionMatrix(cam.Aspect));
        Assert.True(clip.X / clip.W > 0f);
        // Depth after the divide by W has to lie in the OpenGL range of -1 to 1, not 0 to 1.
        Assert.InRange(clip.Z / clip.W, -1f, 1f);
    }

    [Theory]
    [InlineData(false, 100f, 900f, 7f)]
    [InlineData(true, 1800f, 30f, 0f)]
    [InlineData(false, 960f, 540f, 25f)]
    public void Screen_points_round_trip_through_the_world(bool orthographic, float x, float y, float depth)
    {
        using var host = new GameHost();
        var cam = MakeCamera(host, orthographic);
        // Tilting and turning the camera mixes the axes, so the trip back only works if both
        // directions use the full view transform.
        cam.Transform.Rotation = MathX.Euler(30, 45, 0);
        var world = cam.ScreenToWorldPoint(new Vector3(x, y, depth));
        var back = cam.WorldToScreenPoint(world);
        Assert.Equal(x, back.X, 1);
        Assert.Equal(y, back.Y, 1);
        Assert.Equal(depth, back.Z, 2);

        var ray = cam.ScreenPointToRay(new Vector2(x, y));
        // Each point of the ray must project to the pixel the ray was cast from; the distance of 5
        // is arbitrary.
        var onRay = cam.WorldToScreenPoint(ray.GetPoint(5f));
        Assert.Equal(x, onRay.X, 1);
        Assert.Equal(y, onRay.Y, 1);
    }
}
