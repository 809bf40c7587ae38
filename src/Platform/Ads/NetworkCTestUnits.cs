namespace RumbleTown.Platform.Ads;

/// <summary>Network C's test game id and ad units of one platform (see <see cref="NetworkC.TestUnits"/>).</summary>
public sealed record NetworkCTestUnits(string GameId, string Banner, string Interstitial, string Rewarded);
