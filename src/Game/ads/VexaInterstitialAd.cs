/*
 * Loads and shows one interstitial unit of network C, passing itself as the listener for both
 * requests. OnCreated settles the unit id, so it has to run before OnStart asks for the first
 * load. VexaNetwork calls LoadAd again once the network has started, and LoadVexaAdEvent calls
 * ShowAd just before it loads a scene. Results come back through the explicit listener methods,
 * which forward to the public OnVexaAds methods.
 */
using RumbleTown.Platform.Ads;

namespace RumbleTown;

/// <summary>Network C's interstitial: loaded when the scene starts and shown when the network C gate asks.</summary>
public class VexaInterstitialAd : Component, INetworkCLoadListener, INetworkCShowListener
{
    public string _androidAdUnitId = string.Empty;

    public string _iOsAdUnitId = string.Empty;

    public bool serverAdUnitsEnabled;

    /// <summary>The desktop build's own unit: the published file has none, so with the flag set the desktop uses this one.</summary>
    public string _desktopAdUnitId = NetworkC.TestInterstitialDesktop;

    /// <summary>
    /// Starts as the test unit of the running platform and stays so unless OnCreated replaces it,
    /// which takes serverAdUnitsEnabled.
    /// </summary>
    public string _adUnitId = NetworkC.TestUnits(NetworkC.Platform).Interstitial;

    public void LoadAd()
    {
        Log.Info("Loading Ad: " + _adUnitId);
        NetworkC.Load(_adUnitId, this);
    }

    /// <summary>The network decides whether an ad is ready; one that is not is reported as a show failure.</summary>
    public void ShowAd()
    {
        Log.Info("Showing Ad: " + _adUnitId);
        NetworkC.Show(_adUnitId, this);
    }

    public void OnVexaAdsAdLoaded(string adUnitId)
    {
    }

    /// <summary>
    /// A failed load is logged and not retried here; another attempt needs a new call to LoadAd.
    /// </summary>
    public void OnVexaAdsFailedToLoad(string adUnitId, NetworkCLoadError error, string message) =>
        Log.Warning("Error loading Ad Unit: " + adUnitId + " - " + error + " - " + message);

    public void OnVexaAdsShowFailure(string adUnitId, NetworkCShowError error, string message) =>
        Log.Warning("Error showing Ad Unit " + adUnitId + ": " + error + " - " + message);

    public void OnVexaAdsShowStart(string adUnitId)
    {
    }

    public void OnVexaAdsShowClick(string adUnitId)
    {
    }

    public void OnVexaAdsShowComplete(string adUnitId, NetworkCShowCompletionState showCompletionState)
    {
    }

    void INetworkCLoadListener.OnUnitLoaded(string adUnitId) => OnVexaAdsAdLoaded(adUnitId);

    void INetworkCLoadListener.OnUnitFailedToLoad(string adUnitId, NetworkCLoadError error, string message) => OnVexaAdsFailedToLoad(adUnitId, error, message);

    void INetworkCShowListener.OnShowFailure(string adUnitId, NetworkCShowError error, string message) => OnVexaAdsShowFailure(adUnitId, error, message);

    void INetworkCShowListener.OnShowStart(string adUnitId) => OnVexaAdsShowStart(adUnitId);

    void INetworkCShowListener.OnShowClick(string adUnitId) => OnVexaAdsShowClick(adUnitId);

    void INetworkCShowListener.OnShowComplete(string adUnitId, NetworkCShowCompletionState showCompletionState) =>
        OnVexaAdsShowComplete(adUnitId, showCompletionState);

    /// <summary>
    /// Reads the published ids once, so a download that finishes after this has run does not change
    /// the unit of this instance.
    /// </summary>
    protected override void OnCreated()
    {
        if (!serverAdUnitsEnabled)
        {
            return;
        }

        // The desktop branch consults no published id. The other two let a non-empty published id
        // replace the scene's own, so a file without that member leaves the scene's id in use.
        if (NetworkC.Platform == DevicePlatform.Desktop)
        {
            _adUnitId = _desktopAdUnitId;
        }
        else if (NetworkC.Platform == DevicePlatform.Ios)
        {
            if (!string.IsNullOrEmpty(VexaServerAdUnits.VexaIOSInterstitialId))
            {
                _iOsAdUnitId = VexaServerAdUnits.VexaIOSInterstitialId;
            }

            _adUnitId = _iOsAdUnitId;
        }
        else
        {
            // Reached on platforms other than desktop and iOS, Android among them.
            if (!string.IsNullOrEmpty(VexaServerAdUnits.VexaInterstitialId))
            {
                _androidAdUnitId = VexaServerAdUnits.VexaInterstitialId;
            }

            _adUnitId = _androidAdUnitId;
        }
    }

    protected override void OnStart() => LoadAd();
}
