using System.Collections;
using RumbleTown.Platform.Ads;

namespace RumbleTown;

/// <summary>
/// The ads sandbox's walk: the banners of networks B and C, then A's; each network's interstitial, closed by its
/// close button; each network's rewarded ad from its button, watched to the end; and the coins they paid.
/// </summary>
public class AdsSandboxTour : LevelTour
{
    public Admob admob = null!;

    public FanInterstitialAd fanInterstitial = null!;

    public VexaInterstitialAd vexaInterstitial = null!;

    public VexaBannerAd vexaBanner = null!;

    protected override IEnumerator Play()
    {
        yield return Until(() => BannerUp(TestAdNetwork.B) && BannerUp(TestAdNetwork.C), 5f, "the banners of networks B and C");
        yield return Shot("ads-01-banners-b-top-c-bottom");

        vexaBanner.HideBannerAd();
        admob.ShowBannerAd();
        yield return Until(() => BannerUp(TestAdNetwork.A), 5f, "network A's banner");
        yield return Shot("ads-02-banner-a");

        // The first interstitial may show at once; the next waits out the interval until the board lifts it.
        TestAds.SetInterstitialCap(TestAds.DefaultInterstitialInterval, 0f);
        yield return Until(() => admob.AdInterstitial?.IsLoaded() == true, 5f, "network A's interstitial");
        admob.ShowInterstitialAd();
        yield return Interstitial("ads-03-interstitial-a");

        yield return Until(() => fanInterstitial.isLoaded, 5f, "network B's interstitial");
        fanInterstitial.ShowInterstitial();
        yield return Real(0.3f);
        if (TestAds.ShownAd is not null)
        {
            Fail("network B's interstitial showed inside the interval");
            yield break;
        }

        yield return Shot("ads-04-interval-holds-b");
        while (TestAds.InterstitialInterval > 0f)
        {
            Press("Button Interval");
            yield return Real(0.2f);
        }

        fanInterstitial.ShowInterstitial();
        yield return Interstitial("ads-05-interstitial-b");

        vexaInterstitial.ShowAd();
        yield return Interstitial("ads-06-interstitial-c");

        yield return Rewarded("Watch Ad Button", "ads-07-rewarded-a");
        yield return Rewarded($"Button Watch ad B +{PartnerAdsPrefab.GiftRewardAmount}", "ads-08-rewarded-b");
        yield return Rewarded($"Button Watch ad C +{PartnerAdsPrefab.WatchRewardAmount}", "ads-09-rewarded-c");
        yield return Real(0.5f);
        yield return Shot("ads-10-coins");
    }

    private static bool BannerUp(TestAdNetwork network)
    {
        var banners = TestAds.Banners;
        for (var i = 0; i < banners.Count; i++)
        {
            if (banners[i].Network == network && banners[i].Visible)
            {
                return true;
            }
        }

        return false;
    }

    private IEnumerator Interstitial(string shot)
    {
        yield return Until(() => TestAds.ShownAd is { Format: AdFormat.Interstitial }, 5f, shot);

        yield return Real(0.3f);
        yield return Shot(shot);
        yield return Until(TestAds.PressClose, 3f, "the close button of " + shot);
        yield return Real(0.3f);
    }

    /// <summary>Presses a watch button (when it is armed), pictures the ad playing, and closes it once the reward is earned.</summary>
    private IEnumerator Rewarded(string button, string shot)
    {
        yield return Until(() => PressWhenClear(button) && TestAds.ShownAd is { Format: AdFormat.Rewarded }, 5f, shot);

        yield return Real(1.5f);
        yield return Shot(shot);
        yield return Until(() => TestAds.ShownAd?.RewardEarned == true, 8f, "the reward of " + shot);
        TestAds.PressClose();
        yield return Real(0.5f);
    }

    /// <summary>Presses the button while no ad covers it; a button not armed yet takes the press and does nothing.</summary>
    private static bool PressWhenClear(string name)
    {
        if (TestAds.ShownAd is null)
        {
            Press(name);
        }

        return true;
    }
}
