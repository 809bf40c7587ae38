namespace RumbleTown;

/// <summary>Marks an enemy's body for contacts; the enemy AI carries the behaviour.</summary>
public class EnemyCollision : Component
{
}
