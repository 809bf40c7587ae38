using System.Numerics;
using RumbleTown.Platform.Core;

namespace RumbleTown.Platform.UI;

/// <summary>The root of a screen UI, laid out at a reference resolution and scaled to the window.</summary>
public sealed class UICanvas : Component
{
    public const float DefaultReferenceWidth = 1920f;
    public const float DefaultReferenceHeight = 1080f;

    public Vector2 ReferenceResolution = new(DefaultReferenceWidth, DefaultReferenceHeight);

    /// <summary>Higher canvases draw on top and get the pointer first.</summary>
    public int SortOrder;

    protected override void OnCreated() => UISystem.Ensure().AddCanvas(this);

    protected override void OnDestroyed() => UISystem.Current?.RemoveCanvas(this);
}
