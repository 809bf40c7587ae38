namespace RumbleTown.Platform.Ads;

/// <summary>The callbacks of a banner load of network C.</summary>
public sealed class NetworkCBannerLoadOptions
{
    public Action? LoadCallback { get; init; }

    public Action<string>? ErrorCallback { get; init; }
}
