namespace RumbleTown;

/// <summary>
/// A level's goals in the order a player meets them (the next pill, door, print or socket, then the exit): the goal is
/// the first step not done yet. A step is done when its test says so, or, without a test, when its object is gone or
/// hidden (a pill taken, an enemy beaten).
/// </summary>
public class GoalSteps : GoalSource
{
    public Transform[] targets = Array.Empty<Transform>();

    /// <summary>One test per target (or none); read every frame, so they must not allocate.</summary>
    public Func<bool>?[] done = Array.Empty<Func<bool>?>();

    /// <summary>The index of the first open step, or the number of steps once every one is done.</summary>
    public int Current
    {
        get
        {
            for (var i = 0; i < targets.Length; i++)
            {
                if (!IsDone(i))
                {
                    return i;
                }
            }

            return targets.Length;
        }
    }

    /// <summary>Adds a step to the end (scene building only).</summary>
    public GoalSteps Then(Transform target, Func<bool>? isDone = null)
    {
        targets = [.. targets, target];
        done = [.. done, isDone];
        return this;
    }

    public override bool TryGetGoal(out Vector3 position)
    {
        var i = Current;
        position = i < targets.Length ? targets[i].Position : default;
        return i < targets.Length;
    }

    private bool IsDone(int i)
    {
        var t = targets[i];
        if (i < done.Length && done[i] is { } test)
        {
            return test();
        }

        return !Objects.Exists(t.Object) || !t.Object.ActiveInHierarchy;
    }
}
