using System.Collections.Concurrent;
using RumbleTown.Platform.Audio;
using RumbleTown.Platform.Input;

namespace RumbleTown.Platform.Ads;

/// <summary>
/// The shared machinery of the three test ad networks: load latency and fill settings, the callback queue that
/// delivers every callback on the main thread at the start of a later frame, and what is on screen (banners and at
/// most one full-window ad, timed in unscaled seconds). Tests drive shown ads with <see cref="FinishShownAd"/> and
/// <see cref="CloseShownAd"/>; the desktop overlay draws <see cref="Banners"/> and <see cref="ShownAd"/>.
/// </summary>
public static class TestAds
{
    /// <summary>Seconds before an interstitial's close button works.</summary>
    public const float InterstitialCloseDelay = 1f;

    /// <summary>Seconds a rewarded ad plays before it grants its reward.</summary>
    public const float RewardedDuration = 5f;

    /// <summary>The load latency of a fresh process.</summary>
    public const float DefaultLoadLatency = 0.3f;

    /// <summary>Unscaled seconds, by default, that an interstitial waits after the last full-window ad left the screen.</summary>
    public const float DefaultInterstitialInterval = 90f;

    /// <summary>Unscaled seconds from the start of a run, by default, before the first interstitial may show.</summary>
    public const float DefaultFirstInterstitialDelay = 60f;

    private static readonly AdFill[,] Fills = new AdFill[3, 3];
    private static readonly int[,] LoadCounts = new int[3, 3];
    private static readonly int[,] RequestCounts = new int[3, 3];
    private static readonly List<TestAd> Loading = new();
    private static readonly List<TestAd> BannerList = new();
    private static readonly Queue<Pending> Signals = new();
    private static readonly ConcurrentQueue<(Action Action, long Frame)> Posted = new();
    private static readonly Action EnsureServiceAction = EnsureService;
    private static TestAdsService? service;
    private static float loadLatency = DefaultLoadLatency;
    private static float interstitialInterval = DefaultInterstitialInterval;
    private static float firstInterstitialDelay = DefaultFirstInterstitialDelay;
    private static double lastFullWindowEnd = double.NegativeInfinity;

    static TestAds()
    {
        ResetFills();
        ProcessState.Register(Reset);
    }

    /// <summary>Unscaled seconds a load takes (0 in most tests).</summary>
    public static float LoadLatency
    {
        get => loadLatency;
        set
        {
            Engine.CheckFrameThread("TestAds.LoadLatency");
            loadLatency = float.IsFinite(value) ? Math.Max(0f, value) : DefaultLoadLatency;
        }
    }

    /// <summary>
    /// The shortest time between the end of a full-window ad of any network and the next interstitial, as real ad
    /// networks cap how often they interrupt play. Rewarded ads, which the player asks for, are never capped.
    /// </summary>
    public static float InterstitialInterval
    {
        get => interstitialInterval;
        set
        {
            Engine.CheckFrameThread("TestAds.InterstitialInterval");
            interstitialInterval = float.IsFinite(value) ? Math.Max(0f, value) : DefaultInterstitialInterval;
        }
    }

    /// <summary>No interstitial shows before this many unscaled seconds of the run have passed.</summary>
    public static float FirstInterstitialDelay
    {
        get => firstInterstitialDelay;
        set
        {
            Engine.CheckFrameThread("TestAds.FirstInterstitialDelay");
            firstInterstitialDelay = float.IsFinite(value) ? Math.Max(0f, value) : DefaultFirstInterstitialDelay;
        }
    }

    /// <summary>Sets both settings of the cap on interstitials (0 and 0: an interstitial may show at any time).</summary>
    public static void SetInterstitialCap(float interval, float firstDelay)
    {
        Engine.CheckFrameThread("TestAds.SetInterstitialCap");
        InterstitialInterval = interval;
        FirstInterstitialDelay = firstDelay;
    }

    /// <summary>Unscaled seconds until an interstitial may show again (0 when one may show now).</summary>
    public static float InterstitialWait
    {
        get
        {
            Engine.CheckFrameThread("TestAds.InterstitialWait");
            var now = GameTime.UnscaledTimeAsDouble;
            var wait = Math.Max(firstInterstitialDelay - now, lastFullWindowEnd + interstitialInterval - now);
            return wait > 1e-6 ? (float)wait : 0f;
        }
    }

