using RumbleTown.Platform.Ads;

namespace RumbleTown;

/// <summary>A watch-an-ad-for-coins button: one paid reward per scene visit.</summary>
public class AdmobRewardAd : Component
{
    public const string RewardSound = AdRewards.RewardSound;

    /// <summary>The label once the visit's one reward is paid: the button stays off until the next visit, and says so.</summary>
    public const string WatchedText = "Watched: come back later";

    public static int numberOfCoins;

    public static AdmobRewardAd? Instance;

    public Admob admob = null!;

    public Button uiWatchAdButtonGiftReward = null!;

    public Text uiWatchAdTextGiftReward = null!;

    public Text[] coinsUIText = Array.Empty<Text>();

    public int rewardAmount;

    public string defaultWatchAdButtonText = string.Empty;

    /// <summary>
    /// Static fields outlive a scene, so the static constructor registers their reset once for the
    /// process.
    /// </summary>
    static AdmobRewardAd() => ProcessState.Register(() =>
    {
        numberOfCoins = 0;
        Instance = null;
    });

    public void OnWatchAdButtonClicked()
    {
        admob.RequestRewardAd();
        // Disabled at the click, so a second click cannot replace the ad that is loading.
        uiWatchAdButtonGiftReward.Interactable = false;
        uiWatchAdTextGiftReward.Content = "Loading..";
    }

    public void OnRewardAdLoadedHandle() => admob.ShowRewardAd();

    public void OnRewardAdWatchedHandle(Reward reward)
    {
        _ = reward;
        AdRewards.Pay(rewardAmount);
        uiWatchAdButtonGiftReward.Interactable = false;

        // The label tells why the button is off; a note that blames a missing ad would be wrong now.
        uiWatchAdTextGiftReward.Content = WatchedText;
        if (uiWatchAdButtonGiftReward.GetComponent<DisabledNote>() is { Note: { } note } disabled)
        {
            note.SetActive(false);
            disabled.Note = null;
        }
    }

    public void SetcoinsUIText(Text textMesh, int value) => AdRewards.SetText(textMesh, value);

    protected override void OnCreated()
    {
        // The first live instance keeps the slot; a later one takes it only when that one is gone.
        if (!Objects.Exists(Instance))
        {
            Instance = this;
        }

        numberOfCoins = Prefs.GetInt(PrefKeys.NumberOfCoins, 0);
    }

    protected override void OnStart()
    {
        // Saved before a click overwrites the label with "Loading..", so it can be restored after
        // the reward.
        defaultWatchAdButtonText = uiWatchAdTextGiftReward.Content;
        uiWatchAdButtonGiftReward.OnClick.AddListener(OnWatchAdButtonClicked);
        admob.OnRewardAdLoaded += OnRewardAdLoadedHandle;
        admob.OnRewardAdWatched += OnRewardAdWatchedHandle;
    }

    protected override void OnDestroyed()
    {
        if (admob is not null)
        {
            admob.OnRewardAdLoaded -= OnRewardAdLoadedHandle;
            admob.OnRewardAdWatched -= OnRewardAdWatchedHandle;
        }

        // Only the holder clears the slot, so destroying a duplicate leaves it alone.
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
