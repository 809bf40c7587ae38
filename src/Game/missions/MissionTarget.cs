namespace RumbleTown;

/// <summary>
/// The win trigger the mission targets share: in the first frame in which no shown object carries the goal tag, the
/// player's win sequence starts, once, and the mission is remembered as done for the menu's badges.
/// </summary>
internal struct MissionTarget
{
    private bool started;

    /// <summary>Checks the goal; true in the one frame in which the win starts.</summary>
    public bool Check(string goalTag, playerActivities playeractivities, string? doneKey)
    {
        if (started || !MissionManager.Gone(goalTag))
        {
            return false;
        }

        started = true;
        if (doneKey is not null)
        {
            TownMissions.MarkDone(doneKey);
        }

        playeractivities.winplayer();
        return true;
    }
}
