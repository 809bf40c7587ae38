/*
 * Cycles one network B rewarded video through load, show, payment and reload, and reads the saved
 * coin count at creation. LoadRewardedVideo wires the callbacks before starting the load;
 * ShowRewardedVideo needs isLoaded, which the loaded callback sets. Closing the video disposes it,
 * pays through AdRewards and starts the next load.
 */
using RumbleTown.Platform.Ads;

namespace RumbleTown;

/// <summary>
/// Keeps one rewarded video of network B loaded, shows it from a button, and pays its coins when the video is closed,
/// watched to the end or not; then loads the next.
/// </summary>
public class FanRewardAd : Component
{
    public static int numberOfCoins;

    public static FanRewardAd? Instance;

    public string fanRewardid = NetworkB.TestRewardedVideoPlacementId;

    public Text[] uiCoinsText = Array.Empty<Text>();

    public int rewardAmount;

    public bool serverAdUnitsEnabled;

    public NetworkBRewardedVideoAd? rewardedVideoAd;

    public bool isLoaded;

    /// <summary>
    /// Statics outlive the scene, so their reset is handed to ProcessState instead of a component
    /// callback.
    /// </summary>
    static FanRewardAd() => ProcessState.Register(() =>
    {
        numberOfCoins = 0;
        Instance = null;
    });

    public void LoadRewardedVideo()
    {
        var ad = new NetworkBRewardedVideoAd(fanRewardid);
        rewardedVideoAd = ad;
        ad.Register(Object);
        ad.OnLoaded = () =>
        {
            Log.Info("RewardedVideo ad loaded.");
            // The only place that arms the show; a failed load just logs and leaves the flag as it
            // was.
            isLoaded = true;
        };
        ad.OnFailedWithError = error => Log.Warning("RewardedVideo ad failed to load with error: " + error);
        ad.OnImpression = () => Log.Info("RewardedVideo ad logged impression.");
        ad.OnClicked = () => Log.Info("RewardedVideo ad clicked.");
        ad.OnClosed = () =>
        {
            Log.Info("Rewarded video ad did close.");
            if (rewardedVideoAd is not null)
            {
                rewardedVideoAd.Dispose();
                AdRewards.Pay(rewardAmount);
            }

            // Each closed video needs a new ad object, which this call creates and stores in
            // rewardedVideoAd.
            LoadRewardedVideo();
        };
        ad.Load();
    }

    public void ShowRewardedVideo()
    {
        if (!isLoaded || rewardedVideoAd is null)
        {
            Log.Info(FanAds.NotLoaded);
            return;
        }

        rewardedVideoAd.Show();
        // One load allows one show: a second press before the next ad has loaded ends at the check
        // above.
        isLoaded = false;
    }

    public void SetcoinsUIText(Text textMesh, int value) => AdRewards.SetText(textMesh, value);

    protected override void OnCreated()
    {
        if (serverAdUnitsEnabled && !string.IsNullOrEmpty(FanServerAdUnits.FanRewardId))
        {
            fanRewardid = FanServerAdUnits.FanRewardId;
        }

        // Refreshes the static count from the preferences whenever such a component is created,
        // with 0 as the default for a missing key.
        numberOfCoins = Prefs.GetInt(PrefKeys.NumberOfCoins, 0);
    }

    protected override void OnStart() => LoadRewardedVideo();
}