    /// <summary>Whether a show of <paramref name="ad"/> would be refused by the cap on interstitials now.</summary>
    public static bool IsCapped(TestAd ad)
    {
        Engine.CheckFrameThread("TestAds.IsCapped");
        return ad.Format == AdFormat.Interstitial && InterstitialWait > 0f;
    }

    /// <summary>The full-window ad on screen, or null.</summary>
    public static TestAd? ShownAd { get; private set; }

    /// <summary>Banners that are loaded and not destroyed (hidden ones included; see <see cref="TestAd.Visible"/>).</summary>
    public static IReadOnlyList<TestAd> Banners => BannerList;

    public static AdFill GetFill(TestAdNetwork network, AdFormat format)
    {
        Engine.CheckFrameThread("TestAds.GetFill");
        return Fills[network.Index, (int)format];
    }

    /// <summary>Sets how loads of one network and format fill; the every-n-th count starts again.</summary>
    public static void SetFill(TestAdNetwork network, AdFormat format, AdFill fill)
    {
        Engine.CheckFrameThread("TestAds.SetFill");
        Fills[network.Index, (int)format] = fill;
        LoadCounts[network.Index, (int)format] = 0;
    }

    /// <summary>How many loads of this network and format were asked for since start (tests count requests with it).</summary>
    public static int LoadRequestCount(TestAdNetwork network, AdFormat format)
    {
        Engine.CheckFrameThread("TestAds.LoadRequestCount");
        return RequestCounts[network.Index, (int)format];
    }

    /// <summary>Runs <paramref name="action"/> on the main thread at the start of the next frame; callable from any thread.</summary>
    public static void PostToMainThread(Action action)
    {
        Posted.Enqueue((action, GameTime.FrameCount));

        // Another thread only enqueues: the service that delivers the queue joins the frame on the frame thread.
        if (Engine.IsFrameThread)
        {
            EnsureService();
        }
        else
        {
            Engine.Post(EnsureServiceAction);
        }
    }

    /// <summary>Test driver: the shown rewarded ad plays to its end (reward granted), then any shown ad closes.</summary>
    public static bool FinishShownAd()
    {
        Engine.CheckFrameThread("TestAds.FinishShownAd");
        if (ShownAd is not { } ad)
        {
            return false;
        }

        if (ad.Format == AdFormat.Rewarded && !ad.RewardEarned)
        {
            ad.Elapsed = RewardedDuration;
            Earn(ad, fromService: false);
        }

        Close(ad);
        return true;
    }

    /// <summary>Test driver: closes the shown ad at once, whatever its close button says; a rewarded ad closed early grants nothing.</summary>
    public static bool CloseShownAd()
    {
        Engine.CheckFrameThread("TestAds.CloseShownAd");
        if (ShownAd is not { } ad)
        {
            return false;
        }

        Close(ad);
        return true;
    }

    /// <summary>The close button: closes the shown ad only once its button works.</summary>
    public static bool PressClose()
    {
        Engine.CheckFrameThread("TestAds.PressClose");
        if (ShownAd is not { } ad || !ad.CloseEnabled)
        {
            return false;
        }

        Close(ad);
        return true;
    }

    /// <summary>A tap on a shown banner: its network reports the click in a later frame.</summary>
    public static bool ClickBanner(TestAd banner)
    {
        Engine.CheckFrameThread("TestAds.ClickBanner");
        if (banner.Format != AdFormat.Banner || banner.State != TestAdState.Loaded || !banner.Visible || ShownAd is not null)
        {
            return false;
        }

        Enqueue(banner, AdSignal.Clicked, null, fromService: false);
        return true;
    }

    /// <summary>Test driver: taps the first visible banner.</summary>
    public static bool ClickBanner()
    {
        Engine.CheckFrameThread("TestAds.ClickBanner");
        foreach (var b in BannerList)
        {
            if (b.Visible)
            {
                return ClickBanner(b);
            }
        }

        return false;
    }

    internal static TestAd Create(TestAdNetwork network, AdFormat format, string unitId, ITestAdOwner owner) =>
        new(network, format, unitId ?? string.Empty, owner);

