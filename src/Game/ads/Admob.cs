using RumbleTown.Platform.Ads;

namespace RumbleTown;

/// <summary>
/// The controller of ad network A in a scene: initialises the network when the scene starts, owns the banner,
/// interstitial and rewarded ads, and turns the network's callbacks into events for the placements and gates.
/// </summary>
public class Admob : Component
{
    public string idBanner = NetworkA.TestBannerUnitId;

    public string idInterstitial = NetworkA.TestInterstitialUnitId;

    public string idReward = NetworkA.TestRewardedUnitId;

    public bool serverAdUnitsEnabled;

    public NetworkABannerView? AdBanner;

    public NetworkAInterstitialAd? AdInterstitial;

    public NetworkARewardedAd? AdReward;

    public event Action? OnInitComplete;

    public event Action? OnBannerAdOpening;

    public event Action? OnInterstitialAdLoaded;

    public event Action? OnInterstitialAdFailedToLoad;

    public event Action? OnInterstitialAdOpening;

    public event Action? OnInterstitialAdClosed;

    public event Action<Reward>? OnRewardAdWatched;

    public event Action? OnRewardAdLoaded;

    public event Action? OnRewardAdFailedToLoad;

    public event Action? OnRewardAdOpening;

    public event Action? OnRewardAdClosed;

    public void ShowBannerAd()
    {
        // A second call would otherwise leave the first banner on screen with nobody holding it.
        AdBanner?.Destroy();
        AdBanner = new NetworkABannerView(idBanner, AdSize.Banner, AdPosition.Bottom);
        AdBanner.OnAdOpening += () => OnBannerAdOpening?.Invoke();
        AdBanner.Load(CreateAdRequest());
    }

    public void DestroyBannerAd()
    {
        AdBanner?.Destroy();
        AdBanner = null;
    }

    public void RequestInterstitialAd()
    {
        // The replaced interstitial is released: it could never be shown again, and its callbacks would still arrive.
        AdInterstitial?.Destroy();
        var ad = new NetworkAInterstitialAd(idInterstitial);
        AdInterstitial = ad;
        ad.OnAdClosed += () => OnInterstitialAdClosed?.Invoke();
        ad.OnAdOpening += () => OnInterstitialAdOpening?.Invoke();
        ad.OnAdFailedToLoad += _ => OnInterstitialAdFailedToLoad?.Invoke();
        ad.OnAdLoaded += () => OnInterstitialAdLoaded?.Invoke();
        ad.Load(CreateAdRequest());
    }

    public void ShowInterstitialAd()
    {
        if (AdInterstitial is { } ad && ad.IsLoaded())
        {
            ad.Show();
        }
    }

    public void DestroyInterstitialAd()
    {
        AdInterstitial?.Destroy();
        AdInterstitial = null;
    }

    public void RequestRewardAd()
    {
        var ad = new NetworkARewardedAd(idReward);
        AdReward = ad;
        ad.OnAdClosed += () => OnRewardAdClosed?.Invoke();
        ad.OnAdOpening += () => OnRewardAdOpening?.Invoke();
        ad.OnAdFailedToLoad += _ => OnRewardAdFailedToLoad?.Invoke();
        ad.OnAdLoaded += () => OnRewardAdLoaded?.Invoke();
        ad.OnUserEarnedReward += reward => OnRewardAdWatched?.Invoke(reward);
        ad.Load(CreateAdRequest());
    }

    public void ShowRewardAd()
    {
        if (AdReward is { } ad && ad.IsLoaded())
        {
            ad.Show();
        }
    }

    public AdRequest CreateAdRequest() => new AdRequest().AddExtra(PrefKeys.Npa, Prefs.GetString(PrefKeys.Npa, "1"));

    protected override void OnStart()
    {
        if (serverAdUnitsEnabled)
        {
            if (!string.IsNullOrEmpty(AdmobServerAdUnits.BannerId))
            {
                idBanner = AdmobServerAdUnits.BannerId;
            }

            if (!string.IsNullOrEmpty(AdmobServerAdUnits.InterstitialId))
            {
                idInterstitial = AdmobServerAdUnits.InterstitialId;
            }

            if (!string.IsNullOrEmpty(AdmobServerAdUnits.RewardId))
            {
                idReward = AdmobServerAdUnits.RewardId;
            }
        }

        NetworkA.SetRequestConfiguration(new RequestConfiguration { TagForChildDirectedTreatment = ChildDirectedTreatment.Unspecified });
        NetworkA.Initialize(_ => NetworkA.RunOnMainThread(RaiseInitComplete));
    }

    protected override void OnDestroyed()
    {
        DestroyBannerAd();
        DestroyInterstitialAd();
    }

    private void RaiseInitComplete()
    {
        // The scene may have ended while the network was starting; its subscribers are gone with it.
        if (!IsDestroyed)
        {
            OnInitComplete?.Invoke();
        }
    }
}
