namespace RumbleTown.Platform.Ads;

/// <summary>A banner of network A. It appears as soon as a load succeeds; taps on it raise <see cref="OnAdOpening"/>.</summary>
public sealed class NetworkABannerView : ITestAdOwner
{
    private readonly TestAd ad;

    public NetworkABannerView(string unitId, AdSize size, AdPosition position)
    {
        ad = TestAds.Create(NetworkA.Network, AdFormat.Banner, unitId, this);
        ad.Size = size;
        ad.Position = position;
    }

    public event Action? OnBannerAdLoaded;

    public event Action<AdError>? OnBannerAdLoadFailed;

    /// <summary>The viewer tapped the banner.</summary>
    public event Action? OnAdOpening;

    public string UnitId => ad.UnitId;

    public TestAd Ad => ad;

    /// <summary>The request of the last load (tests read its extras).</summary>
    public AdRequest? LastRequest { get; private set; }

    public void Load(AdRequest request)
    {
        LastRequest = request;
        TestAds.Load(ad);
    }

    public void Show() => TestAds.SetBannerVisible(ad, true);

    public void Hide() => TestAds.SetBannerVisible(ad, false);

    public void Destroy() => TestAds.Destroy(ad);

    void ITestAdOwner.Deliver(AdSignal signal, string? error)
    {
        switch (signal)
        {
            case AdSignal.Loaded:
                OnBannerAdLoaded?.Invoke();
                break;
            case AdSignal.FailedToLoad:
                OnBannerAdLoadFailed?.Invoke(new AdError(error ?? AdFill.NoFillError));
                break;
            case AdSignal.Clicked:
                OnAdOpening?.Invoke();
                break;
        }
    }
}