    internal static void Load(TestAd ad)
    {
        if (ad.State is TestAdState.Destroyed or TestAdState.Showing)
        {
            return;
        }

        EnsureService();
        RequestCounts[ad.Network.Index, (int)ad.Format]++;
        ad.State = TestAdState.Loading;
        ad.LoadDue = GameTime.UnscaledTimeAsDouble + loadLatency;
        ad.LoadFrame = GameTime.FrameCount;
        if (ad.Format == AdFormat.Banner)
        {
            BannerList.Remove(ad);
        }

        if (!Loading.Contains(ad))
        {
            Loading.Add(ad);
        }
    }

    /// <summary>Puts a loaded full-window ad on screen; false (and nothing changes) when it is not loaded or another is up.</summary>
    internal static bool Show(TestAd ad)
    {
        if (ad.State != TestAdState.Loaded || ad.Format == AdFormat.Banner)
        {
            return false;
        }

        if (ShownAd is not null)
        {
            Log.Warning($"{ad.Network.DisplayName}: an ad is already on screen; the show of {LogText.Outside(ad.UnitId)} is ignored.");
            return false;
        }

        if (IsCapped(ad))
        {
            // Refused as not ready; the ad stays loaded for a show once the wait is over.
            Log.Info($"[{ad.Network.DisplayName}] Interstitial not shown: the next may show in {InterstitialWait:0.#} s.");
            return false;
        }

        EnsureService();
        ad.State = TestAdState.Showing;
        ad.Elapsed = 0f;
        ShownAd = ad;
        InputSystem.PointerBlocked = true;
        Engine.IsHeld = true;
        AudioListener.Muted = true;
        Enqueue(ad, AdSignal.Opened, null, fromService: false);
        return true;
    }

    internal static void SetBannerVisible(TestAd ad, bool visible) => ad.Visible = visible;

    internal static void SetBannerPosition(TestAd ad, AdPosition position) => ad.Position = position;

    /// <summary>Puts a loaded banner on screen at <paramref name="position"/>; its network reports the impression in a later frame.</summary>
    internal static void ShowBanner(TestAd ad, AdPosition position)
    {
        if (ad.Format != AdFormat.Banner || ad.State != TestAdState.Loaded)
        {
            return;
        }

        ad.Position = position;
        ad.Visible = true;
        Enqueue(ad, AdSignal.Opened, null, fromService: false);
    }

    internal static void SetHolder(TestAd ad, SceneObject holder)
    {
        EnsureService();
        ad.Holder = holder;
    }

    /// <summary>After a scene load: ads registered with objects that went with the old scene are dropped.</summary>
    internal static void DropOrphans()
    {
        for (var i = BannerList.Count - 1; i >= 0; i--)
        {
            DropIfOrphan(BannerList[i]);
        }

        for (var i = Loading.Count - 1; i >= 0; i--)
        {
            DropIfOrphan(Loading[i]);
        }

        if (ShownAd is { } shown)
        {
            DropIfOrphan(shown);
        }
    }

    private static void DropIfOrphan(TestAd ad)
    {
        if (ad.Holder is { } holder && !Objects.Exists(holder))
        {
            Destroy(ad);
        }
    }

    internal static void Destroy(TestAd ad)
    {
        // A full-window ad already on screen stays until closed: the viewer is looking at it.
        ad.State = ad.State == TestAdState.Showing ? TestAdState.Showing : TestAdState.Destroyed;
        Loading.Remove(ad);
        BannerList.Remove(ad);
        ad.Dropped = true;
    }

