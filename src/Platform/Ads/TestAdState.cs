namespace RumbleTown.Platform.Ads;

/// <summary>Where a test ad is in its life.</summary>
public enum TestAdState
{
    Created,
    Loading,
    Loaded,
    Failed,
    Showing,
    Shown,
    Destroyed,
}
