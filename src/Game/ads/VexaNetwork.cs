using RumbleTown.Platform.Ads;

namespace RumbleTown;

/// <summary>
/// Starts ad network C with the game id of the running platform and, once it is up, has the rewarded and interstitial
/// placements load. It starts the network once per scene: with the scene's ids, or with the published ones when the
/// flag is set and they have arrived.
/// </summary>
public class VexaNetwork : Component, INetworkCInitializationListener
{
    public string _androidGameId = NetworkC.TestGameIdAndroid;

    public string _iOSGameId = NetworkC.TestGameIdIos;

    /// <summary>The desktop build's own game id: the published file has none, so it is always this one.</summary>
    public string _desktopGameId = NetworkC.TestGameIdDesktop;

    public bool _testMode = true;

    public bool serverAdUnitsEnabled;

    public VexaRewardAd rewardedAdsButton = null!;

    public VexaInterstitialAd interstitialAdsButton = null!;

    public string _gameId = string.Empty;

    public void InitializeAds()
    {
        var ios = NetworkC.Platform == DevicePlatform.Ios;
        if (serverAdUnitsEnabled)
        {
            if (ios && !string.IsNullOrEmpty(VexaServerAdUnits.GameIdIos))
            {
                _iOSGameId = VexaServerAdUnits.GameIdIos;
            }
            else if (!ios && !string.IsNullOrEmpty(VexaServerAdUnits.GameIdAndroid))
            {
                _androidGameId = VexaServerAdUnits.GameIdAndroid;
            }
        }

        _gameId = NetworkC.Platform switch
        {
            DevicePlatform.Ios => _iOSGameId,
            DevicePlatform.Android => _androidGameId,
            _ => _desktopGameId,
        };
        NetworkC.Initialize(_gameId, _testMode, this);
    }

    public void OnInitializationComplete()
    {
        // The scene may have ended while the network was starting; its placements went with it.
        if (IsDestroyed)
        {
            return;
        }

        Log.Info("Vexa Ads initialization complete.");
        rewardedAdsButton.LoadRewardAd();
        interstitialAdsButton.LoadAd();
    }

    public void OnInitializationFailed(NetworkCInitializationError error, string message) =>
        Log.Warning("Vexa Ads Initialization Failed: " + error + " - " + message);

    protected override void OnCreated() => InitializeAds();
}
