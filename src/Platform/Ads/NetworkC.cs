namespace RumbleTown.Platform.Ads;

/// <summary>
/// Test ad network C, addressed by ad-unit id: initialise with a game id, load and show units with listener objects,
/// and one banner at a time (<see cref="Banner"/>). The format a unit serves is set on the network's side, as a
/// dashboard would: ids that contain "reward" serve rewarded ads, all others interstitials. Every callback arrives on
/// the main thread in a later frame.
/// </summary>
public static partial class NetworkC
{
    /// <summary>The network's test game ids and units per platform (desktop, Android, iOS): they always serve test ads.</summary>
    public const string TestGameIdAndroid = "network-c-test-game-android";

    public const string TestGameIdIos = "network-c-test-game-ios";

    public const string TestBannerAndroid = "network-c-test/banner-android";

    public const string TestBannerIos = "network-c-test/banner-ios";

    public const string TestInterstitialAndroid = "network-c-test/interstitial-android";

    public const string TestInterstitialIos = "network-c-test/interstitial-ios";

    public const string TestRewardedAndroid = "network-c-test/rewarded-android";

    public const string TestRewardedIos = "network-c-test/rewarded-ios";

    public const string TestGameIdDesktop = "network-c-test-game-desktop";

    public const string TestBannerDesktop = "network-c-test/banner-desktop";

    public const string TestInterstitialDesktop = "network-c-test/interstitial-desktop";

    public const string TestRewardedDesktop = "network-c-test/rewarded-desktop";

    private static readonly Dictionary<string, Unit> Units = new(StringComparer.Ordinal);

    static NetworkC() => ProcessState.Register(Reset);

    public static TestAdNetwork Network => TestAdNetwork.C;

    /// <summary>The network's test game id and units of one platform.</summary>
    public static NetworkCTestUnits TestUnits(DevicePlatform platform)
    {
        Engine.CheckFrameThread("NetworkC.TestUnits");
        return platform switch
        {
            DevicePlatform.Android => new(TestGameIdAndroid, TestBannerAndroid, TestInterstitialAndroid, TestRewardedAndroid),
            DevicePlatform.Ios => new(TestGameIdIos, TestBannerIos, TestInterstitialIos, TestRewardedIos),
            _ => new(TestGameIdDesktop, TestBannerDesktop, TestInterstitialDesktop, TestRewardedDesktop),
        };
    }

    /// <summary>The platform the game reports itself as; the desktop build is <see cref="DevicePlatform.Desktop"/>.</summary>
    public static DevicePlatform Platform
    {
        get;
        set
        {
            Engine.CheckFrameThread("NetworkC.Platform");
            field = value;
        }
    } = DevicePlatform.Desktop;

    public static int InitializeCount { get; private set; }

    public static bool IsInitialized { get; private set; }

    /// <summary>The game id of the last initialisation.</summary>
    public static string GameId { get; private set; } = string.Empty;

    public static bool TestMode { get; private set; }

    /// <summary>Starts the network; <paramref name="listener"/> hears how it went in a later frame.</summary>
    public static void Initialize(string gameId, bool testMode, INetworkCInitializationListener listener)
    {
        Engine.CheckFrameThread("NetworkC.Initialize");
        ArgumentNullException.ThrowIfNull(listener);
        InitializeCount++;
        GameId = gameId ?? string.Empty;
        TestMode = testMode;
        var id = GameId;
        TestAds.PostToMainThread(() =>
        {
            if (string.IsNullOrWhiteSpace(id))
            {
                listener.OnInitializationFailed(NetworkCInitializationError.InvalidArgument, "The game id is empty.");
                return;
            }

            IsInitialized = true;
            listener.OnInitializationComplete();
        });
    }

    /// <summary>The format a unit serves (see the class summary).</summary>
    public static AdFormat FormatOf(string adUnitId)
    {
        Engine.CheckFrameThread("NetworkC.FormatOf");
        return adUnitId.Contains("reward", StringComparison.OrdinalIgnoreCase) ? AdFormat.Rewarded : AdFormat.Interstitial;
    }

    /// <summary>Loads <paramref name="adUnitId"/>; the last listener given for a unit hears the outcome.</summary>
    public static void Load(string adUnitId, INetworkCLoadListener listener)
    {
        Engine.CheckFrameThread("NetworkC.Load");
        ArgumentNullException.ThrowIfNull(listener);
        var unit = UnitFor(adUnitId ?? string.Empty);
        unit.LoadListener = listener;
        TestAds.Load(unit.Ad);
    }

    /// <summary>Shows a loaded unit; a unit that is not ready is reported to the listener's show failure.</summary>
    public static void Show(string adUnitId, INetworkCShowListener listener)
    {
        Engine.CheckFrameThread("NetworkC.Show");
        ArgumentNullException.ThrowIfNull(listener);
        var id = adUnitId ?? string.Empty;
        if (TestAds.ShownAd is not null)
        {
            TestAds.PostToMainThread(() => listener.OnShowFailure(id, NetworkCShowError.AlreadyShowing, "Another ad is on screen."));
            return;
        }

        if (!Units.TryGetValue(id, out var unit) || !unit.Ad.IsLoaded || TestAds.IsCapped(unit.Ad))
        {
            TestAds.PostToMainThread(() => listener.OnShowFailure(id, NetworkCShowError.NotReady, "The ad unit is not loaded."));
            return;
        }

        unit.ShowListener = listener;
        TestAds.Show(unit.Ad);
    }

    /// <summary>The test ad behind a unit, or null when it was never loaded.</summary>
    public static TestAd? AdOf(string adUnitId)
    {
        Engine.CheckFrameThread("NetworkC.AdOf");
        return Units.TryGetValue(adUnitId, out var unit) ? unit.Ad : null;
    }

    private static Unit UnitFor(string id)
    {
        if (!Units.TryGetValue(id, out var unit))
        {
            unit = new Unit(id);
            Units[id] = unit;
        }

        return unit;
    }

    private static void Reset()
    {
        Units.Clear();
        Platform = DevicePlatform.Desktop;
        InitializeCount = 0;
        IsInitialized = false;
        GameId = string.Empty;
        TestMode = false;
        Banner.Clear();
    }

    /// <summary>One ad unit: its test ad and the listeners of its last load and show.</summary>
    private sealed class Unit : ITestAdOwner
    {
        public Unit(string id) => Ad = TestAds.Create(Network, FormatOf(id), id, this);

        public TestAd Ad { get; }

        public INetworkCLoadListener? LoadListener { get; set; }

        public INetworkCShowListener? ShowListener { get; set; }

        void ITestAdOwner.Deliver(AdSignal signal, string? error)
        {
            var id = Ad.UnitId;
            switch (signal)
            {
                case AdSignal.Loaded:
                    LoadListener?.OnUnitLoaded(id);
                    break;
                case AdSignal.FailedToLoad:
                    var kind = string.IsNullOrWhiteSpace(id) ? NetworkCLoadError.InvalidArgument : NetworkCLoadError.NoFill;
                    LoadListener?.OnUnitFailedToLoad(id, kind, error ?? AdFill.NoFillError);
                    break;
                case AdSignal.Opened:
                    ShowListener?.OnShowStart(id);
                    break;
                case AdSignal.Clicked:
                    ShowListener?.OnShowClick(id);
                    break;
                case AdSignal.Closed:
                    var watched = Ad.Format == AdFormat.Interstitial || Ad.RewardEarned;
                    ShowListener?.OnShowComplete(id, watched ? NetworkCShowCompletionState.Completed : NetworkCShowCompletionState.Skipped);
                    break;
            }
        }
    }
}
