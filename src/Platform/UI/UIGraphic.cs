namespace RumbleTown.Platform.UI;

/// <summary>Something the UI draws; it can catch the pointer.</summary>
public abstract class UIGraphic : Component
{
    public ColorF Color = ColorF.White;

    /// <summary>Whether this element stops the pointer from reaching what lies below it.</summary>
    public bool RaycastTarget = true;
}
