using System.Numerics;

namespace RumbleTown.Platform.UI;

/// <summary>
/// What a pointer handler is told: where the primary pointer is, where it went down and how far it moved since the
/// last event. One instance is reused for every event of the frame, so handlers must not keep it.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in window pixels (top-left origin, Y down).</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Pointer position in the reference pixels of the canvas that was hit (or of the default canvas).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Where the pointer went down, in reference pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous event, in reference pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Scroll-wheel movement of this frame (positive = away from the user).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>True from the moment the pointer moved far enough from its press position to count as a drag.</summary>
    public bool IsDragging { get; internal set; }

    /// <summary>The UI element or world object the pointer went down on, or null.</summary>
    public SceneObject? PressTarget { get; internal set; }
}
