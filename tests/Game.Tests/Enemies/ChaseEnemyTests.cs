/*
 * Checks the enemies that chase, strike and patrol. Each test builds its scene with EnemyRig and
 * the prefab classes inside host.Build, runs frames so that the AI can react, and reads the
 * outcome from animator flags, the navigation agent, the hand collider and health. Most tests need
 * at least one frame after the build, since the AI decides as frames run. The last test leaves the
 * enemy out and drives a lone hand collider against a walker.
 */
using RumbleTown.Platform.Physics;

namespace RumbleTown.Tests.Enemies;

public sealed class ChaseEnemyTests : IDisposable
{
    private readonly GameHost host = new();

    /// <summary>
    /// Picks the prefab that a theory row builds; the tests map each value to its factory method.
    /// </summary>
    public enum Kind
    {
        Melee,
        Engine,
        Bird,
    }

    public void Dispose() => host.Dispose();

    [Theory]
    // Melee enemy, chase radius 7: strike at 2.5 or nearer, chase up to 7, patrol beyond, calm from 10.
    [InlineData(Kind.Melee, 1f, true, true, false)]
    [InlineData(Kind.Melee, 2.5f, true, true, false)]
    [InlineData(Kind.Melee, 2.6f, true, false, false)]
    [InlineData(Kind.Melee, 7f, true, false, false)]
    [InlineData(Kind.Melee, 8f, false, false, false)]
    [InlineData(Kind.Melee, 10f, false, false, true)]
    [InlineData(Kind.Engine, 2.5f, true, true, false)]
    [InlineData(Kind.Engine, 2.6f, true, false, false)]
    // The bird strikes strictly inside its stopping distance of 3.2.
    [InlineData(Kind.Bird, 3.1f, true, true, false)]
    [InlineData(Kind.Bird, 3.2f, true, false, false)]
    public void Distance_decides_chase_strike_and_calm(Kind kind, float distance, bool chases, bool strikes, bool calm)
    {
        ChaseEnemy ai = null!;
        host.Build(() =>
        {
            EnemyRig.Floor();
            // The enemy stands at the origin, so the player's X is the distance under test.
            EnemyRig.Target(new Vector3(distance, 0f, 0f));
            var stay = EnemyRig.Stay(Vector3.Zero);
            ai = kind switch
            {
                Kind.Melee => EnemyPrefab.Melee(Vector3.Zero, stay, howclose: 7f),
                Kind.Engine => MonsterPrefab.Engine(Vector3.Zero, stay, howclose: 7f),
                _ => MonsterPrefab.Bird(Vector3.Zero, stay, howclose: 7f),
            };
        });
        host.Frame();

        var anim = ai.animCon;
        Assert.Equal(chases, !anim.GetBool(EnemyAnimations.Patrol));
        Assert.Equal(chases, ai.Enemy.Speed == EnemyChaseAttackAI.ChaseSpeed);
        // The hand can hurt only while its collider is on, so the collider shows whether the enemy
        // is striking.
        Assert.Equal(strikes, ai.enemyRightHandController.m_RightHandCollider.Enabled);
        if (chases)
        {
            // Facing the player, who stands along +X.
            Assert.True(Vector3.Dot(ai.Transform.Forward, Vector3.UnitX) > 0.99f);
        }

        if (ai is EnemyChaseAttackAI melee)
        {
            Assert.Equal(strikes ? RigidbodyConstraints.FreezePosition : RigidbodyConstraints.None, melee.body!.Constraints);
            Assert.Equal(chases, melee.EnemyFaceScary.ActiveSelf);
            // Checked in one direction only: at 8 units, between chase and calm, the row says
            // nothing about the smiling face or the effect.
            if (calm)
            {
                Assert.True(melee.EnemyFaceSmiley.ActiveSelf);
                Assert.False(melee.emoji_effect.IsPlaying);
            }
        }
        else if (ai is EnemyChaseAIOpila)
        {
            Assert.Equal(strikes, ai.Enemy.IsStopped);
        }
    }

