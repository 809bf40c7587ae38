namespace RumbleTown.Platform.Ads;

/// <summary>
/// Test ad network A: initialisation, the request configuration and the main-thread dispatcher. Its ad formats are
/// <see cref="NetworkABannerView"/>, <see cref="NetworkAInterstitialAd"/> and <see cref="NetworkARewardedAd"/>.
/// Every callback arrives on the main thread at the start of a later frame.
/// </summary>
public static class NetworkA
{
    /// <summary>The network's published test units: they always serve test ads.</summary>
    public const string TestBannerUnitId = "network-a-test/banner";

    public const string TestInterstitialUnitId = "network-a-test/interstitial";

    public const string TestRewardedUnitId = "network-a-test/rewarded";

    static NetworkA() => ProcessState.Register(Reset);

    public static TestAdNetwork Network => TestAdNetwork.A;

    /// <summary>The configuration set last.</summary>
    public static RequestConfiguration RequestConfiguration { get; private set; } = new();

    /// <summary>Number of initialisations asked for since start (each controller initialises again).</summary>
    public static int InitializeCount { get; private set; }

    public static bool IsInitialized { get; private set; }

    public static void SetRequestConfiguration(RequestConfiguration configuration)
    {
        Engine.CheckFrameThread("NetworkA.SetRequestConfiguration");
        RequestConfiguration = configuration ?? throw new ArgumentNullException(nameof(configuration));
    }

    /// <summary>Initialises the network; <paramref name="onComplete"/> runs in a later frame.</summary>
    public static void Initialize(Action<InitializationStatus> onComplete)
    {
        Engine.CheckFrameThread("NetworkA.Initialize");
        ArgumentNullException.ThrowIfNull(onComplete);
        InitializeCount++;
        TestAds.PostToMainThread(() =>
        {
            IsInitialized = true;
            onComplete(new InitializationStatus(Network, true));
        });
    }

    /// <summary>Runs <paramref name="action"/> on the main thread at the next frame; callable from any thread.</summary>
    public static void RunOnMainThread(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        TestAds.PostToMainThread(action);
    }

    private static void Reset()
    {
        RequestConfiguration = new RequestConfiguration();
        InitializeCount = 0;
        IsInitialized = false;
    }
}
