namespace RumbleTown.Platform.Ads;

/// <summary>The callbacks a test ad can deliver to its network surface.</summary>
internal enum AdSignal
{
    Loaded,
    FailedToLoad,
    Opened,
    Closed,
    RewardEarned,
    Clicked,
}
