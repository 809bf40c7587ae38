namespace RumbleTown;

/// <summary>How hard the action levels play; every hit costs one heart at every level.</summary>
public enum Difficulty
{
    Easy,
    Normal,
    Hard,
}
