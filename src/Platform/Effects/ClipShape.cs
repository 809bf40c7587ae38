using RumbleTown.Platform.UI;

namespace RumbleTown.Platform.Effects;

/// <summary>One element of a drawn clip frame; <see cref="Rect"/> is in fractions (0 to 1) of the player's rectangle.</summary>
public readonly record struct ClipShape(ClipShapeKind Kind, RectF Rect, ColorF Color, string? Text = null);
