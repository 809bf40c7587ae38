using RumbleTown.Platform.Navigation;
using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>
/// A guard on a closed loop of waypoints who pauses at each and watches a cone in front of him. A player inside the
/// cone and the view radius, with nothing of the obstacle layers in between, starts a chase: the guard runs to where
/// he last saw the player, waits there, and goes back to his loop once the player is far enough away. He only walks;
/// what being seen costs the player is up to the scene around him.
/// </summary>
public class AIController : Component
{
    /// <summary>Replaced at scene start by the agent on the guard's own object.</summary>
    public NavAgent? navMeshAgent;

    /// <summary>Seconds at each waypoint, and how long a chase waits at the last seen position before giving up.</summary>
    public float startWaitTime = 4f;

    public float timeToRotate = 2f;
    public float speedWalk = 6f;
    public float speedRun = 9f;
    public float viewRadius = 15f;

    /// <summary>Full opening of the view cone in degrees (half of it to each side).</summary>
    public float viewAngle = 90f;

    /// <summary>Layers that count as the player.</summary>
    public int playerMask;

    /// <summary>Layers that block the guard's view.</summary>
    public int obstacleMask;

    public float meshResolution = 1f;
    public int edgeIterations = 4;
    public float edgeDistance = 0.5f;

    /// <summary>The patrol loop; at least one.</summary>
    public Transform[] waypoints = [];

    private const float GiveUpDistance = 6f;
    private const float HoldDistance = 2.5f;

    private readonly List<Collider> inSphere = new();
    private int m_CurrentWaypointIndex;
    private Vector3 playerLastPosition = Vector3.Zero;
    private Vector3 m_PlayerPosition;
    private float m_WaitTime;
    private float m_TimeToRotate;
    private bool m_playerInRange;
    private bool m_PlayerNear;
    private bool m_IsPatrol = true;
    private bool m_CaughtPlayer;
    private bool warnedNoWaypoints;

    /// <summary>Walking the loop (true) or chasing (false).</summary>
    public bool IsPatrolling => m_IsPatrol;

    /// <summary>The player is being tracked (seen, and not yet lost behind cover or beyond the radius).</summary>
    public bool PlayerInRange => m_playerInRange;

    /// <summary>Where the guard last saw the player.</summary>
    public Vector3 LastSeenPosition => m_PlayerPosition;

    public int CurrentWaypoint => m_CurrentWaypointIndex;

    /// <summary>Kept for the scene's readers; the guard's own steps only ever clear them.</summary>
    public bool PlayerNear => m_PlayerNear;

    public bool CaughtPlayer => m_CaughtPlayer;

    /// <summary>Seconds left of the current wait.</summary>
    public float WaitTime => m_WaitTime;

    /// <summary>Advances to the next waypoint of the loop and heads for it.</summary>
    public void NextPoint()
    {
        if (!HasWaypoints())
        {
            return;
        }

        m_CurrentWaypointIndex = (m_CurrentWaypointIndex + 1) % waypoints.Length;
        navMeshAgent?.SetDestination(waypoints[m_CurrentWaypointIndex].Position);
    }

    protected override void OnStart()
    {
        // The difficulty widens or narrows the view (its fan on the ground follows) and quickens or slows the walk.
        viewRadius *= DifficultyRules.RangeScale;
        speedWalk *= DifficultyRules.PatrolScale;
        speedRun *= DifficultyRules.PatrolScale;
        m_PlayerPosition = Vector3.Zero;
        m_WaitTime = startWaitTime;
        m_TimeToRotate = timeToRotate;
        m_playerInRange = false;
        m_PlayerNear = false;
        m_IsPatrol = true;
        m_CaughtPlayer = false;
        m_CurrentWaypointIndex = 0;

        navMeshAgent = Object.GetComponent<NavAgent>();
        if (navMeshAgent is null)
        {
            Log.Warning($"Guard '{Object.Name}' has no navigation agent; it stands still.");
            return;
        }

        navMeshAgent.IsStopped = false;
        navMeshAgent.Speed = speedWalk;
        if (HasWaypoints())
        {
            navMeshAgent.SetDestination(waypoints[0].Position);
        }
    }

