namespace RumbleTown.Platform.Effects;

/// <summary>What one element of a clip frame is.</summary>
public enum ClipShapeKind
{
    Rect,
    Circle,
    Text,
}
