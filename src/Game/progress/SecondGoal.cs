namespace RumbleTown;

/// <summary>What a level asks beyond the win for its third star.</summary>
public enum SecondGoal
{
    NoHeartLost,
    EveryCoin,
    EveryPet,
    AlarmNeverRaised,
    FighterToSpare,
}
