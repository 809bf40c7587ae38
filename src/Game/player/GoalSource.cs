namespace RumbleTown;

/// <summary>Where a level wants the player to go now, read from the level's own state; the HUD points there.</summary>
public abstract class GoalSource : Component
{
    /// <summary>The current goal's place on the ground, or false when there is nothing to go to.</summary>
    public abstract bool TryGetGoal(out Vector3 position);
}
