namespace RumbleTown.Platform.UI;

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
