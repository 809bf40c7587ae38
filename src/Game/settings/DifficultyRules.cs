using System.Diagnostics.CodeAnalysis;

namespace RumbleTown;

/// <summary>
/// What the difficulty changes: the safe time after a hit, how far enemies notice the player, how fast they walk
/// and chase, how many come when the alarm sounds and how long the compound's gate stays shut. Levels read these
/// when they build and enemies read them as they act, so a change takes hold from the next level on.
/// </summary>
public static class DifficultyRules
{
    /// <summary>The player's running speed, which a chasing enemy must stay under for running away to work.</summary>
    public const float PlayerRunSpeed = 6f;

    private static Difficulty chosen = Difficulty.Normal;
    private static Difficulty? forced;

    static DifficultyRules() => ProcessState.Register(static () => (chosen, forced) = (Difficulty.Normal, null));

    /// <summary>The difficulty in force: the command line's if it gave one, else the settings'.</summary>
    public static Difficulty Current => forced ?? chosen;

    /// <summary>Whether the command line fixed the difficulty for this run (the options screen then only shows it).</summary>
    public static bool Forced => forced is not null;

    /// <summary>Seconds after a hit during which nothing else costs a heart.</summary>
    public static float SafeSeconds => Pick(2.6f, 2f, 1.4f);

    /// <summary>Factor on the distances at which enemies turn on the player and shooters see it.</summary>
    public static float RangeScale => Pick(0.75f, 1f, 1.25f);

    /// <summary>Factor on the enemies' walking speeds along their routes.</summary>
    public static float PatrolScale => Pick(0.85f, 1f, 1.15f);

    /// <summary>
    /// Factor on the pace of what the player times a crossing or a jump against (the lab's monster, the warehouse's
    /// stomping bots): on Hard the gaps are shorter, so a late start is struck.
    /// </summary>
    public static float HazardPace => Pick(0.85f, 1f, 1.4f);

    /// <summary>How fast a chasing enemy runs: under the player's speed, so a player who keeps running gets away.</summary>
    public static float ChaseSpeed => Pick(4.2f, 5f, 5.6f);

    /// <summary>
    /// Factor on the health of the enemies that fight hand to hand: on Hard a fight lasts longer, so a slow hand is
    /// struck more often. Shooters keep theirs, as their fire already grows with the range.
    /// </summary>
    public static float HealthScale => Pick(1f, 1f, 1.3f);

    /// <summary>How many guards the compound's alarm lets out.</summary>
    public static int Responders => Pick(1, 2, 3);

    /// <summary>Seconds the compound's gate stays shut after the alarm: long enough that being seen costs a fight.</summary>
    public static float LockdownSeconds => Pick(10f, 18f, 26f);

    /// <summary>The name shown on the options screen and in the pause menu.</summary>
    public static string Label(Difficulty d) => d switch
    {
        Difficulty.Easy => "Easy",
        Difficulty.Hard => "Hard",
        _ => "Normal",
    };

    /// <summary>The difficulty named by <paramref name="text"/> (easy, normal, hard, any case).</summary>
    public static bool TryParse(string text, [NotNullWhen(true)] out Difficulty? d)
    {
        d = text.Trim().ToLowerInvariant() switch
        {
            "easy" => Difficulty.Easy,
            "normal" => Difficulty.Normal,
            "hard" => Difficulty.Hard,
            _ => null,
        };
        return d is not null;
    }

    /// <summary>The settings' choice (the settings keeper puts it in force).</summary>
    public static void Choose(Difficulty d) => chosen = d;

    /// <summary>The command line's choice, which the settings do not override; null gives the settings back their say.</summary>
    public static void Force(Difficulty? d) => forced = d;

    private static T Pick<T>(T easy, T normal, T hard) => Current switch
    {
        Difficulty.Easy => easy,
        Difficulty.Hard => hard,
        _ => normal,
    };
}
