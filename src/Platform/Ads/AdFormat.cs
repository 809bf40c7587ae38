namespace RumbleTown.Platform.Ads;

/// <summary>The ad formats every test network offers.</summary>
public enum AdFormat
{
    Banner,
    Interstitial,
    Rewarded,
}
