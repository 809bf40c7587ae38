namespace RumbleTown.Platform.Ads;

/// <summary>Network B's full-window formats: show once loaded (showing consumes the ad), and a close callback.</summary>
public abstract class NetworkBFullScreenAd : NetworkBAd
{
    private protected NetworkBFullScreenAd(AdFormat format, string placementId)
        : base(format, placementId)
    {
    }

    /// <summary>The viewer closed the ad (rewarded videos: whether or not they were watched to the end).</summary>
    public Action? OnClosed { get; set; }

    /// <summary>Shows the ad if it is loaded; false (nothing happens) otherwise.</summary>
    public bool Show() => TestAds.Show(Ad);

    private protected override void OnOtherSignal(AdSignal signal)
    {
        if (signal == AdSignal.Closed)
        {
            OnClosed?.Invoke();
        }
    }
}
