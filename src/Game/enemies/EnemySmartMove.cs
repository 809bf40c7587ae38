namespace RumbleTown;

/// <summary>
/// Slides its object straight at a target by a fixed distance every physics step, through whatever is in between;
/// its speed in units per second is <see cref="speed"/> times the physics step rate.
/// </summary>
public class EnemySmartMove : Component
{
    public Transform? target;

    /// <summary>Distance moved per physics step.</summary>
    public float speed;

    public float t;

    protected override void OnPhysicsStep()
    {
        if (target is null || !Objects.Exists(target.Object))
        {
            return;
        }

        Transform.Position = Toward(Transform.Position, target.Position, speed);
    }

    /// <summary>At most <paramref name="step"/> from <paramref name="from"/> toward <paramref name="to"/>, landing on it when within reach.</summary>
    public static Vector3 Toward(Vector3 from, Vector3 to, float step)
    {
        var offset = to - from;
        var distance = offset.Length();
        if (distance == 0f || (step >= 0f && distance <= step))
        {
            return to;
        }

        return from + (offset / distance * step);
    }
}
