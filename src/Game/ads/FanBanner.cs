/*
 * Creates a network B banner view at scene start and shows it from its own load callback. The id
 * is settled in OnCreated because LoadBanner, called from OnStart, passes it to the view's
 * constructor.
 */
using RumbleTown.Platform.Ads;

namespace RumbleTown;

/// <summary>Network B's banner at the top of the screen, loaded when the scene starts and shown when it arrives.</summary>
public class FanBanner : Component
{
    public string fanBannerid = NetworkB.TestBannerPlacementId;

    public bool serverAdUnitsEnabled;

    public NetworkBAdView? adView;

    public void LoadBanner()
    {
        // Also false for null, so the first call skips the disposal; later calls release the old
        // view before replacing it.
        if (adView is { IsValid: true })
        {
            adView.Dispose();
        }

        var view = new NetworkBAdView(fanBannerid, NetworkB.BannerHeight50);
        adView = view;
        view.Register(Object);
        // Captures the local view, not the field, so the callback shows its own view even if
        // adView has been replaced.
        view.OnLoaded = () =>
        {
            Log.Info("Banner loaded.");
            view.Show(AdPosition.Top);
        };
        view.OnFailedWithError = error => Log.Warning("Banner failed to load with error: " + error);
        view.OnImpression = () => Log.Info("Banner logged impression.");
        view.OnClicked = () => Log.Info("Banner clicked.");
        view.Load();
    }

    protected override void OnCreated()
    {
        if (serverAdUnitsEnabled && !string.IsNullOrEmpty(FanServerAdUnits.FanBannerId))
        {
            fanBannerid = FanServerAdUnits.FanBannerId;
        }
    }

    protected override void OnStart() => LoadBanner();
}
