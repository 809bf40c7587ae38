namespace RumbleTown;

/// <summary>The player's health (shared by the whole game), the one way enemies take it, and the row of hearts that shows it.</summary>
public class HealthManager : Component
{
    public const int MaxHealth = 4;

    public static int health = MaxHealth;

    public Image[] hearts = null!;
    public Sprite fullHeart = null!;
    public Sprite emptyHeart = null!;

    private static double safeUntil = double.NegativeInfinity;

    static HealthManager() => ProcessState.Register(() => (health, safeUntil) = (MaxHealth, double.NegativeInfinity));

    /// <summary>True while the player is safe after a hit.</summary>
    public static bool IsSafe => GameTime.TimeAsDouble < safeUntil;

    /// <summary>When the safe time after the last hit ends, in game seconds.</summary>
    public static double SafeUntil => safeUntil;

    /// <summary>
    /// A hand, a projectile or a guard reached the player: one heart, unless the player is still safe after the last
    /// hit or already down. The safe time starts here, at the hit, so every other hurt in the same physics step or
    /// the same frame (a busy machine runs several steps in one) finds the player safe.
    /// </summary>
    public static bool Hurt()
    {
        if (health <= 0 || PlayerManager.isGameOver || IsSafe)
        {
            return false;
        }

        health--;
        safeUntil = GameTime.TimeAsDouble + DifficultyRules.SafeSeconds;
        return true;
    }

    /// <summary>Every level starts at full health, and nothing from the last level's hit carries over.</summary>
    protected override void OnCreated() => (health, safeUntil) = (MaxHealth, double.NegativeInfinity);

    protected override void OnUpdate()
    {
        for (var i = 0; i < hearts.Length; i++)
        {
            hearts[i].Sprite = i < health ? fullHeart : emptyHeart;
        }
    }
}
