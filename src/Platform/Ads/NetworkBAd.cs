namespace RumbleTown.Platform.Ads;

/// <summary>
/// What network B's formats share: a placement, the owning object it is registered with (its ad is dropped when that
/// object is gone), callbacks that are set rather than subscribed, load and dispose.
/// </summary>
public abstract class NetworkBAd : ITestAdOwner
{
    private readonly TestAd ad;

    private protected NetworkBAd(AdFormat format, string placementId) => ad = TestAds.Create(NetworkB.Network, format, placementId, this);

    /// <summary>The ad loaded.</summary>
    public Action? OnLoaded { get; set; }

    /// <summary>The load failed; the argument is the network's error text.</summary>
    public Action<string>? OnFailedWithError { get; set; }

    /// <summary>The ad was put on screen.</summary>
    public Action? OnImpression { get; set; }

    public Action? OnClicked { get; set; }

    public string PlacementId => ad.UnitId;

    public TestAd Ad => ad;

    /// <summary>False once disposed or once the object it was registered with is gone.</summary>
    public bool IsValid => !ad.Dropped;

    /// <summary>Ties the ad to <paramref name="owner"/>: when the owner is destroyed (its scene ends), the ad is disposed.</summary>
    public void Register(SceneObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        TestAds.SetHolder(ad, owner);
    }

    public void Load() => TestAds.Load(ad);

    public void Dispose() => TestAds.Destroy(ad);

    void ITestAdOwner.Deliver(AdSignal signal, string? error)
    {
        switch (signal)
        {
            case AdSignal.Loaded:
                OnLoaded?.Invoke();
                break;
            case AdSignal.FailedToLoad:
                OnFailedWithError?.Invoke(error ?? AdFill.NoFillError);
                break;
            case AdSignal.Opened:
                OnImpression?.Invoke();
                break;
            case AdSignal.Clicked:
                OnClicked?.Invoke();
                break;
            default:
                OnOtherSignal(signal);
                break;
        }
    }

    /// <summary>A signal only this format knows (the full-window formats' close).</summary>
    private protected virtual void OnOtherSignal(AdSignal signal)
    {
    }
}
