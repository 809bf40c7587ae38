namespace RumbleTown.Platform.Ads;

/// <summary>What a rewarded ad grants when watched to the end.</summary>
public sealed record Reward(string Type, double Amount);
