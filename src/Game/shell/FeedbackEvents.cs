namespace RumbleTown;

/// <summary>
/// The moments a player should see and hear, raised where they happen: the sounds and any later effect hang on these
/// rather than on the code of each weapon and enemy. Raised once per event, never per frame.
/// </summary>
public static class FeedbackEvents
{
    static FeedbackEvents() => ProcessState.Register(() =>
    {
        Shot = null;
        Impact = null;
        EnemyHit = null;
        PlayerHurt = null;
        ClipStarted = null;
    });

    /// <summary>The player's gun fired, from this muzzle position.</summary>
    public static event Action<Vector3>? Shot;

    /// <summary>A shot landed here; true when it struck an enemy.</summary>
    public static event Action<Vector3, bool>? Impact;

    /// <summary>An enemy took a hit at this position and lives on (a lethal hit goes to the enemy's death instead).</summary>
    public static event Action<Vector3>? EnemyHit;

    /// <summary>The player lost a heart; the position is where the blow came from (the player's own when unknown).</summary>
    public static event Action<Vector3>? PlayerHurt;

    /// <summary>A level-ending clip started: true for a win, false for a loss.</summary>
    public static event Action<bool>? ClipStarted;

    public static void RaiseShot(Vector3 muzzle) => Shot?.Invoke(muzzle);

    public static void RaiseImpact(Vector3 point, bool enemy) => Impact?.Invoke(point, enemy);

    public static void RaiseEnemyHit(Vector3 at) => EnemyHit?.Invoke(at);

    public static void RaisePlayerHurt(Vector3 from) => PlayerHurt?.Invoke(from);

    public static void RaiseClipStarted(bool win) => ClipStarted?.Invoke(win);
}
