using RumbleTown.Platform.UI;

namespace RumbleTown.Platform.Rendering;

/// <summary>Shows a <see cref="RenderTexture"/> in the UI.</summary>
public sealed class RawImage : UIGraphic
{
    public RenderTexture? Texture;

    /// <summary>Draw as a circle (a round minimap) instead of a rectangle.</summary>
    public bool Round;
}
