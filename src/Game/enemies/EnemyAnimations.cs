namespace RumbleTown;

/// <summary>The animation parameters the enemies drive; their controllers must have them.</summary>
public static class EnemyAnimations
{
    public const string Patrol = "Patrol";
    public const string Walking = "Walking";
    public const string Running = "Running";
    public const string Attack = "Attack";
    public const string AttackBullet = "AttackBullet";
    public const string Hit = "Hit";
    public const string Death = "Death";
    public const string Idle = "Idle";
}
