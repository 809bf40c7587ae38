namespace RumbleTown;

/// <summary>The chasing monsters that strike from their own stopping distance and stand still through their agent to do it.</summary>
public abstract class StandingChaseEnemy : ChaseEnemy
{
    /// <summary>The monster strikes when the player is nearer than this (strictly).</summary>
    public float StoppingDistance = 4f;

    protected override bool InStrikeRange() => dist < StoppingDistance;

    // Once dying, the flag is cleared again every frame like any other miss, so the agent may still move the body.
    protected override void Hold(bool striking) => Enemy.IsStopped = striking;
}
