using System.Collections;
using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Physics;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>The player's contacts: deadly areas, win areas, health gone, and the short hurt window after a hit.</summary>
public partial class PlayerCollision : Component
{
    /// <summary>Blinks per second while hurt.</summary>
    private const double BlinkRate = 10.0;

    private static readonly WaitForSeconds DeathHold = new(2f);

    public SceneObject CanvaJoystics = null!;
    public SceneObject blood = null!;
    public playerActivities playeractivities = null!;
    public Animator anim = null!;
    public SceneObject? GunHandle;
    public Transform? target;
    public float distance;

    private int lastHealth = HealthManager.MaxHealth;
    private Routine? hurt;
    private List<MeshRenderer> body = new();

    // Kept apart from the routine: the engine stops a routine before its object's removal or hiding is reported,
    // and the contacts must come back even then, or enemies would pass through the player in the next level.
    private bool contactsOff;

    /// <summary>True while the player cannot be touched by enemies after a hit.</summary>
    public bool IsHurt => contactsOff;

    protected override void OnStart()
    {
        anim = Object.GetComponent<Animator>()!;
        lastHealth = HealthManager.health;
        body = Object.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        ListenToGunHandle();
    }

    protected override void OnUpdate()
    {
        var health = HealthManager.health;
        if (health <= 0)
        {
            GameSounds.PlayIf(lastHealth > 0, GameSounds.PlayerDeath);
            anim.SetBool(PlayerAnimations.Death, true);
            blood.SetActive(true);
            PlayerManager.isGameOver = true;
            CanvaJoystics.SetActive(false);
            StartRoutine(WaitDeath());
        }
        else if (health < lastHealth)
        {
            // The hurt window starts with the hit itself; a second hit inside it restarts the window.
            GameSounds.Play(GameSounds.PlayerHurt);
            hurt?.Stop();
            hurt = StartRoutine(GetHurt());
        }

        lastHealth = health;
    }

    protected override void OnCollisionStarted(Collision collision)
    {
        if (collision.Object.CompareTag(GameTags.DeathArea))
        {
            GameOverReason.Set(LossCause.Fell);
            anim.SetBool(PlayerAnimations.Death, true);
            PlayerManager.isGameOver = true;
        }

        if (collision.Object.CompareTag(GameTags.WinArea))
        {
            playeractivities.winplayer();
        }
    }

    protected override void OnDisabled() => EndHurt();

    protected override void OnDestroyed() => EndHurt();

    public IEnumerator WaitDeath()
    {
        yield return DeathHold;
        if (!Object.IsDestroyed && Objects.Find(FallenBody.Name) is null)
        {
            FallenBody.LeaveFor(Object);
        }

        Objects.Destroy(Object);
    }

    private IEnumerator GetHurt()
    {
        contactsOff = true;
        Physics.IgnoreLayerCollision(GameLayers.Player, GameLayers.Hazard, true);
        // Ends with the safe time that the hit itself started, whichever frame this routine began in.
        var end = HealthManager.IsSafe ? HealthManager.SafeUntil : GameTime.TimeAsDouble + DifficultyRules.SafeSeconds;
        while (GameTime.TimeAsDouble + 1e-6 < end)
        {
            ShowBody((long)(GameTime.TimeAsDouble * BlinkRate) % 2 == 0);
            yield return null;
        }

        EndHurt();
    }

    private void EndHurt()
    {
        if (!contactsOff)
        {
            return;
        }

        contactsOff = false;
        hurt?.Stop();
        ShowBody(true);
        Physics.IgnoreLayerCollision(GameLayers.Player, GameLayers.Hazard, false);
    }

    private void ShowBody(bool visible)
    {
        for (var i = 0; i < body.Count; i++)
        {
            body[i].Visible = visible;
        }
    }
}
