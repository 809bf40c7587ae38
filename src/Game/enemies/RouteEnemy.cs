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

    /// <summary>True once the death routine has started; later hits are ignored.</summary>
    public bool IsDying => dying;

    public void TakeDamage(int damageAmount)
    {
        if (dying)
        {
            return;
        }

        var before = enemyHealthBar.Value;
        enemyHP -= damageAmount;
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
