using RumbleTown.Platform.Core;
using RumbleTown.Platform.UI;

namespace RumbleTown.Platform.Rendering;

/// <summary>
/// Draws one primitive mesh with a lit colour at its object's transform (unit size: a 1 m box, a 1 m diameter
/// sphere; scale the transform to size it). Models are trees of objects each with a renderer.
/// </summary>
public sealed class MeshRenderer : Component
{
    public Primitive Mesh = Primitive.Box;
    public ColorF Color = ColorF.White;

    /// <summary>Unlit parts (glowing eyes, screens) ignore the light and fog.</summary>
    public bool Unlit;

    /// <summary>Set by blinking effects; a hidden renderer is skipped without deactivating its object.</summary>
    public bool Visible = true;
}
