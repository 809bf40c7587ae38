namespace RumbleTown.Platform.Ads;

/// <summary>Told how network C's start went, on the main thread in a later frame.</summary>
public interface INetworkCInitializationListener
{
    void OnInitializationComplete();

    void OnInitializationFailed(NetworkCInitializationError error, string message);
}
