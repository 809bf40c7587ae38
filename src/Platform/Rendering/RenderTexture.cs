namespace RumbleTown.Platform.Rendering;

/// <summary>A texture a camera draws into and the UI shows.</summary>
public sealed class RenderTexture(int width, int height)
{
    public int Width { get; } = width;

    public int Height { get; } = height;
}
