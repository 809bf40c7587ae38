using RumbleTown.Platform.Core;
using RumbleTown.Platform.UI;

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

    /// <summary>The scene's main camera: the first active object tagged "MainCamera" that has a camera.</summary>
    public static Camera? Main => Objects.FindWithTag(Tags.MainCamera)?.GetComponent<Camera>();
}

/// <summary>A texture a camera draws into and the UI shows.</summary>
public sealed class RenderTexture(int width, int height)
{
    public int Width { get; } = width;

    public int Height { get; } = height;
}

/// <summary>Shows a <see cref="RenderTexture"/> in the UI.</summary>
public sealed class RawImage : UIGraphic
{
    public RenderTexture? Texture;

    /// <summary>Draw as a circle (a round minimap) instead of a rectangle.</summary>
    public bool Round;
}
