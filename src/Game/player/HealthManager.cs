namespace RumbleTown;

/// <summary>The player's health (shared by the whole game) and the row of hearts that shows it.</summary>
public class HealthManager : Component
{
    public const int MaxHealth = 4;

    public static int health = MaxHealth;

    public Image[] hearts = null!;
    public Sprite fullHeart = null!;
    public Sprite emptyHeart = null!;

    static HealthManager() => ProcessState.Register(() => health = MaxHealth);

    /// <summary>Every level starts at full health.</summary>
    protected override void OnCreated() => health = MaxHealth;

    protected override void OnUpdate()
    {
        for (var i = 0; i < hearts.Length; i++)
        {
            hearts[i].Sprite = i < health ? fullHeart : emptyHeart;
        }
    }
}
