using RumbleTown.Platform.Ads;

namespace RumbleTown;

/// <summary>Keeps one interstitial of network B loaded for the network B gate, and loads the next after each close.</summary>
public class FanInterstitialAd : Component
{
    public NetworkBInterstitialAd? interstitialAd;

    /// <summary>
    /// True from the loaded callback until the ad is shown; ShowInterstitial only logs while it is
    /// false.
    /// </summary>
    public bool isLoaded;

    public string fanInterstitialid = NetworkB.TestInterstitialPlacementId;

    public bool serverAdUnitsEnabled;

    public void LoadInterstitial()
    {
        var ad = new NetworkBInterstitialAd(fanInterstitialid);
        interstitialAd = ad;
        ad.Register(Object);
        ad.OnLoaded = () =>
        {
            Log.Info("Interstitial ad loaded.");
            isLoaded = true;
        };
        ad.OnFailedWithError = error => Log.Warning("Interstitial ad failed to load with error: " + error);
        ad.OnImpression = () => Log.Info("Interstitial ad logged impression.");
        ad.OnClicked = () => Log.Info("Interstitial ad clicked.");
        ad.OnClosed = () =>
        {
            Log.Info("Interstitial ad did close.");
            // Uses the captured ad, so the closed one is released before the field gets its
            // successor.
            ad.Dispose();
            LoadInterstitial();
        };
        ad.Load();
    }

    public void ShowInterstitial()
    {
        if (!isLoaded || interstitialAd is null)
        {
            Log.Info(FanAds.NotLoaded);
            return;
        }

        // A show the network refuses (its cap on interstitials) leaves the ad loaded for the next press.
        if (!interstitialAd.Show())
        {
            Log.Info(FanAds.NotLoaded);
            return;
        }

        isLoaded = false;
    }

    protected override void OnCreated()
    {
        // With the flag off or nothing published yet, the id set on the component stays in use.
        if (serverAdUnitsEnabled && !string.IsNullOrEmpty(FanServerAdUnits.FanInterstitialId))
        {
            fanInterstitialid = FanServerAdUnits.FanInterstitialId;
        }
    }

    protected override void OnStart() => LoadInterstitial();
}
