using RumbleTown.Platform.Navigation;

namespace RumbleTown;

/// <summary>
/// Keeps a chasing enemy in its pen until the player has run past it (enters the stretch of ground centred on
/// <see cref="Gate"/>, <see cref="HalfSize"/> to each side along x and z, at any height), or until
/// <see cref="Latest"/> seconds have passed, so that it rolls out close behind a runner rather than wherever the
/// runner happens to be.
/// </summary>
public class PenRelease : Component
{
    public Vector3 Gate;

    /// <summary>Half the stretch's width along x and along z (y is not used): a whole lane's width, so any line through it counts.</summary>
    public Vector3 HalfSize;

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
            passed = MathF.Abs(d.X) <= HalfSize.X && MathF.Abs(d.Z) <= HalfSize.Z;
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
