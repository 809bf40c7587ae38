namespace RumbleTown;

/// <summary>
/// Why the run ended: set by whatever ends it, read by the game-over and lose cards (their reason line) and by the
/// sound of the loss. The first cause of a run holds, so a death that follows a caught player does not rename it.
/// </summary>
public static class GameOverReason
{
    static GameOverReason() => ProcessState.Register(Clear);

    public static LossCause Cause { get; private set; }

    /// <summary>The card's line for the cause of this run (a plain one until something has ended it).</summary>
    public static string Line => Text(Cause);

    /// <summary>Raised once per run, when the cause is first set (a hook for the loss's sound and effects).</summary>
    public static event Action<LossCause>? Decided;

    /// <summary>Records the cause of the loss unless the run already has one.</summary>
    public static void Set(LossCause cause)
    {
        if (Cause != LossCause.None || cause == LossCause.None)
        {
            return;
        }

        Cause = cause;
        Decided?.Invoke(cause);
    }

    /// <summary>A new level starts with no cause.</summary>
    public static void Clear() => Cause = LossCause.None;

    public static string Text(LossCause cause) => cause switch
    {
        LossCause.OutOfHearts => "You ran out of hearts",
        LossCause.TimeUp => "Time ran out",
        LossCause.Monster => "The monster caught you",
        LossCause.Guards => "The guards caught you",
        LossCause.Police => "The police caught you",
        LossCause.Gang => "The gang took you down",
        LossCause.Brawlers => "The brawlers beat you",
        LossCause.Fell => "You fell",
        LossCause.Den => "You walked into the monster's den",
        LossCause.Battle => "Your fighters were beaten",
        _ => "Try the level again",
    };

    /// <summary>What a thing that hurt the player counts as, from what it is; null when it is nothing we know.</summary>
    public static LossCause CauseOf(SceneObject hurter)
    {
        if (hurter.GetComponent<CauseOfLoss>() is { } marked)
        {
            return marked.cause;
        }

        if (hurter.GetComponent<EnemyChaseAIChooChoo>() is not null || hurter.GetComponent<EnemyChaseAIOpila>() is not null
            || hurter.GetComponent<EnemyChaseAICharles>() is not null)
        {
            return LossCause.Monster;
        }

        if (hurter.GetComponent<Police>() is not null)
        {
            return LossCause.Police;
        }

        if (hurter.GetComponent<EnemyChaseAttackAIGun>() is not null)
        {
            return LossCause.Gang;
        }

        if (hurter.GetComponent<AIController>() is not null || hurter.GetComponent<StompGuard>() is not null
            || hurter.GetComponent<EnemyAiTutorial>() is not null || hurter.GetComponent<EnemySmartMove>() is not null)
        {
            return LossCause.Guards;
        }

        return hurter.GetComponent<EnemyChaseAttackAI>() is not null ? LossCause.Brawlers : LossCause.OutOfHearts;
    }
}
