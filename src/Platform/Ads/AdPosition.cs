namespace RumbleTown.Platform.Ads;

/// <summary>Where a banner sits on the screen; <see cref="Top"/> and <see cref="Bottom"/> are centred on their edge.</summary>
public enum AdPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    Center,
}
