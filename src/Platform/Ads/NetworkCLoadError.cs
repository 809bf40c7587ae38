namespace RumbleTown.Platform.Ads;

/// <summary>Why network C failed to load an ad unit.</summary>
public enum NetworkCLoadError
{
    Unknown,
    NoFill,
    InvalidArgument,
}
