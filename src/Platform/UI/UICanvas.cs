using System.Numerics;

namespace RumbleTown.Platform.UI;

/// <summary>The root of a screen UI, laid out at a reference resolution and scaled to the window.</summary>
public sealed class UICanvas : Component
{
    public const float DefaultReferenceWidth = 1920f;
    public const float DefaultReferenceHeight = 1080f;

    public Vector2 ReferenceResolution = new(DefaultReferenceWidth, DefaultReferenceHeight);

    /// <summary>Higher canvases draw on top and get the pointer first.</summary>
    public int SortOrder;

    /// <summary>
    /// How opaque everything on this canvas is drawn (a fade of the whole canvas). A look only: a faded canvas still
    /// takes the pointer and keeps its controls reachable.
    /// </summary>
    public float Alpha = 1f;

    protected override void OnCreated() => UISystem.Ensure().AddCanvas(this);

    protected override void OnDestroyed() => UISystem.Current?.RemoveCanvas(this);
}