    [Fact]
    public void Three_heavy_hits_kill_once_and_later_hits_change_nothing()
    {
        EnemyChaseAttackAI ai = null!;
        host.Build(() =>
        {
            EnemyRig.Floor();
            // The player is 30 units away so that chasing does not mix with the hits.
            EnemyRig.Target(new Vector3(0f, 0f, -30f));
            ai = EnemyPrefab.Melee(new Vector3(2f, 0f, 2f), EnemyRig.Stay(new Vector3(2f, 0f, 2f)));
        });
        host.Frame();

        ai.TakeDamage(45);
        // The animator may already have used up the trigger and entered the flinch, so either
        // state counts as a reaction.
        Assert.True(ai.animCon.IsTriggerSet(EnemyAnimations.Hit) || ai.animCon.IsInState("Flinch"));
        ai.TakeDamage(45);
        // Health starts at 100: two hits of 45 leave 10, and the third takes it to -35, since it
        // is not clamped at zero.
        Assert.Equal(10, ai.enemyHP);
        Assert.False(ai.animCon.GetBool(EnemyAnimations.Death));

        ai.TakeDamage(45);
        Assert.Equal(-35, ai.enemyHP);
        Assert.True(ai.animCon.GetBool(EnemyAnimations.Death));
        Assert.True(ai.IsDying);
        Assert.False(ai.enemyHealthBar.Object.ActiveSelf);
        Assert.True(ai.blood.ActiveSelf);
        Assert.Equal(1f, ai.Transform.Position.Y, 3);
        Assert.True(ai.Transform.Up.Y < 0.3f, "the fallen enemy lies on its side");

        // A hit while it lies there is ignored: no second reward, no second removal.
        ai.TakeDamage(45);
        Assert.Equal(-35, ai.enemyHP);
        Assert.Single(Objects.FindAll<Coin>());

        // Removal comes about three seconds after death: the body is still there at 2.9 and gone
        // at 3.1. The hit in between must not have brought it forward or dropped another coin.
        host.RunFor(2.9f);
        Assert.True(Objects.Exists(ai.Object));
        host.RunFor(0.2f);
        Assert.False(Objects.Exists(ai.Object));
        Assert.Single(Objects.FindAll<Coin>());
    }

    [Theory]
    [InlineData(Kind.Melee)]
    [InlineData(Kind.Bird)]
    public void A_fallen_enemy_stays_down_where_it_fell(Kind kind)
    {
        ChaseEnemy ai = null!;
        host.Build(() =>
        {
            EnemyRig.Floor();
            EnemyRig.Target(new Vector3(0f, 0f, 6f));
            var stay = EnemyRig.Stay(Vector3.Zero);
            ai = kind == Kind.Melee ? EnemyPrefab.Melee(Vector3.Zero, stay) : MonsterPrefab.Bird(Vector3.Zero, stay);
        });
        host.Frame();
        // More than the full health of the melee enemy, so one hit is enough.
        ai.TakeDamage(200);
        // Read after the hit because the fall itself moves the body; from here on it must stay
        // put, although the player is still standing nearby.
        var fell = ai.Transform.Position;

        host.RunFor(2f);

        Assert.True(Vector3.Distance(fell, ai.Transform.Position) < 0.01f, $"the body moved from {fell} to {ai.Transform.Position}");
        Assert.True(ai.Transform.Up.Y < 0.3f, "the body still lies on its side");
    }

    [Fact]
    public void Player_gone_inside_the_chase_radius_leaves_the_enemy_standing_on_patrol()
    {
        EnemyChaseAttackAI ai = null!;
        SceneObject player = null!;
        // The only waypoint is away from the enemy, so an enemy that set off on patrol would get a
        // new destination and fail the last assertion.
        var route = new Vector3(-10f, 0f, -10f);
        host.Build(() =>
        {
            EnemyRig.Floor();
            player = EnemyRig.Target(new Vector3(0f, 0f, 5f));
            ai = EnemyPrefab.Melee(Vector3.Zero, EnemyRig.Stay(route));
        });
        host.RunFrames(3);
        Assert.False(ai.animCon.GetBool(EnemyAnimations.Patrol));

        // Taken while the player still exists, so it is the destination of the chase.
        var last = ai.Enemy.Destination;
        Objects.Destroy(player);
        host.RunFrames(3);

        Assert.True(ai.animCon.GetBool(EnemyAnimations.Patrol));
        Assert.False(ai.animCon.GetBool(EnemyAnimations.Running));
        Assert.False(ai.animCon.IsTriggerSet(EnemyAnimations.Attack));
        Assert.Equal(last, ai.Enemy.Destination);
    }

