namespace RumbleTown;

/// <summary>The ad units of network A published by <see cref="AdmobServer"/>; empty until a download succeeds.</summary>
public static class AdmobServerAdUnits
{
    public static string AppId = string.Empty;

    public static string BannerId = string.Empty;

    public static string InterstitialId = string.Empty;

    public static string RewardId = string.Empty;

    static AdmobServerAdUnits() => ProcessState.Register(() =>
    {
        AppId = string.Empty;
        BannerId = string.Empty;
        InterstitialId = string.Empty;
        RewardId = string.Empty;
    });
}
