namespace RumbleTown.Platform.Ads;

/// <summary>A rewarded ad of network A: watched to its end it raises <see cref="OnUserEarnedReward"/>; showing consumes it.</summary>
public sealed class NetworkARewardedAd(string unitId) : NetworkAFullScreenAd(AdFormat.Rewarded, unitId)
{
    /// <summary>What the test units grant.</summary>
    public static readonly Reward TestReward = new("coins", 1);

    public event Action<Reward>? OnUserEarnedReward;

    private protected override void OnOtherSignal(AdSignal signal)
    {
        if (signal == AdSignal.RewardEarned)
        {
            OnUserEarnedReward?.Invoke(TestReward);
        }
    }
}