    protected override void OnUpdate()
    {
        if (navMeshAgent is null || !HasWaypoints())
        {
            return;
        }

        EnviromentView();
        if (m_IsPatrol)
        {
            Patroling();
        }
        else
        {
            Chasing();
        }
    }

    private void Patroling()
    {
        playerLastPosition = Vector3.Zero;
        navMeshAgent!.SetDestination(waypoints[m_CurrentWaypointIndex].Position);
        if (navMeshAgent.RemainingDistance <= navMeshAgent.StoppingDistance)
        {
            if (m_WaitTime <= 0f)
            {
                NextPoint();
                Move(speedWalk);
                m_WaitTime = startWaitTime;
            }
            else
            {
                Stop();
                m_WaitTime -= GameTime.DeltaTime;
            }
        }
    }

    private void Chasing()
    {
        m_PlayerNear = false;
        playerLastPosition = Vector3.Zero;
        Move(speedRun);
        navMeshAgent!.SetDestination(m_PlayerPosition);
        if (navMeshAgent.RemainingDistance > navMeshAgent.StoppingDistance)
        {
            return;
        }

        if (Objects.FindWithTag(GameTags.Player) is not { } player)
        {
            return;
        }

        var distance = Vector3.Distance(Transform.Position, player.Transform.Position);
        if (m_WaitTime <= 0f && distance >= GiveUpDistance)
        {
            m_IsPatrol = true;
            m_PlayerNear = false;
            Move(speedWalk);
            m_TimeToRotate = timeToRotate;
            m_WaitTime = startWaitTime;
            navMeshAgent.SetDestination(waypoints[m_CurrentWaypointIndex].Position);
            return;
        }

        if (distance >= HoldDistance)
        {
            Stop();
        }

        m_WaitTime -= GameTime.DeltaTime;
    }

    private void Move(float speed)
    {
        navMeshAgent!.IsStopped = false;
        navMeshAgent.Speed = speed;
    }

    private void Stop()
    {
        navMeshAgent!.IsStopped = true;
        navMeshAgent.Speed = 0f;
    }

    /// <summary>Looks for the player in the cone; once seen, the player stays tracked until lost behind cover or beyond the radius.</summary>
    private void EnviromentView()
    {
        var eye = Transform.Position;
        Physics.OverlapSphere(eye, viewRadius, inSphere, playerMask);
        for (var i = 0; i < inSphere.Count; i++)
        {
            var target = inSphere[i].Object.Transform.Position;
            var offset = target - eye;
            var length = offset.Length();
            var direction = length > 1e-5f ? offset / length : Vector3.Zero;
            var distance = Vector3.Distance(eye, target);
            if (MathX.Angle(Transform.Forward, direction) < viewAngle / 2f)
            {
                // A collider can reach into the view sphere while the player stands beyond it: only a player within
                // the radius starts a chase (else the guard would run to a stale or empty last position).
                var blocked = Physics.Raycast(eye, direction, out var hit, distance, obstacleMask);
                m_playerInRange = !blocked && distance <= viewRadius;
                if (m_playerInRange)
                {
                    m_IsPatrol = false;
                }

                // F3 shows each sight line, lifted off the ground so it reads: green up to the player, red up to what blocks it.
                DebugDraw.Line(eye + DebugLift, (blocked ? hit.Point : target) + DebugLift, blocked ? BlockedRay : ClearRay);
            }

            if (distance > viewRadius)
            {
                m_playerInRange = false;
            }
            else if (m_playerInRange)
            {
                m_PlayerPosition = target;
            }
        }
    }

    private static readonly Vector3 DebugLift = new(0f, 0.15f, 0f);
    private static readonly Vector4 ClearRay = new(0.2f, 1f, 0.3f, 1f);
    private static readonly Vector4 BlockedRay = new(1f, 0.25f, 0.2f, 1f);

    private bool HasWaypoints()
    {
        if (waypoints is { Length: > 0 } && Array.TrueForAll(waypoints, static w => w is not null))
        {
            return true;
        }

        if (!warnedNoWaypoints)
        {
            warnedNoWaypoints = true;
            Log.Warning($"Guard '{Object.Name}' has no waypoints; it stands still.");
        }

        return false;
    }
}
