namespace RumbleTown.Platform.Ads;

/// <summary>Told what happens to a shown ad unit of network C, on the main thread in a later frame.</summary>
public interface INetworkCShowListener
{
    void OnShowFailure(string adUnitId, NetworkCShowError error, string message);

    void OnShowStart(string adUnitId);

    void OnShowClick(string adUnitId);

    void OnShowComplete(string adUnitId, NetworkCShowCompletionState showCompletionState);
}
