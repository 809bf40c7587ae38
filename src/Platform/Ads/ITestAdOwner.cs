namespace RumbleTown.Platform.Ads;

/// <summary>A network surface object (banner view, interstitial...) that turns signals into its own events.</summary>
internal interface ITestAdOwner
{
    /// <summary>Main thread, at the start of a frame after the cause.</summary>
    void Deliver(AdSignal signal, string? error);
}
