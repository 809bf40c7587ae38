using RumbleTown.Platform.Navigation;

namespace RumbleTown;

/// <summary>
/// Keeps a chasing enemy in its pen until the player has run past the pen's gate (comes within
/// <see cref="Radius"/> of <see cref="Gate"/>, on the ground's plane), or until <see cref="Latest"/> seconds have
/// passed, so that it rolls out close behind a runner rather than wherever the runner happens to be.
/// </summary>
public class PenRelease : Component
{
    public Vector3 Gate;
    public float Radius = 3f;

    /// <summary>Seconds after which the enemy breaks out anyway; infinite keeps it in until the player comes.</summary>
    public float Latest = float.PositiveInfinity;

    private NavAgent? agent;
    private RouteEnemy? enemy;
    private float waited;

    /// <summary>Whether the enemy has been let out.</summary>
    public bool Released { get; private set; }

    protected override void OnStart()
    {
        agent = Object.GetComponent<NavAgent>();
        enemy = Object.GetComponent<RouteEnemy>();
        if (agent is not null)
        {
            agent.IsStopped = true;
        }
    }

    protected override void OnUpdate()
    {
        if (Released || agent is null)
        {
            return;
        }

        waited += GameTime.DeltaTime;
        var player = EnemyMoves.FindPlayer();
        var passed = false;
        if (player is not null)
        {
            var d = player.Position - Gate;
            passed = (d.X * d.X) + (d.Z * d.Z) <= Radius * Radius;
        }

        if (!passed && waited < Latest)
        {
            return;
        }

        Released = true;

        // A fallen enemy stays down: only a live one is let go.
        if (enemy is null || !enemy.IsDying)
        {
            agent.IsStopped = false;
        }
    }
}
