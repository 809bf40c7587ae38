/*
 * Holds the ad network's game ids and its banner, interstitial and reward unit ids as plain
 * mutable strings. The static constructor runs before the first access to a field and hands
 * ProcessState a callback that empties all eight, so a field added here needs its own line there.
 */
namespace RumbleTown;

/// <summary>The ad units of network C published by <see cref="VexaServer"/>; empty until a download succeeds.</summary>
public static class VexaServerAdUnits
{
    public static string GameIdAndroid = string.Empty;

    public static string GameIdIos = string.Empty;

    public static string VexaBannerAndroidId = string.Empty;

    public static string VexaBannerIOSId = string.Empty;

    public static string VexaInterstitialId = string.Empty;

    public static string VexaIOSInterstitialId = string.Empty;

    public static string VexaRewardId = string.Empty;

    public static string VexaIOSRewardId = string.Empty;

    static VexaServerAdUnits() => ProcessState.Register(() =>
    {
        GameIdAndroid = string.Empty;
        GameIdIos = string.Empty;
        VexaBannerAndroidId = string.Empty;
        VexaBannerIOSId = string.Empty;
        VexaInterstitialId = string.Empty;
        VexaIOSInterstitialId = string.Empty;
        VexaRewardId = string.Empty;
        VexaIOSRewardId = string.Empty;
    });
}
