namespace RumbleTown.Platform.Ads;

/// <summary>The callbacks of network C's banner while it is shown.</summary>
public sealed class NetworkCBannerOptions
{
    public Action? ClickCallback { get; init; }

    public Action? HideCallback { get; init; }

    public Action? ShowCallback { get; init; }
}
