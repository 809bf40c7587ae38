using RumbleTown.Platform.Navigation;
using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>
/// A small enemy of its own: it wanders to random points on the ground, runs at the player inside its sight sphere,
/// and stands and throws its projectile inside its attack sphere, pausing between throws.
/// </summary>
public class EnemyAiTutorial : Component
{
    /// <summary>The object the enemy hunts is found by this name.</summary>
    public const string PlayerObjectName = "PlayerObj";

    public const float ForwardThrow = 32f;
    public const float UpwardThrow = 8f;
    public const float DestroyDelay = 0.5f;

    public NavAgent? agent;
    public Transform? player;
    public int whatIsGround;
    public int whatIsPlayer;
    public float health;

    public Vector3 walkPoint;
    public float walkPointRange;
    public float timeBetweenAttacks;

    /// <summary>Thrown at the player; needs a physics body.</summary>
    public SceneObject? projectile;

    public float sightRange;
    public float attackRange;
    public bool playerInSightRange;
    public bool playerInAttackRange;

    /// <summary>Draws the wander offsets; a scene or a test may seed its own.</summary>
    public Random random = new();

    private bool walkPointSet;
    private bool alreadyAttacked;

    /// <summary>A wander point is chosen.</summary>
    public bool WalkPointSet => walkPointSet;

    /// <summary>A throw happened and the pause after it is running.</summary>
    public bool AlreadyAttacked => alreadyAttacked;

    public void TakeDamage(int damage)
    {
        health -= damage;
        GameSounds.PlayAt(health > 0f ? GameSounds.EnemyHurt : GameSounds.EnemyDeath, Transform.Position);
        if (health <= 0f)
        {
            Invoke(nameof(DestroyEnemy), DestroyDelay);
        }
    }

    protected override void OnCreated()
    {
        // Without its quarry the enemy takes nothing, not even its agent, and never moves.
        if (Objects.Find(PlayerObjectName) is not { } found)
        {
            return;
        }

        player = found.Transform;
        agent = Object.GetComponent<NavAgent>();
    }

    protected override void OnUpdate()
    {
        if (agent is null || player is null || !Objects.Exists(player.Object))
        {
            return;
        }

        var here = Transform.Position;
        playerInSightRange = Physics.CheckSphere(here, sightRange, whatIsPlayer);
        playerInAttackRange = Physics.CheckSphere(here, attackRange, whatIsPlayer);
        if (!playerInSightRange && !playerInAttackRange)
        {
            Patroling();
        }

        if (playerInSightRange && !playerInAttackRange)
        {
            agent.SetDestination(player.Position);
        }

        if (playerInAttackRange && playerInSightRange)
        {
            AttackPlayer();
        }
    }

    private void Patroling()
    {
        if (!walkPointSet)
        {
            SearchWalkPoint();
        }

        if (walkPointSet)
        {
            agent!.SetDestination(walkPoint);
        }

        if ((Transform.Position - walkPoint).Length() < 1f)
        {
            walkPointSet = false;
        }
    }

    private void SearchWalkPoint()
    {
        var z = Range(-walkPointRange, walkPointRange);
        var x = Range(-walkPointRange, walkPointRange);
        var here = Transform.Position;
        walkPoint = new Vector3(here.X + x, here.Y, here.Z + z);
        if (Physics.Raycast(walkPoint, -Transform.Up, 2f, whatIsGround))
        {
            walkPointSet = true;
        }
    }

    private void AttackPlayer()
    {
        agent!.SetDestination(Transform.Position);
        Transform.LookAt(player!.Position);
        if (alreadyAttacked)
        {
            return;
        }

        if (projectile is not null)
        {
            var thrown = Objects.Instantiate(projectile, Transform.Position, Quaternion.Identity);
            if (thrown.GetComponent<Rigidbody>() is { } body)
            {
                body.AddForce(Transform.Forward * ForwardThrow, ForceMode.Impulse);
                body.AddForce(Transform.Up * UpwardThrow, ForceMode.Impulse);
            }
        }

        alreadyAttacked = true;
        Invoke(nameof(ResetAttack), timeBetweenAttacks);
    }

    private void ResetAttack() => alreadyAttacked = false;

    private void DestroyEnemy() => Objects.Destroy(Object);

    private float Range(float min, float max) => min + ((float)random.NextDouble() * (max - min));
}
