namespace RumbleTown;

/// <summary>The tall bird-like monster: strikes from its stopping distance, standing still; only explosions hurt it.</summary>
public class EnemyChaseAIOpila : StandingChaseEnemy
{
}
