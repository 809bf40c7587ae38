namespace RumbleTown;

/// <summary>What the ad gates share: their delay and the check of their target scene.</summary>
public static class AdGate
{
    /// <summary>Seconds of game time between a press and its follow-up, so the interstitial is up before the scene goes.</summary>
    public const float FollowUpDelay = 0.09f;

    /// <summary>
    /// True when <paramref name="index"/> is in the build list; otherwise logs and the gate does nothing, as a gate
    /// placed in the first or last scene would otherwise ask for a scene that does not exist.
    /// </summary>
    public static bool TargetExists(Component gate, int index)
    {
        if (Scenes.IsValidIndex(index))
        {
            return true;
        }

        Log.Warning($"[{gate.GetType().Name}] Scene {index} is not in the build list; nothing done.");
        return false;
    }
}
