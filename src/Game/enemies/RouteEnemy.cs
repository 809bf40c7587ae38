using System.Collections;
using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Effects;
using RumbleTown.Platform.Navigation;

namespace RumbleTown;

/// <summary>
/// What every enemy on a route shares, melee or armed: the player it watches, its health and health bar, its agent,
/// animator and effects, its route, and how it takes damage: a hit above 0 flinches, a lethal hit (or an instant kill)
/// starts the kind's death routine once; hits on the dying are ignored.
/// </summary>
public abstract class RouteEnemy : Component
{
    public Transform? player;
    public Vector3 targetDir;

    /// <summary>Starts out of reach, so an enemy that never saw a player patrols.</summary>
    public float dist = float.PositiveInfinity;

    public float howclose = 8f;
    public int enemyHP = 100;
    public Slider enemyHealthBar = null!;
    public NavAgent Enemy = null!;
    public Animator animCon = null!;
    public SceneObject blood = null!;
    public ParticleSystem emoji_effect = null!;
    public ParticleSystem hit_effect = null!;
    public List<Transform> list_path = new();
    public int current_destination;

    /// <summary>True once the death routine has started.</summary>
    protected bool dying;

    /// <summary>How near the player must be for the enemy to turn on it, after the difficulty's range factor.</summary>
    public float Reach => howclose * DifficultyRules.RangeScale;

    /// <summary>
    /// The heading check (a player inside the enemy's forward cone draws it) reaches only this far: without a limit a
    /// patrolling enemy would walk toward a player it could never have noticed, from across the whole level.
    /// </summary>
    public float HeadingReach => Reach * EnemyMoves.HeadingReachFactor;

    /// <summary>Whether the player draws the enemy off its route by standing in its forward cone, near enough.</summary>
    protected bool Heading(Vector3 toPlayer) => dist <= HeadingReach && EnemyMoves.Facing(toPlayer, Transform.Forward);

    /// <summary>True once the death routine has started; later hits are ignored.</summary>
    public bool IsDying => dying;

    /// <summary>The agent's speed along the route as the kind or the scene set it, before the difficulty's factor; below 0 until started.</summary>
    protected float patrolSpeed = -1f;

    public void TakeDamage(int damageAmount)
    {
        if (dying)
        {
            return;
        }

        var before = enemyHealthBar.Value;
        enemyHP -= damageAmount;
        GameSounds.PlayAt(enemyHP > 0 ? GameSounds.EnemyHurt : GameSounds.EnemyDeath, Transform.Position);
        enemyHealthBar.Value = enemyHP;
        var reaction = Object.GetComponent<HitReaction>();
        reaction?.Lost(before);
        if (enemyHP > 0)
        {
            hit_effect.Play();
            animCon.SetTrigger(EnemyAnimations.Hit);
            reaction?.Struck(EnemyMoves.Exists(player) ? player!.Position : Transform.Position - Transform.Forward);
            return;
        }

        reaction?.Settle();
        ProgressKeeper.EnemyBeaten(WeaponBlows.Current);

        animCon.SetBool(EnemyAnimations.Running, false);
        EnemyMoves.StopEffect(emoji_effect);
        enemyHealthBar.Object.SetActive(false);
        blood.SetActive(true);
        Enemy.IsStopped = true;
        StartRoutine(Wait());
    }

    public void effect_kill()
    {
        if (dying)
        {
            return;
        }

        GameSounds.PlayAt(GameSounds.EnemyDeath, Transform.Position);
        EnemyMoves.StopEffect(emoji_effect);
        enemyHealthBar.Object.SetActive(false);
        blood.SetActive(true);
        StartRoutine(Wait());
        Enemy.IsStopped = true;
        animCon.Enabled = false;
    }

    /// <summary>The kind's death routine: it sets <see cref="dying"/> at once and removes the enemy at its end.</summary>
    protected abstract IEnumerator Wait();

