/*
 * Runs a rewarded ad of network C from load to payment. OnCreated picks the unit id, OnStart
 * requests the load, and the loaded callback attaches ShowRewardAd to the button, so a press
 * before that does not reach it. The network then reports the show to this same object: its start
 * pays rewardAmount through AdRewards, and its completion is only logged. VexaNetwork also calls
 * LoadRewardAd when initialization completes, so the loaded callback has to tolerate repeats.
 */
using RumbleTown.Platform.Ads;

namespace RumbleTown;

/// <summary>
/// Network C's rewarded ad: loaded when the scene starts, armed on its button once loaded, and paying its coins as
/// soon as the ad starts to show.
/// </summary>
public class VexaRewardAd : Component, INetworkCLoadListener, INetworkCShowListener
{
    public string _androidAdUnitRewardId = string.Empty;

    public string _iOSAdUnitRewardId = string.Empty;

    public Button _showAdButton = null!;

    public Text[] coinsUIText = Array.Empty<Text>();

    public int rewardAmount;

    /// <summary>The desktop build's own unit: the published file has none, so with the flag set the desktop uses this one.</summary>
    public string _desktopAdUnitRewardId = NetworkC.TestRewardedDesktop;

    /// <summary>
    /// Both the id sent to the network and the one that callbacks are compared with, so changing it
    /// between a load and its callback would leave the button unarmed.
    /// </summary>
    public string _adUnitIdReward = NetworkC.TestUnits(NetworkC.Platform).Rewarded;

    public bool serverAdUnitsEnabled;

    // One listener for the life of the scene: a second load must not make one press show (and pay) twice.
    private bool buttonArmed;

    public void LoadRewardAd()
    {
        Log.Info("Loading Ad: " + _adUnitIdReward);
        NetworkC.Load(_adUnitIdReward, this);
    }

    public void ShowRewardAd() => NetworkC.Show(_adUnitIdReward, this);

    public void SetcoinsUIText(Text textMesh, int value) => AdRewards.SetText(textMesh, value);

    public void OnVexaAdsAdLoaded(string adUnitIdReward)
    {
        Log.Info("Ad Loaded: " + adUnitIdReward);
        // Two loads can succeed in one scene, from OnStart and from VexaNetwork. The first
        // callback sets buttonArmed and adds the listener; the second finds the flag set and adds
        // nothing, so one press still makes one call to ShowRewardAd.
        if (adUnitIdReward == _adUnitIdReward && !buttonArmed)
        {
            buttonArmed = true;
            _showAdButton.OnClick.AddListener(ShowRewardAd);
        }
    }

    /// <summary>
    /// Payment hangs on the start callback, so how the show ends does not affect the coins. Paying
    /// in OnVexaAdsShowComplete as well would pay twice for one ad.
    /// </summary>
    public void OnVexaAdsShowStart(string adUnitIdReward) => AdRewards.Pay(rewardAmount);

    public void OnVexaAdsShowComplete(string adUnitIdReward, NetworkCShowCompletionState showCompletionState)
    {
        if (adUnitIdReward == _adUnitIdReward && showCompletionState == NetworkCShowCompletionState.Completed)
        {
            Log.Info("Vexa Ads Rewarded Ad Completed");
        }
    }

    public void OnVexaAdsShowClick(string adUnitIdReward)
    {
    }

    public void OnVexaAdsFailedToLoad(string adUnitIdReward, NetworkCLoadError error, string message) =>
        Log.Warning("Error loading Ad Unit " + adUnitIdReward + ": " + error + " - " + message);

    /// <summary>
    /// Logs only: the button listener stays attached, so a later press asks for the show again.
    /// </summary>
    public void OnVexaAdsShowFailure(string adUnitIdReward, NetworkCShowError error, string message) =>
        Log.Warning("Error showing Ad Unit " + adUnitIdReward + ": " + error + " - " + message);

    void INetworkCLoadListener.OnUnitLoaded(string adUnitId) => OnVexaAdsAdLoaded(adUnitId);

    void INetworkCLoadListener.OnUnitFailedToLoad(string adUnitId, NetworkCLoadError error, string message) => OnVexaAdsFailedToLoad(adUnitId, error, message);

    void INetworkCShowListener.OnShowFailure(string adUnitId, NetworkCShowError error, string message) => OnVexaAdsShowFailure(adUnitId, error, message);

    void INetworkCShowListener.OnShowStart(string adUnitId) => OnVexaAdsShowStart(adUnitId);

    void INetworkCShowListener.OnShowClick(string adUnitId) => OnVexaAdsShowClick(adUnitId);

    void INetworkCShowListener.OnShowComplete(string adUnitId, NetworkCShowCompletionState showCompletionState) =>
        OnVexaAdsShowComplete(adUnitId, showCompletionState);

    protected override void OnCreated()
    {
        // The published id is copied whatever the flag says, but it can reach _adUnitIdReward only
        // through the flag check below.
        if (!string.IsNullOrEmpty(VexaServerAdUnits.VexaRewardId))
        {
            _androidAdUnitRewardId = VexaServerAdUnits.VexaRewardId;
        }

        if (!string.IsNullOrEmpty(VexaServerAdUnits.VexaIOSRewardId))
        {
            _iOSAdUnitRewardId = VexaServerAdUnits.VexaIOSRewardId;
        }

        // With the flag off, the unit stays the one the field was initialized with.
        if (serverAdUnitsEnabled)
        {
            _adUnitIdReward = NetworkC.Platform == DevicePlatform.Desktop ? _desktopAdUnitRewardId : _androidAdUnitRewardId;
        }
    }

    protected override void OnStart() => LoadRewardAd();
}
