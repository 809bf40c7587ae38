using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Navigation;

namespace RumbleTown;

/// <summary>Swings a walker's legs as fast as its agent carries it: a stroll on patrol, a run in a chase, still when stopped.</summary>
public class GuardGait : Component
{
    public const string Forward = "Forward";

    public NavAgent agent = null!;
    public Animator animator = null!;

    /// <summary>The speed at which the gait is a full run.</summary>
    public float runSpeed = 7f;

    protected override void OnUpdate()
    {
        if (agent is null || animator is null)
        {
            return;
        }

        animator.SetFloat(Forward, agent.Velocity.Length() / MathF.Max(runSpeed, 0.1f), 0.15f, GameTime.DeltaTime);
    }
}
