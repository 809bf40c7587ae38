/*
 * Links the Admob controller to up to three level gates. When the controller has initialised, an
 * interstitial is requested; when a gate raises its event, that ad is shown if it has loaded.
 * OnDestroyed removes the subscriptions made in OnStart.
 */
namespace RumbleTown;

/// <summary>Keeps an interstitial of network A ready and shows it when one of the level gates announces a move.</summary>
public class AdmobInterstitialAd : Component
{
    public Admob admob = null!;

    public LoadAdEvent1? LvladeventcontrollerSimulator;

    public LoadAdEvent2? LvladeventcontrollerSimulator2;

    public LoadAdEvent3? LvladeventcontrollerSimulator3;

    public void RequestInterstitial() => admob.RequestInterstitialAd();

    public void ShowLoadedInterstitial()
    {
        // With no ad, or one still loading, nothing is shown and nothing is queued for later.
        if (admob.AdInterstitial is { } ad && ad.IsLoaded())
        {
            ad.Show();
        }
    }

    protected override void OnStart()
    {
        admob.OnInitComplete += RequestInterstitial;
        // Each gate is optional, so a scene may wire just one; the null checks here and in
        // OnDestroyed must cover the same gates.
        if (LvladeventcontrollerSimulator is not null)
        {
            LvladeventcontrollerSimulator.OnLoadScene += ShowLoadedInterstitial;
        }

        if (LvladeventcontrollerSimulator2 is not null)
        {
            LvladeventcontrollerSimulator2.OnLoadScene2 += ShowLoadedInterstitial;
        }

        if (LvladeventcontrollerSimulator3 is not null)
        {
            LvladeventcontrollerSimulator3.OnLoadScene3 += ShowLoadedInterstitial;
        }
    }

    protected override void OnDestroyed()
    {
        // Covers a component destroyed while admob was still unset.
        if (admob is not null)
        {
            admob.OnInitComplete -= RequestInterstitial;
        }

        if (LvladeventcontrollerSimulator is not null)
        {
            LvladeventcontrollerSimulator.OnLoadScene -= ShowLoadedInterstitial;
        }

        if (LvladeventcontrollerSimulator2 is not null)
        {
            LvladeventcontrollerSimulator2.OnLoadScene2 -= ShowLoadedInterstitial;
        }

        if (LvladeventcontrollerSimulator3 is not null)
        {
            LvladeventcontrollerSimulator3.OnLoadScene3 -= ShowLoadedInterstitial;
        }
    }
}
