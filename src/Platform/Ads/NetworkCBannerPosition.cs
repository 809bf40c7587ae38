namespace RumbleTown.Platform.Ads;

/// <summary>Where network C's banner sits.</summary>
public enum NetworkCBannerPosition
{
    TopLeft,
    TopCenter,
    TopRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
    Center,
}
