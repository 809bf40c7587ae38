using System.Numerics;

namespace RumbleTown.Platform.Rendering;

/// <summary>
/// A camera at its object's transform looking along its forward axis. The one tagged "MainCamera" draws the scene to
/// the window; a camera with a <see cref="TargetTexture"/> draws into that texture instead (a minimap shown by a
/// <see cref="RawImage"/>).
/// </summary>
public sealed class Camera : Component
{
    public float FieldOfView = 60f;
    public bool Orthographic;

    /// <summary>Half the height of the view in metres, for orthographic cameras.</summary>
    public float OrthographicSize = 5f;

    public float Near = 0.1f;
    public float Far = 500f;

    /// <summary>Which layers this camera draws (bit n = layer n).</summary>
    public int CullingMask = -1;

    /// <summary>Cameras draw in ascending depth.</summary>
    public int Depth;

    public RenderTexture? TargetTexture;

    /// <summary>
    /// Draws into <see cref="TargetTexture"/> on the first frame the camera is active and then keeps that picture
    /// (portraits taken once at start-up); the texture lives as long as the camera does.
    /// </summary>
    public bool RenderOnce;

    /// <summary>Whether this camera has drawn its picture at least once.</summary>
    public bool HasRendered { get; internal set; }

    /// <summary>Whether the scene's fog applies to this camera (off for a map seen from high above).</summary>
    public bool Fog = true;

    /// <summary>
    /// Whether the faces turned away are left out. A map camera whose near plane cuts through the walls draws them
    /// too, so that what it cut shows as solid shapes instead of vanishing.
    /// </summary>
    public bool CullBackFaces = true;

    /// <summary>The scene's main camera: the first active object tagged "MainCamera" that has a camera.</summary>
    public static Camera? Main => Objects.FindWithTag(Tags.MainCamera)?.GetComponent<Camera>();

    /// <summary>The size in pixels of what this camera draws into: its texture, or the window.</summary>
    public Vector2 PixelSize => TargetTexture is { } t ? new Vector2(t.Width, t.Height) : new Vector2(Screen.Width, Screen.Height);

    public float Aspect => PixelSize.X / MathF.Max(1f, PixelSize.Y);

    /// <summary>World to view space (camera at the origin looking along +Z, X right, Y up); scale is ignored.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    /// <summary>
    /// View to clip space for OpenGL (depth -1 to 1), in row-vector form. Because view space looks along +Z with X
    /// to the right, the world is drawn unmirrored; the meshes' triangles then wind the other way round on screen.
    /// </summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        var n = MathF.Max(1e-4f, Near);
        var f = MathF.Max(n + 1e-3f, Far);
        if (Orthographic)
        {
            var h = MathF.Max(1e-4f, OrthographicSize);
            return new Matrix4x4(
                1f / (h * aspect), 0, 0, 0,
                0, 1f / h, 0, 0,
                0, 0, 2f / (f - n), 0,
                0, 0, -(f + n) / (f - n), 1);
        }

        var cot = 1f / MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * MathX.Deg2Rad / 2f);
        return new Matrix4x4(
            cot / aspect, 0, 0, 0,
            0, cot, 0, 0,
            0, 0, (f + n) / (f - n), 1,
            0, 0, -2f * f * n / (f - n), 0);
    }

    /// <summary>
    /// A pixel of this camera's image (top-left origin, Y down) at <paramref name="screen"/>.Z metres in front of the
    /// camera, in world space. A perspective camera at depth 0 gives its own position.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var size = PixelSize;
        var nx = (2f * screen.X / MathF.Max(1f, size.X)) - 1f;
        var ny = 1f - (2f * screen.Y / MathF.Max(1f, size.Y));
        Vector3 local;
        if (Orthographic)
        {
            local = new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, screen.Z);
        }
        else
        {
            var t = MathF.Tan(FieldOfView * MathX.Deg2Rad / 2f);
            local = new Vector3(nx * screen.Z * t * Aspect, ny * screen.Z * t, screen.Z);
        }

        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>Where a world point shows in this camera's image: pixels (top-left origin, Y down) and its depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        var size = PixelSize;
        float nx, ny;
        if (Orthographic)
        {
            nx = v.X / (OrthographicSize * Aspect);
            ny = v.Y / OrthographicSize;
        }
        else
        {
            var t = MathF.Tan(FieldOfView * MathX.Deg2Rad / 2f);
            var z = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
            nx = v.X / (z * t * Aspect);
            ny = v.Y / (z * t);
        }

        return new Vector3((nx + 1f) / 2f * size.X, (1f - ny) / 2f * size.Y, v.Z);
    }

    /// <summary>The ray from this camera's near plane through a pixel (top-left origin, Y down).</summary>
    public ViewRay ScreenPointToRay(Vector2 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen, Near));
        var dir = Orthographic ? Transform.Forward : origin - Transform.Position;
        return new ViewRay(origin, MathX.NormalizeOrZero(dir));
    }
}
