using System.Collections;
using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>
/// What the melee enemy and the three monsters share: walk the route, turn on the player inside the chase radius,
/// strike with the right hand when very close, and on death fall over, leave the reward and be gone 3 seconds later.
/// The kinds differ only in their faces and in how they strike (<see cref="InStrikeRange"/>, <see cref="Hold"/>).
/// </summary>
public abstract class ChaseEnemy : RouteEnemy
{
    /// <summary>How fast the enemy runs while it chases: a little under the player, so running away works.</summary>
    public static float ChaseSpeed => DifficultyRules.ChaseSpeed;
    public const float StrikeDistance = 2.5f;
    public const float DeathSeconds = 3f;

    private static readonly WaitForSeconds DeathWait = new(DeathSeconds);

    public SceneObject killreward = null!;

    /// <summary>The enemy's own body; the kinds that hold still through their agent leave it unused.</summary>
    public Rigidbody? body;

    public EnemyRightHandController enemyRightHandController = null!;

    protected override void OnStart()
    {
        base.OnStart();
        patrolSpeed = Enemy.Speed;
        if (DifficultyRules.HealthScale != 1f)
        {
            enemyHP = (int)MathF.Round(enemyHP * DifficultyRules.HealthScale);
            enemyHealthBar.MaxValue = enemyHP;
            enemyHealthBar.Value = enemyHP;
        }
        ShowFaces(scary: false);
    }

    protected override string AttackTrigger => EnemyAnimations.Attack;

    protected override void TurnOn()
    {
        ShowFaces(scary: true);
        Enemy.Speed = ChaseSpeed;
    }

    protected override void CalmDown() => ShowFaces(scary: false);

    protected override void Strike()
    {
        if (InStrikeRange() && enemyHP > 0)
        {
            Hold(true);
            animCon.SetTrigger(EnemyAnimations.Attack);
            enemyRightHandController.m_RightHandCollider.Enabled = true;
        }
        else
        {
            Hold(false);
        }
    }

    protected override IEnumerator Wait()
    {
        BeginDeath();
        enemyRightHandController.m_RightHandCollider.Enabled = false;
        EnemyMoves.LieDown(Transform);
        Objects.Instantiate(killreward, Transform.Position, Transform.Rotation);
        yield return DeathWait;
        Objects.Destroy(Object);
    }

    /// <summary>Whether the player is close enough for a strike this frame.</summary>
    protected virtual bool InStrikeRange() => dist <= StrikeDistance;

    /// <summary>Holds the enemy in place while it strikes, and lets it go otherwise.</summary>
    protected virtual void Hold(bool striking)
    {
        if (body is not null)
        {
            body.Constraints = striking ? RigidbodyConstraints.FreezePosition : RigidbodyConstraints.None;
        }
    }

    /// <summary>Shows the scary or the smiley face, for the kinds that have faces.</summary>
    protected virtual void ShowFaces(bool scary)
    {
    }
}
