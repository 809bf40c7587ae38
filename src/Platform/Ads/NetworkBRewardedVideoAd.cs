namespace RumbleTown.Platform.Ads;

/// <summary>A rewarded video of network B; the game decides what closing it pays.</summary>
public sealed class NetworkBRewardedVideoAd(string placementId) : NetworkBFullScreenAd(AdFormat.Rewarded, placementId);
