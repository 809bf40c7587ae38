/*
 * Requests an interstitial once the Admob controller has initialised and shows it when the pop-up
 * gate raises its event. OnDestroyed mirrors OnStart, so neither publisher keeps a handler of a
 * destroyed component.
 */
namespace RumbleTown;

/// <summary>Keeps an interstitial of network A ready and shows it when the pop-up gate is pressed.</summary>
public class AdmobInterstitialAdSameScene : Component
{
    public Admob admob = null!;

    public LoadAdEventScenePopup? LvladeventcontrollerSimulator4;

    public void RequestInterstitial() => admob.RequestInterstitialAd();

    public void ShowLoadedInterstitial()
    {
        // An ad that is missing or still loading is skipped without waiting.
        if (admob.AdInterstitial is { } ad && ad.IsLoaded())
        {
            ad.Show();
        }
    }

    protected override void OnStart()
    {
        admob.OnInitComplete += RequestInterstitial;
        // The gate is optional; without it the ad is still requested, but only a direct call shows
        // it.
        if (LvladeventcontrollerSimulator4 is not null)
        {
            LvladeventcontrollerSimulator4.OnLoadScenePopup += ShowLoadedInterstitial;
        }
    }

    protected override void OnDestroyed()
    {
        if (admob is not null)
        {
            admob.OnInitComplete -= RequestInterstitial;
        }

        if (LvladeventcontrollerSimulator4 is not null)
        {
            LvladeventcontrollerSimulator4.OnLoadScenePopup -= ShowLoadedInterstitial;
        }
    }
}
