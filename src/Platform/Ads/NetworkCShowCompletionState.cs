namespace RumbleTown.Platform.Ads;

/// <summary>How a shown ad of network C ended.</summary>
public enum NetworkCShowCompletionState
{
    /// <summary>Closed before its end.</summary>
    Skipped,

    /// <summary>Watched to its end.</summary>
    Completed,
}
