namespace RumbleTown.Platform.Ads;

/// <summary>A banner of network B: it stays off screen after loading until <see cref="Show"/> puts it on an edge.</summary>
public sealed class NetworkBAdView : NetworkBAd
{
    public NetworkBAdView(string placementId, AdSize size)
        : base(AdFormat.Banner, placementId)
    {
        Ad.Size = size;
        TestAds.SetBannerVisible(Ad, false);
    }

    /// <summary>Shows the loaded banner at <paramref name="position"/>; the network reports an impression in a later frame.</summary>
    public void Show(AdPosition position) => TestAds.ShowBanner(Ad, position);
}