    /// <summary>The start of every frame: finished loads, the shown ad's clock, then the callbacks due.</summary>
    internal static void Tick(long frame, float unscaledDelta)
    {
        var now = GameTime.UnscaledTimeAsDouble + 1e-6;
        for (var i = 0; i < Loading.Count; i++)
        {
            var ad = Loading[i];
            if (ad.LoadDue > now || ad.LoadFrame >= frame)
            {
                continue;
            }

            Loading.RemoveAt(i);
            i--;
            FinishLoad(ad);
        }

        if (ShownAd is { } shown)
        {
            shown.Elapsed += unscaledDelta;
            if (shown.Format == AdFormat.Rewarded && !shown.RewardEarned && shown.Elapsed >= RewardedDuration)
            {
                Earn(shown, fromService: true);
            }
        }

        var count = Signals.Count;
        for (var i = 0; i < count; i++)
        {
            var s = Signals.Peek();
            if (s.Frame >= frame)
            {
                break;
            }

            Signals.Dequeue();
            if (s.Ad.Dropped)
            {
                continue;
            }

            try
            {
                s.Ad.Owner.Deliver(s.Signal, s.Error);
            }
            catch (Exception e)
            {
                Log.Error($"{s.Ad.Network.DisplayName} callback {s.Signal} for {LogText.Outside(s.Ad.UnitId)} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }

        while (Posted.TryPeek(out var p) && p.Frame < frame)
        {
            Posted.TryDequeue(out _);
            try
            {
                p.Action();
            }
            catch (Exception e)
            {
                Log.Error($"Ad main-thread action failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
        }
    }

    private static void FinishLoad(TestAd ad)
    {
        var network = ad.Network.Index;
        var format = (int)ad.Format;
        var fill = Fills[network, format];
        var n = ++LoadCounts[network, format];
        string? error = null;
        if (string.IsNullOrWhiteSpace(ad.UnitId))
        {
            error = "Invalid ad unit id (empty).";
        }
        else if (fill.Mode == AdFillMode.Never || (fill.Mode == AdFillMode.EveryNth && n % fill.N != 0))
        {
            error = fill.Error;
        }

        if (error is null)
        {
            ad.State = TestAdState.Loaded;
            if (ad.Format == AdFormat.Banner && !BannerList.Contains(ad))
            {
                BannerList.Add(ad);
            }

            Log.Info($"[{ad.Network.DisplayName}] {FormatName(ad.Format)} ad loaded for unit {LogText.Outside(ad.UnitId)}.");
            Enqueue(ad, AdSignal.Loaded, null, fromService: true);
        }
        else
        {
            Log.Info($"[{ad.Network.DisplayName}] {FormatName(ad.Format)} ad for unit {LogText.Outside(ad.UnitId)} failed to load: {LogText.Outside(error)}");
            ad.State = TestAdState.Failed;
            Enqueue(ad, AdSignal.FailedToLoad, error, fromService: true);
        }
    }

    private static string FormatName(AdFormat format) => format switch
    {
        AdFormat.Banner => "Banner",
        AdFormat.Interstitial => "Interstitial",
        _ => "Rewarded",
    };

    private static void Earn(TestAd ad, bool fromService)
    {
        ad.RewardEarned = true;
        Enqueue(ad, AdSignal.RewardEarned, null, fromService);
    }

    private static void Close(TestAd ad)
    {
        ShownAd = null;
        InputSystem.PointerBlocked = false;
        Engine.IsHeld = false;
        AudioListener.Muted = false;
        lastFullWindowEnd = GameTime.UnscaledTimeAsDouble;
        if (ad.State == TestAdState.Showing)
        {
            ad.State = ad.Dropped ? TestAdState.Destroyed : TestAdState.Shown;
        }

        Enqueue(ad, AdSignal.Closed, null, fromService: false);
    }

    /// <summary>Signals the service raises itself are due in the same pass; those caused by a call wait a frame.</summary>
    private static void Enqueue(TestAd ad, AdSignal signal, string? error, bool fromService)
    {
        EnsureService();
        Signals.Enqueue(new Pending(ad, signal, error, fromService ? GameTime.FrameCount - 1 : GameTime.FrameCount));
    }

    private static void EnsureService()
    {
        Engine.Join(ref service, static () => new TestAdsService());
    }

    private static void ResetFills()
    {
        for (var n = 0; n < 3; n++)
        {
            for (var f = 0; f < 3; f++)
            {
                Fills[n, f] = AdFill.Always;
                LoadCounts[n, f] = 0;
                RequestCounts[n, f] = 0;
            }
        }
    }

    private static void Reset()
    {
        ResetFills();
        Loading.Clear();
        BannerList.Clear();
        Signals.Clear();
        Posted.Clear();
        ShownAd = null;
        service = null;
        loadLatency = DefaultLoadLatency;
        interstitialInterval = DefaultInterstitialInterval;
        firstInterstitialDelay = DefaultFirstInterstitialDelay;
        lastFullWindowEnd = double.NegativeInfinity;
    }

    private readonly record struct Pending(TestAd Ad, AdSignal Signal, string? Error, long Frame);
}
