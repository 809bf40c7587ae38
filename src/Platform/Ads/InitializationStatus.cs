namespace RumbleTown.Platform.Ads;

/// <summary>What network A reports when its initialisation finished.</summary>
public sealed record InitializationStatus(TestAdNetwork Network, bool Ready);
