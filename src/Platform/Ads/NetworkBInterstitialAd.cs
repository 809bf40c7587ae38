namespace RumbleTown.Platform.Ads;

/// <summary>A full-window interstitial of network B.</summary>
public sealed class NetworkBInterstitialAd(string placementId) : NetworkBFullScreenAd(AdFormat.Interstitial, placementId);
