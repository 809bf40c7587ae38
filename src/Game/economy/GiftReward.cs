/*
 * Runs one gift from click to payout, driven by the ad controller's events. A click requests an
 * ad, the loaded event shows it, and the watched event pays the gift and gives the button back.
 * The waiting flag links these steps, so events that arrive without a click are ignored.
 */
using System.Globalization;
using RumbleTown.Platform.Ads;

namespace RumbleTown;

/// <summary>The gift button: a rewarded ad of network A that, once its reward is earned, adds to two reward-coin counters.</summary>
public class GiftReward : Component
{
    public const string LoadingText = "Loading..";

    public Admob admob = null!;
    public Button uiWatchAdButton = null!;
    public Text uiWatchAdText = null!;
    public Text coinsUIText = null!;
    public Text CoinsUIText = null!;
    public int rewardGiftAmount;
    public string defaultWatchAdButtonText = string.Empty;

    // The controller may serve other rewarded placements; only an ad this button asked for pays the gift.
    private bool waiting;

    protected override void OnStart()
    {
        // Read before any click can replace the label with the loading text, since the payout
        // restores it from here.
        defaultWatchAdButtonText = uiWatchAdText.Content;
        uiWatchAdButton.OnClick.AddListener(OnGetRewardButtonClicked);
        admob.OnRewardAdLoaded += OnRewardAdLoadedHandle;
        admob.OnRewardAdWatched += OnRewardAdWatchedHandle;
    }

    protected override void OnDestroyed()
    {
        admob.OnRewardAdLoaded -= OnRewardAdLoadedHandle;
        admob.OnRewardAdWatched -= OnRewardAdWatchedHandle;
    }

    public void OnGetRewardButtonClicked()
    {
        // Set before the request, so a loaded event raised during that call is already accepted.
        waiting = true;
        admob.RequestRewardAd();
        uiWatchAdButton.Interactable = false;
        uiWatchAdText.Content = LoadingText;
    }

    public void OnRewardAdLoadedHandle()
    {
        if (waiting)
        {
            admob.ShowRewardAd();
        }
    }

    public void OnRewardAdWatchedHandle(Reward reward)
    {
        // The gift's size comes from rewardGiftAmount, not from the ad's own reward.
        _ = reward;
        if (!waiting)
        {
            return;
        }

        // Cleared first, so a second watched event pays nothing until the next click.
        waiting = false;
        Add(coinsUIText);
        Add(CoinsUIText);
        SoundManager.instance?.Play(GameSounds.GiftConfetti);
        uiWatchAdButton.Interactable = true;
        uiWatchAdText.Content = defaultWatchAdButtonText;
    }

    /// <summary>
    /// The counter's own text is the running total: one that reads as 120 becomes 170 with a gift
    /// of 50.
    /// </summary>
    private void Add(Text counter) =>
        counter.Content = (CoinsManager.WholeNumber(counter.Content) + rewardGiftAmount).ToString(CultureInfo.InvariantCulture);
}
