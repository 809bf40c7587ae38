using RumbleTown.Platform.Ads;

namespace RumbleTown;

/// <summary>Starts ad network B; its placements talk to the network themselves.</summary>
public class FanNetwork : Component
{
    protected override void OnCreated() => NetworkB.Initialize();
}
