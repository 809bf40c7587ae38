using RumbleTown.Platform.Ads;

namespace RumbleTown;

/// <summary>
/// The ads sandbox's view of the test networks' cap on interstitials: the interval and how long until the next may
/// show, and a button that steps the interval through a few values so the cap can be tried by hand.
/// </summary>
public class AdCapBoard : Component
{
    /// <summary>The intervals the button steps through, in seconds.</summary>
    public static readonly float[] Intervals = [TestAds.DefaultInterstitialInterval, 30f, 0f];

    public Text capText = null!;

    public Text buttonLabel = null!;

    private int shownInterval = -1;
    private int shownWait = -1;

    /// <summary>Steps to the next interval of <see cref="Intervals"/>.</summary>
    public void NextInterval()
    {
        var at = Array.IndexOf(Intervals, TestAds.InterstitialInterval);
        TestAds.InterstitialInterval = Intervals[(at + 1) % Intervals.Length];
        Refresh();
    }

    protected override void OnStart() => Refresh();

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        var interval = (int)MathF.Round(TestAds.InterstitialInterval);
        var wait = (int)MathF.Ceiling(TestAds.InterstitialWait);
        if (interval == shownInterval && wait == shownWait)
        {
            return;
        }

        shownInterval = interval;
        shownWait = wait;
        var rule = interval > 0 ? $"Interstitials: one per {interval} s" : "Interstitials: no interval";
        capText.Content = wait > 0 ? $"{rule}, next in {wait} s" : $"{rule}, next may show now";
        buttonLabel.Content = $"Interval {interval} s";
    }
}
