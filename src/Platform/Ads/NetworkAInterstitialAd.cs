namespace RumbleTown.Platform.Ads;

/// <summary>A full-window interstitial of network A; showing it consumes the loaded ad.</summary>
public sealed class NetworkAInterstitialAd(string unitId) : NetworkAFullScreenAd(AdFormat.Interstitial, unitId);
