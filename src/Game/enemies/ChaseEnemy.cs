using System.Collections;
using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Effects;
using RumbleTown.Platform.Navigation;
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

    /// <summary>The agent's speed along the route, as the scene set it (before the difficulty's factor).</summary>
    private float patrolSpeed = -1f;

    protected override void OnStart()
    {
        player = EnemyMoves.FindPlayer();
        animCon = Object.GetComponent<Animator>()!;
        Enemy = Object.GetComponent<NavAgent>()!;
        patrolSpeed = Enemy.Speed;
        animCon.SetBool(EnemyAnimations.Walking, true);
        animCon.SetBool(EnemyAnimations.Patrol, true);
        ShowFaces(scary: false);
    }

    protected override void OnUpdate()
    {
        if (EnemyMoves.Exists(player))
        {
            player = EnemyMoves.FindPlayer();
            if (player is null)
            {
                return;
            }

            enemyHealthBar.Value = enemyHP;
            var self = Transform.Position;
            var target = player.Position;
            dist = Vector3.Distance(target, self);
            animCon.SetBool(EnemyAnimations.Running, true);
            if (dist <= Reach && enemyHP > 0)
            {
                EnemyMoves.FaceFlat(Transform, target);
                EnemyMoves.StartEffect(emoji_effect);
                animCon.SetBool(EnemyAnimations.Patrol, false);
                animCon.SetBool(EnemyAnimations.Running, true);
                animCon.SetBool(EnemyAnimations.Walking, false);
                ShowFaces(scary: true);
                Enemy.Speed = ChaseSpeed;
            }
            else if (dist >= EnemyMoves.CalmDistance && enemyHP > 0)
            {
                animCon.SetBool(EnemyAnimations.Walking, true);
                animCon.SetBool(EnemyAnimations.Running, false);
                ShowFaces(scary: false);
                EnemyMoves.StopEffect(emoji_effect);
            }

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

            if (enemyHP == 0 && dist <= Reach)
            {
                animCon.SetBool(EnemyAnimations.Death, true);
            }
        }
        else if (dist <= Reach)
        {
            animCon.SetBool(EnemyAnimations.Running, false);
            animCon.ResetTrigger(EnemyAnimations.Attack);
            EnemyMoves.StopEffect(emoji_effect);
            animCon.SetBool(EnemyAnimations.Patrol, true);
        }

        set_destination();
        avoidobstacle();
    }

    protected override IEnumerator Wait()
    {
        dying = true;
        animCon.SetBool(EnemyAnimations.Running, false);
        animCon.SetBool(EnemyAnimations.Death, true);
        animCon.SetBool(EnemyAnimations.Patrol, false);
        animCon.ResetTrigger(EnemyAnimations.Attack);
        animCon.SetBool(EnemyAnimations.Walking, false);
        Enemy.IsStopped = true;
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

    private void set_destination()
    {
        if (dist > Reach && enemyHP > 0)
        {
            animCon.SetBool(EnemyAnimations.Walking, true);

            // Back on its route it walks again: the chase speed would carry it round the route at a run.
            if (patrolSpeed >= 0f)
            {
                Enemy.Speed = patrolSpeed * DifficultyRules.PatrolScale;
            }

            EnemyMoves.WalkRoute(Enemy, list_path, ref current_destination);
            animCon.SetBool(EnemyAnimations.Patrol, true);
            animCon.SetBool(EnemyAnimations.Running, false);
        }
    }

    private void avoidobstacle()
    {
        if (!EnemyMoves.Exists(player))
        {
            return;
        }

        targetDir = player!.Position - Transform.Position;
        if (Heading(targetDir))
        {
            Enemy.SetDestination(player.Position);
        }
    }
}
