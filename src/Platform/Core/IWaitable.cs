namespace RumbleTown.Platform.Core;

/// <summary>Something a routine can wait on until it reports done (an HTTP request, an ad, another routine).</summary>
public interface IWaitable
{
    bool IsDone { get; }
}
