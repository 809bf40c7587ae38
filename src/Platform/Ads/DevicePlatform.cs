namespace RumbleTown.Platform.Ads;

/// <summary>The platform a build runs on, as the ad networks tell their per-platform ids apart.</summary>
public enum DevicePlatform
{
    Desktop,
    Android,
    Ios,
}