    protected override void OnStart()
    {
        player = EnemyMoves.FindPlayer();
        animCon = Object.GetComponent<Animator>()!;
        Enemy = Object.GetComponent<NavAgent>()!;
        animCon.SetBool(EnemyAnimations.Walking, true);
        animCon.SetBool(EnemyAnimations.Patrol, true);
    }

    /// <summary>The start of every kind's death routine: marked dying, its moves ended and its agent stopped.</summary>
    protected void BeginDeath()
    {
        dying = true;
        animCon.SetBool(EnemyAnimations.Running, false);
        animCon.SetBool(EnemyAnimations.Death, true);
        animCon.SetBool(EnemyAnimations.Patrol, false);
        animCon.ResetTrigger(AttackTrigger);
        animCon.SetBool(EnemyAnimations.Walking, false);
        Enemy.IsStopped = true;
    }

    /// <summary>
    /// The frame both kinds share: watch the player, turn on it inside <see cref="Reach"/>, calm down beyond
    /// <see cref="EnemyMoves.CalmDistance"/>, and walk the route or head for the player. The kinds add their own
    /// attack (<see cref="Look"/>, <see cref="Strike"/>) and what turning on and calming down shows.
    /// </summary>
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
            var target = player.Position;
            dist = Vector3.Distance(target, Transform.Position);
            animCon.SetBool(EnemyAnimations.Running, true);
            Look();
            if (dist <= Reach && enemyHP > 0)
            {
                EnemyMoves.FaceFlat(Transform, target);
                EnemyMoves.StartEffect(emoji_effect);
                animCon.SetBool(EnemyAnimations.Patrol, false);
                animCon.SetBool(EnemyAnimations.Running, true);
                animCon.SetBool(EnemyAnimations.Walking, false);
                TurnOn();
            }
            else if (dist >= EnemyMoves.CalmDistance && enemyHP > 0)
            {
                animCon.SetBool(EnemyAnimations.Walking, true);
                animCon.SetBool(EnemyAnimations.Running, false);
                CalmDown();
                EnemyMoves.StopEffect(emoji_effect);
            }

            Strike();
            if (enemyHP == 0 && dist <= Reach)
            {
                animCon.SetBool(EnemyAnimations.Death, true);
                FallenClose();
            }
        }
        else if (dist <= Reach)
        {
            animCon.SetBool(EnemyAnimations.Running, false);
            animCon.ResetTrigger(AttackTrigger);
            EnemyMoves.StopEffect(emoji_effect);
            animCon.SetBool(EnemyAnimations.Patrol, true);
        }

        set_destination();
        avoidobstacle();
    }

    /// <summary>The animator trigger of the kind's attack.</summary>
    protected abstract string AttackTrigger { get; }

    /// <summary>Looks for the player before the frame's chase (the armed kinds' rays).</summary>
    protected virtual void Look()
    {
    }

    /// <summary>What turning on the player shows and changes, beyond the shared turn.</summary>
    protected virtual void TurnOn()
    {
    }

    /// <summary>What calming down shows, beyond the shared calm.</summary>
    protected virtual void CalmDown()
    {
    }

    /// <summary>The kind's strike, decided after the chase each frame.</summary>
    protected virtual void Strike()
    {
    }

    /// <summary>What happens to an enemy out of health within reach of the player, beyond its death pose.</summary>
    protected virtual void FallenClose()
    {
    }

    /// <summary>Keeps the agent going or stopped before it is steered (the armed kinds walk while they shoot).</summary>
    protected virtual void KeepMoving()
    {
    }

    /// <summary>Beyond reach, back on the route.</summary>
    protected void set_destination()
    {
        KeepMoving();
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

    /// <summary>Facing the player, heads straight for it.</summary>
    private void avoidobstacle()
    {
        if (!EnemyMoves.Exists(player))
        {
            return;
        }

        KeepMoving();
        targetDir = player!.Position - Transform.Position;
        if (Heading(targetDir))
        {
            Enemy.SetDestination(player.Position);
        }
    }
}
