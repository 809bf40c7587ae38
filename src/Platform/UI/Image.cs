namespace RumbleTown.Platform.UI;

/// <summary>A coloured sprite, optionally only partly filled (bars, timers).</summary>
public sealed class Image : UIGraphic
{
    public Sprite? Sprite = UI.Sprite.Rounded;
    public float FillAmount = 1f;
    public FillMethod FillMethod = FillMethod.Horizontal;

    /// <summary>Clockwise turn in degrees about the rectangle's centre (drawn shapes only, not plain rectangles).</summary>
    public float Rotation;
}
