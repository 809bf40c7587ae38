using System.Numerics;

namespace RumbleTown.Platform.UI;

/// <summary>
/// Where a UI element sits inside its parent's rectangle, in reference pixels with the origin at the top left and Y
/// down. Anchors are fractions of the parent rectangle (0,0 top left, 1,1 bottom right); the pivot is the point of
/// this rectangle placed at the anchored position; <see cref="Size"/> adds to the anchors' span.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 Position;
    public Vector2 Size = new(100f, 100f);

    private RectF layoutRect;
    private bool laidOut;

    /// <summary>
    /// The rectangle as the UI system laid it out this frame (scrolling applied), in reference pixels; before the first
    /// layout it is <see cref="WorldRect"/>.
    /// </summary>
    public RectF LayoutRect
    {
        get
        {
            Engine.CheckFrameThread("UIRect.LayoutRect");
            return laidOut ? layoutRect : WorldRect;
        }
        internal set
        {
            layoutRect = value;
            laidOut = true;
        }
    }

    /// <summary>The part of the screen this element may draw in (a scroll view's window), in reference pixels.</summary>
    public RectF ClipRect { get; internal set; } = new(-1e6f, -1e6f, 2e6f, 2e6f);

    /// <summary>Anchors this element at one point of its parent (both anchors equal).</summary>
    public UIRect At(float anchorX, float anchorY, Vector2 position, Vector2 size)
    {
        Engine.CheckFrameThread("UIRect.At");
        AnchorMin = AnchorMax = Pivot = new Vector2(anchorX, anchorY);
        Position = position;
        Size = size;
        return this;
    }

    /// <summary>Stretches this element over its whole parent, inset by <paramref name="inset"/> on every side.</summary>
    public UIRect Fill(float inset = 0f)
    {
        Engine.CheckFrameThread("UIRect.Fill");
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Position = Vector2.Zero;
        Size = new Vector2(-2f * inset, -2f * inset);
        return this;
    }

    /// <summary>The rectangle in reference pixels (x, y, width, height), computed from the parents' rectangles.</summary>
    public RectF WorldRect
    {
        get
        {
            Engine.CheckFrameThread("UIRect.WorldRect");
            var parent = ParentRect();
            var min = new Vector2(parent.X + (parent.Width * AnchorMin.X), parent.Y + (parent.Height * AnchorMin.Y));
            var max = new Vector2(parent.X + (parent.Width * AnchorMax.X), parent.Y + (parent.Height * AnchorMax.Y));
            var size = max - min + Size;
            var anchorPoint = min + ((max - min) * Pivot);
            var topLeft = anchorPoint + Position - (size * Pivot);
            return new RectF(topLeft.X, topLeft.Y, size.X, size.Y);
        }
    }

    private RectF ParentRect()
    {
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.Object.GetComponent<UIRect>() is { } r)
            {
                return r.WorldRect;
            }

            if (t.Object.GetComponent<UICanvas>() is { } c)
            {
                return new RectF(0, 0, c.ReferenceResolution.X, c.ReferenceResolution.Y);
            }
        }

        return new RectF(0, 0, UICanvas.DefaultReferenceWidth, UICanvas.DefaultReferenceHeight);
    }
}
