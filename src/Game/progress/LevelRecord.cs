namespace RumbleTown;

/// <summary>What the progress file keeps of one level: reached, its stars (one bit each), its best time, its wins and losses.</summary>
public sealed class LevelRecord
{
    public const int WinStar = 1;
    public const int ParStar = 2;
    public const int GoalStar = 4;

    public bool Reached;
    public int Stars;

    /// <summary>Seconds of the fastest win; negative while the level has never been won.</summary>
    public float BestSeconds = -1f;

    public int Wins;
    public int Losses;

    public bool HasBest => BestSeconds >= 0f;

    public int StarCount => ((Stars & WinStar) != 0 ? 1 : 0) + ((Stars & ParStar) != 0 ? 1 : 0) + ((Stars & GoalStar) != 0 ? 1 : 0);
}
