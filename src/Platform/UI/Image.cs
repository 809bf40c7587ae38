namespace RumbleTown.Platform.UI;

/// <summary>A picture an image can show: a generated shape, or a named sprite the renderer makes.</summary>
public sealed record Sprite(string Name, SpriteShape Shape = SpriteShape.RoundedRect, ColorF Tint = default)
{
    public static readonly Sprite Rect = new("rect", SpriteShape.Rect);
    public static readonly Sprite Rounded = new("rounded", SpriteShape.RoundedRect);
    public static readonly Sprite Circle = new("circle", SpriteShape.Circle);
}

/// <summary>The generated shapes the renderer can draw for a sprite.</summary>
public enum SpriteShape
{
    Rect,
    RoundedRect,
    Circle,
    Heart,
    HeartOutline,
    Coin,
    Star,
    Icon,
}

/// <summary>How a partly filled image is cut.</summary>
public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial,
}

/// <summary>A coloured sprite, optionally only partly filled (bars, timers).</summary>
public sealed class Image : UIGraphic
{
    public Sprite? Sprite = UI.Sprite.Rounded;
    public float FillAmount = 1f;
    public FillMethod FillMethod = FillMethod.Horizontal;
}
