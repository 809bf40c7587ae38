namespace RumbleTown.Platform.Ads;

/// <summary>How often a test network fills a load.</summary>
public enum AdFillMode
{
    Always,
    Never,
    EveryNth,
}
