namespace RumbleTown;

/// <summary>Texts network B's placements share.</summary>
public static class FanAds
{
    public const string NotLoaded = "Ad not loaded. Click load to request an ad.";
}
