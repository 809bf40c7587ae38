namespace RumbleTown;

/// <summary>The counts the stats screen and the achievements read; their names are the progress file's keys.</summary>
public enum Stat
{
    LevelsWon,
    LevelsLost,
    CoinsEarned,
    CoinsSpent,
    EnemiesBeaten,
    BeatenBySword,
    BeatenByGun,
    BeatenByBomb,
    HeartsLost,
    BombsThrown,
    PetsFound,
    MissionsDone,
    RewardsClaimed,
    WonOnHard,
    FlawlessWins,
}
