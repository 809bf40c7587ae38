namespace RumbleTown;

/// <summary>The hulking monster: strikes from its stopping distance, standing still; only explosions hurt it.</summary>
public class EnemyChaseAICharles : StandingChaseEnemy
{
}
