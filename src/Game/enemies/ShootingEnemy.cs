using System.Collections;
using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>
/// What gang members and police officers share: they walk a route and turn on the player like the melee enemy, but
/// never strike; rays from their ray origins look ahead every frame, and a ray that meets the player fires one
/// projectile, then half a second passes before the next. Dead, they are gone 4 seconds later.
/// </summary>
public abstract class ShootingEnemy : RouteEnemy
{
    public const float WalkSpeed = 4f;
    public const float ShotPause = 0.5f;
    public const float DeathSeconds = 4f;

    private static readonly WaitForSeconds PauseWait = new(ShotPause);
    private static readonly WaitForSeconds DeathWait = new(DeathSeconds);


    public SceneObject bullet = null!;
    public float bullet_speed = 1200f;
    public Transform bullet_pos = null!;
    public Transform[] raycast_list = [];
    public float ray_distance = 14f;
    public int player_layer = 1 << GameLayers.Player;

    /// <summary>
    /// Layers that stop a ray short of the player (walls, cars, bins); a ray that meets one of them first sees
    /// nothing. Empty, only the player's layers take part, as they always did.
    /// </summary>
    public int cover_layer;

    public bool player_detected;
    public bool can_shoot = true;

    private ShotPause? pause;

    protected override void OnStart()
    {
        base.OnStart();
        patrolSpeed = WalkSpeed;
        Enemy.Speed = WalkSpeed * DifficultyRules.PatrolScale;
    }

    protected override string AttackTrigger => EnemyAnimations.AttackBullet;

    protected override void Look()
    {
        for (var i = 0; i < raycast_list.Length; i++)
        {
            check_player_by_raycast(raycast_list[i]);
        }
    }

    protected override void FallenClose() => Enemy.IsStopped = true;

    // Held on the move every frame (it walks while it shoots), but the fallen stay where they fell.
    protected override void KeepMoving() => Enemy.IsStopped = dying;

    /// <summary>Shows or hides the officer's gun; gang members carry nothing to show.</summary>
    protected virtual void ShowGun(bool shown)
    {
    }

    /// <summary>What the body does when it falls: gang members fall over and leave their reward; officers stay put.</summary>
    protected virtual void Fall()
    {
    }

    private void check_player_by_raycast(Transform ray_tr)
    {
        // The fallen do not shoot: without this a corpse would go on firing through its four seconds on the ground.
        if (dying)
        {
            return;
        }

        if (!Physics.Raycast(ray_tr.Position, ray_tr.Forward, out var hit, ray_distance * DifficultyRules.RangeScale, player_layer | cover_layer, QueryTriggerInteraction.Ignore)
            || (player_layer & (1 << hit.Object.Layer)) == 0)
        {
            return;
        }

        if (player_detected)
        {
            ShowGun(false);
            return;
        }

        Log.Info("detect");
        EnemyMoves.StartEffect(emoji_effect);
        player_detected = true;
        Enemy.IsStopped = true;
        ShowGun(true);
        shooting_player();
        StartDetachedRoutine(wait_to_next_shoot());
    }

    private void shooting_player()
    {
        animCon.SetTrigger(EnemyAnimations.AttackBullet);
        GameSounds.PlayAt(GameSounds.GunShot, bullet_pos.Position);
        var copy = Objects.Instantiate(bullet, bullet_pos.Position, bullet.Transform.Rotation);
        var direction = player is null ? Vector3.Zero : EnemyMoves.ShotDirection(copy.Transform.Position, player.Position);
        copy.GetComponent<Rigidbody>()?.AddForce(direction * bullet_speed * GameTime.DeltaTime, ForceMode.Impulse);
        animCon.SetBool(EnemyAnimations.Idle, true);
    }

    /// <summary>The half-second pause after a shot; the enemy's one pause object is run again unless it is still running.</summary>
    private IEnumerator wait_to_next_shoot()
    {
        if (pause is null || pause.InUse)
        {
            pause = new ShotPause(this, PauseWait);
        }

        return pause.Begin();
    }

    internal void PauseBegins() => can_shoot = false;

    internal void PauseEnds()
    {
        player_detected = false;
        set_destination();
        EnemyMoves.StopEffect(emoji_effect);
        can_shoot = true;
    }

    protected override IEnumerator Wait()
    {
        BeginDeath();
        Fall();
        yield return DeathWait;
        Objects.Destroy(Object);
    }
}
