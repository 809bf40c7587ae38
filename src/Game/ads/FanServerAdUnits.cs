namespace RumbleTown;

/// <summary>The ad units of network B published by <see cref="FanServer"/>; empty until a download succeeds.</summary>
public static class FanServerAdUnits
{
    public static string FanBannerId = string.Empty;

    public static string FanInterstitialId = string.Empty;

    public static string FanRewardId = string.Empty;

    static FanServerAdUnits() => ProcessState.Register(() =>
    {
        FanBannerId = string.Empty;
        FanInterstitialId = string.Empty;
        FanRewardId = string.Empty;
    });
}
