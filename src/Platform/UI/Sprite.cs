namespace RumbleTown.Platform.UI;

/// <summary>A picture an image can show: a generated shape, or a named sprite the renderer makes.</summary>
public sealed record Sprite(string Name, SpriteShape Shape = SpriteShape.RoundedRect, ColorF Tint = default)
{
    public static readonly Sprite Rect = new("rect", SpriteShape.Rect);
    public static readonly Sprite Rounded = new("rounded", SpriteShape.RoundedRect);
    public static readonly Sprite Circle = new("circle", SpriteShape.Circle);
}
