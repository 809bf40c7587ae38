namespace RumbleTown;

/// <summary>The train-like monster: strikes like the melee enemy; only explosions hurt it.</summary>
public class EnemyChaseAIChooChoo : ChaseEnemy
{
}
