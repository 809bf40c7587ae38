namespace RumbleTown.Platform.Ads;

/// <summary>A rewarded ad of network A: watched to its end it raises <see cref="OnUserEarnedReward"/>; showing consumes it.</summary>
public sealed class NetworkARewardedAd : ITestAdOwner
{
    /// <summary>What the test units grant.</summary>
    public static readonly Reward TestReward = new("coins", 1);

    private readonly TestAd ad;

    public NetworkARewardedAd(string unitId) => ad = TestAds.Create(NetworkA.Network, AdFormat.Rewarded, unitId, this);

    public event Action? OnAdLoaded;

    public event Action<AdError>? OnAdFailedToLoad;

    public event Action? OnAdOpening;

    public event Action? OnAdClosed;

    public event Action<Reward>? OnUserEarnedReward;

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
            case AdSignal.RewardEarned:
                OnUserEarnedReward?.Invoke(TestReward);
                break;
        }
    }
}
