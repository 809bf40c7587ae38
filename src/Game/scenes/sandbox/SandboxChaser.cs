using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Navigation;

namespace RumbleTown;

/// <summary>Keeps the sandbox agent's destination on its target and its gait on its speed.</summary>
public class SandboxChaser : Component
{
    public Transform target = null!;

    private NavAgent agent = null!;
    private Animator animator = null!;

    protected override void OnStart()
    {
        agent = Object.GetComponent<NavAgent>()!;
        animator = Object.GetComponent<Animator>()!;
    }

    protected override void OnUpdate()
    {
        agent.SetDestination(target.Position);
        animator.SetFloat("Forward", MathX.Clamp01(agent.Velocity.Length() / MathF.Max(agent.Speed, 0.01f)));
    }
}
