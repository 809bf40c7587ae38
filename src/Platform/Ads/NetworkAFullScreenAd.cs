namespace RumbleTown.Platform.Ads;

/// <summary>What network A's full-window formats share: load, show, destroy and their four callbacks.</summary>
public abstract class NetworkAFullScreenAd : ITestAdOwner
{
    private readonly TestAd ad;

    private protected NetworkAFullScreenAd(AdFormat format, string unitId) => ad = TestAds.Create(NetworkA.Network, format, unitId, this);

    public event Action? OnAdLoaded;

    public event Action<AdError>? OnAdFailedToLoad;

    public event Action? OnAdOpening;

    public event Action? OnAdClosed;

    public string UnitId => ad.UnitId;

    public TestAd Ad => ad;

    public AdRequest? LastRequest { get; private set; }

    public void Load(AdRequest request)
    {
        LastRequest = request;
        TestAds.Load(ad);
    }

    public bool IsLoaded() => ad.IsLoaded;

    /// <summary>Shows the ad if it is loaded; otherwise nothing happens.</summary>
    public void Show() => TestAds.Show(ad);

    public void Destroy() => TestAds.Destroy(ad);

    void ITestAdOwner.Deliver(AdSignal signal, string? error)
    {
        switch (signal)
        {
            case AdSignal.Loaded:
                OnAdLoaded?.Invoke();
                break;
            case AdSignal.FailedToLoad:
                OnAdFailedToLoad?.Invoke(new AdError(error ?? AdFill.NoFillError));
                break;
            case AdSignal.Opened:
                OnAdOpening?.Invoke();
                break;
            case AdSignal.Closed:
                OnAdClosed?.Invoke();
                break;
            default:
                OnOtherSignal(signal);
                break;
        }
    }

    /// <summary>A signal only this format knows (the rewarded ad's reward).</summary>
    private protected virtual void OnOtherSignal(AdSignal signal)
    {
    }
}
