namespace RumbleTown.Platform.UI;

/// <summary>One laid-out UI object in draw order: its rectangle and clip window in the reference pixels of its canvas.</summary>
public readonly record struct UIElement(SceneObject Object, UIRect? Rect, RectF Bounds, RectF Clip, UICanvas Canvas);
