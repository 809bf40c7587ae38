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

    public void TakeDamage(int damageAmount)
    {
        if (dying)
        {
            return;
        }

        enemyHP -= damageAmount;
        enemyHealthBar.Value = enemyHP;
        if (enemyHP > 0)
        {
            hit_effect.Play();
            animCon.SetTrigger(EnemyAnimations.Hit);
            return;
        }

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

        EnemyMoves.StopEffect(emoji_effect);
        enemyHealthBar.Object.SetActive(false);
        blood.SetActive(true);
        StartRoutine(Wait());
        Enemy.IsStopped = true;
        animCon.Enabled = false;
    }

    /// <summary>The kind's death routine: it sets <see cref="dying"/> at once and removes the enemy at its end.</summary>
    protected abstract IEnumerator Wait();
}
