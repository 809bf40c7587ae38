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

    /// <summary>A pointer whose tip is up; turn it with <see cref="Image.Rotation"/>.</summary>
    Arrow,
}