    [Fact]
    public void Patrol_walks_a_three_waypoint_route_in_order_and_wraps()
    {
        EnemyChaseAttackAI ai = null!;
        var points = new[] { new Vector3(5f, 0f, 0f), new Vector3(5f, 0f, 5f), new Vector3(0f, 0f, 5f) };
        host.Build(() =>
        {
            EnemyRig.Floor();
            ai = EnemyPrefab.Melee(Vector3.Zero, EnemyPrefab.Route("Loop", points));
        });

        var visits = new List<int>();
        var index = ai.current_destination;
        // The frame limit ends the loop if the enemy gets stuck; the short list of visits then
        // fails the comparison below.
        for (var frame = 0; frame < 60 * 20 && visits.Count < 4; frame++)
        {
            host.Frame();
            if (ai.current_destination != index)
            {
                // It moved on only once it stood at the waypoint it was heading for.
                var reached = points[index];
                var at = ai.Transform.Position;
                // Height is left out, since the waypoints lie on the floor and the enemy's own
                // position may not. The 0.2 is slack on top of the agent's stopping distance.
                Assert.True(new Vector2(at.X - reached.X, at.Z - reached.Z).Length() <= ai.Enemy.StoppingDistance + 0.2f, $"left waypoint {index} from {at}");
                // Records the waypoint just left, not the new target, so the fourth entry, 0,
                // appears only after the route has wrapped and been walked to its start again.
                visits.Add(index);
                index = ai.current_destination;
            }
        }

        Assert.Equal(new[] { 0, 1, 2, 0 }, visits);
    }

    [Theory]
    [InlineData(true, 2, true)]
    [InlineData(false, 4, false)]
    public void A_hand_costs_the_real_player_a_point_per_entry(bool realPlayer, int healthAfterTwoEntries, bool handStaysOn)
    {
        // Health is static and outlives a test, so it is reset here. The row without a real player
        // expects 4, which is the full value left untouched.
        HealthManager.health = HealthManager.MaxHealth;
        SceneObject walker = null!;
        EnemyRightHandController hand = null!;
        host.Build(() =>
        {
            var o = new SceneObject("Hand") { Layer = GameLayers.Hazard };
            o.AddComponent<Rigidbody>().IsKinematic = true;
            var box = o.AddComponent<BoxCollider>();
            box.Size = Vector3.One;
            box.IsTrigger = true;
            hand = o.AddComponent<EnemyRightHandController>();
            walker = EnemyRig.Target(new Vector3(0f, -0.9f, -4f), layer: 0, withContacts: realPlayer);
        });
        host.Frame();
        // The hand starts switched off, so the loop has to turn it on before each entry.
        Assert.False(hand.m_RightHandCollider.Enabled);

        for (var entry = 0; entry < 2; entry++)
        {
            // Set again in each round because touching a walker that is not the real player
            // switches the collider off, as the second row expects.
            hand.m_RightHandCollider.Enabled = true;
            Player.Bodies.CarryTo(host, walker, new Vector3(0f, -0.9f, 0f));
            // Carrying the walker back out makes the next round a new entry instead of one long
            // contact.
            Player.Bodies.CarryTo(host, walker, new Vector3(0f, -0.9f, -4f));
            // Keeps the two entries at least SafeSeconds apart, so that each can cost its own
            // point: 4 falls to 2.
            host.RunFor(DifficultyRules.SafeSeconds);
        }

        Assert.Equal(healthAfterTwoEntries, HealthManager.health);
        Assert.Equal(handStaysOn, hand.m_RightHandCollider.Enabled);
    }
}
