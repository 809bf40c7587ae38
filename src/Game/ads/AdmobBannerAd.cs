/*
 * Asks the scene's Admob controller for a banner once it reports that initialisation is complete,
 * and logs when the banner opens.
 */
namespace RumbleTown;

/// <summary>Shows network A's banner as soon as the network is ready.</summary>
public class AdmobBannerAd : Component
{
    public Admob admob = null!;

    /// <summary>
    /// Both lambdas are kept in fields because unsubscribing needs the same delegates that were
    /// added.
    /// </summary>
    private Action? onInit;
    private Action? onOpening;

    protected override void OnStart()
    {
        onInit = () => admob.ShowBannerAd();
        onOpening = () => Log.Info("Banner ad is clicked");
        admob.OnInitComplete += onInit;
        admob.OnBannerAdOpening += onOpening;
    }

    protected override void OnDestroyed()
    {
        if (admob is not null)
        {
            admob.OnInitComplete -= onInit;
            admob.OnBannerAdOpening -= onOpening;
        }
    }
}
