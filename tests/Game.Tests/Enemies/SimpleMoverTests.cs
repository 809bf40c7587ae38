/*
 * Tests three small movers: one that slides in fixed physics steps, one that hands its agent a
 * destination each frame, and one that wanders, chases or throws depending on two spheres around
 * it. The third has the most cases, and they all start from `Tutorial`, which builds floor, player
 * and enemy and runs one frame before returning. After that a test only adjusts the enemy, lets
 * time pass and reads its flags, its agent's destination and the number of balls thrown.
 */
using RumbleTown.Platform.Navigation;
using RumbleTown.Platform.Physics;

namespace RumbleTown.Tests.Enemies;

public sealed class SimpleMoverTests : IDisposable
{
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0.5f, 1, 9.5f)]
    [InlineData(0.5f, 3, 8.5f)] // the step is per physics step, whatever the frame rate
    [InlineData(10f, 1, 0f)]    // exactly the distance: on the target
    [InlineData(25f, 1, 0f)]    // more than the distance: on the target, not past it
    [InlineData(0f, 2, 10f)]
    [InlineData(-1f, 1, 11f)]   // a negative step backs away
    public void The_smart_mover_slides_a_fixed_step_per_physics_step(float speed, int steps, float distanceLeft)
    {
        EnemySmartMove mover = null!;
        Transform target = null!;
        host.Build(() =>
        {
            target = WorldKit.Marker("target", new Vector3(0f, 2f, 10f));
            mover = new SceneObject("mover").AddComponent<EnemySmartMove>();
            mover.Transform.Position = new Vector3(0f, 2f, 0f);
            mover.target = target;
            mover.speed = speed;
        });

        // Steps physics directly: three steps of 0.5 take the starting distance of 10 down to 8.5.
        host.RunPhysicsSteps(steps);

        Assert.Equal(distanceLeft, Vector3.Distance(mover.Transform.Position, target.Position), 4);
        // The distance check allows a small error, so arrival is also tested for the exact
        // position; overshooting and jittering back would fail here.
        if (distanceLeft == 0f)
        {
            Assert.Equal(target.Position, mover.Transform.Position);
        }
    }

    [Fact]
    public void The_follower_sends_its_agent_after_the_target_every_frame()
    {
        EnemyController follower = null!;
        SceneObject target = null!;
        host.Build(() =>
        {
            EnemyRig.Floor();
            target = EnemyRig.Target(new Vector3(6f, 0f, 4f));
            var o = new SceneObject("follower");
            o.AddComponent<NavAgent>();
            // The test never sets `enemyMesh`, so the follower has to pick up the agent on its own
            // object.
            follower = o.AddComponent<EnemyController>();
            follower.playerObj = target.Transform;
        });
        host.Frame();
        Assert.Equal(new Vector3(6f, 0f, 4f), follower.enemyMesh!.Destination);

        target.Transform.Position = new Vector3(-5f, 0f, 9f);
        host.Frame();
        Assert.Equal(new Vector3(-5f, 0f, 9f), follower.enemyMesh.Destination);
    }

    /// <summary>
    /// Sight and attack ranges are set after the prefab is made and before the first frame. The
    /// ground layer becomes the mask for wander points, and the seed fixes their random choice.
    /// </summary>
    private EnemyAiTutorial Tutorial(Vector3 player, float sight = 9f, float attack = 6f, int groundLayer = 0, bool withPlayerObj = true, int seed = 7)
    {
        EnemyAiTutorial enemy = null!;
        host.Build(() =>
        {
            EnemyRig.Floor();
            var target = EnemyRig.Target(player);
            if (withPlayerObj)
            {
                // The enemy finds its quarry by this object name, not by the tag. The child sits
                // one metre above the player's feet, so chase destinations carry that height too.
                new SceneObject(EnemyAiTutorial.PlayerObjectName, target.Transform).Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            }

            enemy = CompoundGuardPrefab.ThrowerBot(new Vector3(0f, 0.6f, 0f), 1 << groundLayer, seed);
            enemy.sightRange = sight;
            enemy.attackRange = attack;
            var ball = new SceneObject("Test Ball");
            // Without gravity a thrown ball does not drop to the floor.
            ball.AddComponent<Rigidbody>().UseGravity = false;
            enemy.projectile = Objects.MakeTemplate(ball);
        });
        host.Frame();
        return enemy;
    }

    /// <summary>
    /// The template shares the name prefix, so the active check is what keeps it out of the count.
    /// </summary>
    private static int Thrown() => Objects.FindAll<Rigidbody>().Count(b => b.Object.Name.StartsWith("Test Ball", StringComparison.Ordinal) && b.Object.ActiveInHierarchy);

    /// <summary>
    /// What the enemy is expected to do; `Nothing` is the gap where the attack sphere holds the
    /// player and the sight sphere does not.
    /// </summary>
    public enum Act
    {
        Wander,
        Chase,
        Attack,
        Nothing,
    }

    [Theory]
    [InlineData(12f, 9f, 6f, Act.Wander)]
    [InlineData(8f, 9f, 6f, Act.Chase)]
    [InlineData(4f, 9f, 6f, Act.Attack)]
    [InlineData(5f, 3f, 6f, Act.Nothing)] // in the attack sphere but outside a smaller sight sphere
    public void The_sight_and_attack_spheres_choose_what_the_small_enemy_does(float distance, float sight, float attack, Act act)
    {
        var player = new Vector3(distance, 0f, 0f);
        var enemy = Tutorial(player, sight, attack);
        host.RunFor(0.1f);

        // The pattern covers all three acts before `&&` applies. In the `Nothing` row 5 <= 3 is
        // false, so sight is off while attack is on, and no ball may fly: attacking needs both.
        Assert.Equal(act is Act.Chase or Act.Attack or Act.Nothing && distance <= sight, enemy.playerInSightRange);
        Assert.Equal(act is Act.Attack or Act.Nothing, enemy.playerInAttackRange);
        Assert.Equal(act == Act.Attack ? 1 : 0, Thrown());
        switch (act)
        {
            case Act.Wander:
                Assert.True(enemy.WalkPointSet);
                Assert.Equal(enemy.walkPoint, enemy.agent!.Destination);
                break;
            case Act.Chase:
                Assert.Equal(enemy.player!.Position, enemy.agent!.Destination);
                Assert.Equal(player + new Vector3(0f, 1f, 0f), enemy.player.Position);
                break;
            case Act.Attack:
                // An attacking enemy is sent to its own position, which makes it stand still while
                // it throws.
                Assert.True(Vector3.Distance(enemy.agent!.Destination, enemy.Transform.Position) < 0.2f);
                // A dot product above 0.95 allows the enemy to be about 18 degrees off.
                Assert.True(Vector3.Dot(enemy.Transform.Forward, Vector3.UnitX) > 0.95f, "the enemy does not face the player");
                break;
            default:
                Assert.False(enemy.agent!.HasPath);
                break;
        }
    }

    [Fact]
    public void The_small_enemy_throws_once_per_interval()
    {
        var enemy = Tutorial(new Vector3(4f, 0f, 0f));
        enemy.timeBetweenAttacks = 1.5f;
        // Ends just before a fourth throw at 4.5 s, while the enemy is still waiting out the
        // interval after the third.
        host.RunFor(4.4f);

        // At 0, 1.5 and 3 seconds.
        Assert.Equal(3, Thrown());
        Assert.True(enemy.AlreadyAttacked);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(5, false)] // no ground on that layer: every wander point is refused
    public void A_wander_point_needs_ground_below_it(int groundLayer, bool accepted)
    {
        var enemy = Tutorial(new Vector3(25f, 0f, 25f), groundLayer: groundLayer);
        host.RunFor(0.2f);

        Assert.Equal(accepted, enemy.WalkPointSet);
        if (accepted)
        {
            // The enemy starts at x = 0 and z = 0, so the range around it can be checked as plain
            // coordinates.
            Assert.InRange(enemy.walkPoint.X, -enemy.walkPointRange, enemy.walkPointRange);
            Assert.InRange(enemy.walkPoint.Z, -enemy.walkPointRange, enemy.walkPointRange);
            Assert.Equal(enemy.Transform.Position.Y, enemy.walkPoint.Y, 3);
        }
    }

    [Fact]
    public void The_same_seed_picks_the_same_wander_point()
    {
        var first = Tutorial(new Vector3(25f, 0f, 25f), seed: 99);
        host.RunFor(0.1f);
        // Kept as a value before the second enemy is built on the same host.
        var point = first.walkPoint;
        var second = Tutorial(new Vector3(25f, 0f, 25f), seed: 99);
        host.RunFor(0.1f);

        Assert.Equal(point, second.walkPoint);
    }

    [Theory]
    [InlineData(30, true)]  // exactly to 0
    [InlineData(29, false)]
    public void A_lethal_hit_removes_the_small_enemy_half_a_second_later(int damage, bool removed)
    {
        var enemy = Tutorial(new Vector3(25f, 0f, 25f));
        enemy.TakeDamage(damage);
        // The hit is not instant removal: at 0.4 s the object must still exist, and at 0.6 s only
        // the enemy brought to 0 is gone.
        host.RunFor(0.4f);
        Assert.True(Objects.Exists(enemy.Object));
        host.RunFor(0.2f);

        Assert.Equal(removed, !Objects.Exists(enemy.Object));
    }

    [Fact]
    public void Without_its_quarry_the_small_enemy_never_moves()
    {
        // The player stands at 4 m, well inside the attack range; only the named child is missing.
        var enemy = Tutorial(new Vector3(4f, 0f, 0f), withPlayerObj: false);
        var start = enemy.Transform.Position;
        host.RunFor(2f);

        Assert.Null(enemy.player);
        // The agent is not picked up either, so there is nothing to steer.
        Assert.Null(enemy.agent);
        Assert.Equal(start, enemy.Transform.Position);
        Assert.Equal(0, Thrown());
    }
}
