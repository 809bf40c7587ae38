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

    /// <summary>
    /// A multiplier on the colour's opacity, set while the mesh stands between the camera and what it follows
    /// (<see cref="SeeThrough"/>); 1 draws the colour as it is.
    /// </summary>
    public float Opacity = 1f;

    /// <summary>Meshes that must stay solid whatever stands behind them (the ground the player walks on).</summary>
    public bool NeverFades;

    /// <summary>The frame in which <see cref="SeeThrough"/> last found this mesh in the way.</summary>
    internal long FadedAt = -1;

    internal override bool ResetsForReuse => true;

    internal override void ResetPrivateState() => FadedAt = -1;
}
