namespace RumbleTown;

/// <summary>How one run of a level went under the human-limited player.</summary>
public readonly record struct HumanRunResult(bool Won, float Seconds, int HeartsLost, string Ending, int Slips = 0);
