namespace RumbleTown.Platform.Ads;

/// <summary>Why network C failed to show an ad unit.</summary>
public enum NetworkCShowError
{
    Unknown,
    NotReady,
    AlreadyShowing,
}
