namespace RumbleTown.Platform.Ads;

/// <summary>Told how a load of an ad unit of network C went, on the main thread in a later frame.</summary>
public interface INetworkCLoadListener
{
    void OnUnitLoaded(string adUnitId);

    void OnUnitFailedToLoad(string adUnitId, NetworkCLoadError error, string message);
}
