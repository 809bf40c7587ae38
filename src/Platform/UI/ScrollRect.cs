using System.Numerics;

namespace RumbleTown.Platform.UI;

/// <summary>
/// A vertically scrolling view: its rectangle is the visible window (children are clipped to it) and
/// <see cref="Content"/> is the taller list inside. <see cref="VerticalPosition"/> is 1 with the top of the list
/// showing and 0 at the bottom; dragging and the mouse wheel scroll it. The UI system applies the position to the
/// content's layout every frame.
/// </summary>
public sealed class ScrollRect : Component, IPointerDownHandler, IDragHandler
{
    /// <summary>The list that scrolls; a descendant of this object.</summary>
    public UIRect? Content;

    /// <summary>Reference pixels per notch of the mouse wheel.</summary>
    public float ScrollSensitivity = 80f;

    private float position = 1f;

    /// <summary>Raised with (0, vertical position) whenever the position changes.</summary>
    public UIEvent<Vector2> OnValueChanged { get; private set; } = new();

    /// <summary>1 = top of the content showing, 0 = bottom; kept in 0 to 1.</summary>
    public float VerticalPosition
    {
        get => position;
        set
        {
            Engine.CheckFrameThread("ScrollRect.VerticalPosition");
            var v = float.IsNaN(value) ? 1f : value;
            if (v == position)
            {
                return;
            }

            position = v;
            OnValueChanged.Invoke(new Vector2(0f, v));
        }
    }

    /// <summary>How far the content can move: its height beyond the view's, in reference pixels (set by layout).</summary>
    public float ScrollableHeight { get; internal set; }

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
    }

    void IDragHandler.OnDrag(PointerEventData eventData) => ScrollBy(eventData.Delta.Y);

    /// <summary>Moves the content by <paramref name="pixels"/> reference pixels (positive drags it down, toward the top of the list).</summary>
    public void ScrollBy(float pixels)
    {
        Engine.CheckFrameThread("ScrollRect.ScrollBy");
        if (ScrollableHeight <= 0f || pixels == 0f)
        {
            return;
        }

        VerticalPosition = MathX.Clamp01(position + (pixels / ScrollableHeight));
    }

    protected internal override void CopySettingsFrom(Component source, Func<object?, object?> remap)
    {
        if (source is ScrollRect s)
        {
            position = s.position;
        }
    }
}
