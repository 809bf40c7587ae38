namespace RumbleTown;

/// <summary>The chasing monsters that strike from their own stopping distance and stand still through their agent to do it.</summary>
public abstract class StandingChaseEnemy : ChaseEnemy
{
    /// <summary>The monster strikes when the player is nearer than this (strictly).</summary>
    public float StoppingDistance = 4f;

    protected override bool InStrikeRange() => dist < StoppingDistance;

    // The fallen stay down: clearing the flag while dying would let the agent walk the body off and turn it upright.
    protected override void Hold(bool striking) => Enemy.IsStopped = striking || IsDying;
}
