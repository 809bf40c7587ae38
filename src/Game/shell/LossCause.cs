namespace RumbleTown;

/// <summary>What ended a run in a loss, for the line the game-over card shows.</summary>
public enum LossCause
{
    /// <summary>Nothing has ended the run yet.</summary>
    None,
    OutOfHearts,
    TimeUp,
    Monster,
    Guards,
    Police,
    Gang,
    Brawlers,
    Fell,
    Den,

    /// <summary>The merge arena's fighters all fell.</summary>
    Battle,
}
