namespace RumbleTown;

/// <summary>
/// What the ad gates share: a press announces the move, and a short delay later the gate unfreezes the game, loads
/// its target scene and calls on its ad. Each gate is a class of its own (scenes and tests find it by its type); it
/// names only its target, its announcement and its ad.
/// </summary>
public abstract class AdGate : Component
{
    /// <summary>Seconds of game time between a press and its follow-up, so the interstitial is up before the scene goes.</summary>
    public const float FollowUpDelay = 0.09f;

    public bool isclicked;

    /// <summary>The target scene, counted from the active one (0 again, 1 the next, -1 the previous).</summary>
    protected abstract int SceneStep { get; }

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

    public void ResumeGame()
    {
        var target = Scenes.ActiveIndex + SceneStep;
        if (!TargetExists(this, target))
        {
            return;
        }

        GameTime.Scale = 1;
        Follow(target);
    }

    /// <summary>
    /// The press: ignored while <see cref="isclicked"/> is set; otherwise <paramref name="announce"/> (the gate's own
    /// event) is raised, with the follow-up due shortly.
    /// </summary>
    protected void Press(Action? announce)
    {
        if (isclicked)
        {
            return;
        }

        isclicked = false;
        announce?.Invoke();
        Invoke(nameof(ResumeGame), FollowUpDelay);
    }

    /// <summary>Loads <paramref name="target"/> and calls on the gate's ad, in the order that gate needs.</summary>
    protected abstract void Follow(int target);
}
