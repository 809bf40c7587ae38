namespace RumbleTown.Platform.Ads;

/// <summary>Why network C failed to start.</summary>
public enum NetworkCInitializationError
{
    Unknown,
    InvalidArgument,
}
