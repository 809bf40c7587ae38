namespace RumbleTown;

/// <summary>Where a scene control button leads.</summary>
public enum TargetScene
{
    Next = 0,
    Previous = 1,
    MainMenu = 2,
}
