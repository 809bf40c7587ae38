namespace RumbleTown.Platform.Ads;

/// <summary>
/// Test ad network B. It has no controller: its formats (<see cref="NetworkBAdView"/>,
/// <see cref="NetworkBInterstitialAd"/>, <see cref="NetworkBRewardedVideoAd"/>) are used directly, each registered with
/// the scene object that owns it, and every callback arrives on the main thread in a later frame.
/// </summary>
public static class NetworkB
{
    /// <summary>The network's published test placements: they always serve test ads.</summary>
    public const string TestBannerPlacementId = "network-b-test/banner";

    public const string TestInterstitialPlacementId = "network-b-test/interstitial";

    public const string TestRewardedVideoPlacementId = "network-b-test/rewarded-video";

    /// <summary>The banner height the network serves: 50 units, as wide as the screen allows.</summary>
    public static readonly AdSize BannerHeight50 = new(320, 50);

    static NetworkB() => ProcessState.Register(Reset);

    public static TestAdNetwork Network => TestAdNetwork.B;

    /// <summary>Number of initialisations asked for since start.</summary>
    public static int InitializeCount { get; private set; }

    public static bool IsInitialized { get; private set; }

    /// <summary>Starts the network; ads load with or without it, as the network starts itself on the first load.</summary>
    public static void Initialize()
    {
        Engine.CheckFrameThread("NetworkB.Initialize");
        InitializeCount++;
        IsInitialized = true;
    }

    private static void Reset()
    {
        InitializeCount = 0;
        IsInitialized = false;
    }
}
