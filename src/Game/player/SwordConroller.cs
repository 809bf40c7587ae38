using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>
/// The blade's hit volume: a press of the sword button arms it for one swing, and the first melee enemy, gang member
/// or officer it meets while armed takes 8 damage, which disarms it again.
/// </summary>
public class SwordConroller : Component
{
    public const int Damage = 8;

    /// <summary>An armed blade that meets nothing is disarmed this long after the press; the swing pose lasts as long.</summary>
    public const float SwingSeconds = 0.6f;

    /// <summary>The trigger the wielder's animator fires for the swing pose.</summary>
    public const string SwingTrigger = "swing";

    public Collider m_ObjectCollider = null!;
    public Button SwordHandle = null!;

    /// <summary>The wielder's animator, which shows the swing; optional.</summary>
    public Animator? wielder;

    /// <summary>
    /// The body that holds the blade; a swing turns it to face the nearest foe the blade hurts within
    /// <see cref="TurnReach"/>. Optional: a blade without one swings where it points.
    /// </summary>
    public Transform? body;

    /// <summary>How near a foe must be for a swing to turn toward it: a little past the reach of an enemy's strike.</summary>
    public const float TurnReach = 3f;

    private double disarmAt;

    public void Sword()
    {
        // A press while armed changes nothing: mashing the button must not stretch one swing's window.
        if (m_ObjectCollider.Enabled)
        {
            return;
        }

        // A fist fighter strikes from the player's side as readily as from the front, and a person at a keyboard
        // cannot turn to it precisely: the swing turns toward the foe in reach, as the gun's aim does.
        TurnToNearestFoe();
        m_ObjectCollider.Enabled = true;
        disarmAt = GameTime.TimeAsDouble + SwingSeconds;
        if (wielder is not null && wielder.HasParameter(SwingTrigger))
        {
            wielder.SetTrigger(SwingTrigger);
        }

        SoundManager.instance?.Play(GameSounds.SamuraiSword);
    }

    /// <summary>Takes <see cref="Sword"/> off the sword button again.</summary>
    public void Destroy() => SwordHandle.OnClick.RemoveListener(Sword);

    protected override void OnCreated()
    {
        m_ObjectCollider = Object.GetComponent<Collider>()!;
        m_ObjectCollider.Enabled = false;
    }

    protected override void OnStart()
    {
        if (!SwordHandle.OnClick.HasListener(Sword))
        {
            SwordHandle.OnClick.AddListener(Sword);
        }
    }

    protected override void OnUpdate()
    {
        if (m_ObjectCollider.Enabled && GameTime.TimeAsDouble >= disarmAt)
        {
            m_ObjectCollider.Enabled = false;
        }
    }

    protected override void OnTriggerEntered(Collider other)
    {
        // The blade hurts whoever fights the player with hands or guns, by what they are rather than by their tag:
        // gang members carry their gang's tag and officers "Police", and a blade that passed through them would
        // leave a level that hands it out without an answer to them. Monsters shrug it off (only explosions hurt
        // them), and meeting one still spends the swing.
        // The contacts of one physics step all arrive together, a fighter's hands and body among them: once the
        // swing is spent, the rest of them find the blade disarmed.
        if (!m_ObjectCollider.Enabled)
        {
            return;
        }

        if (Victim(other.Object) is { } enemy)
        {
            WeaponBlows.Current = PlayerWeapon.Sword;
            enemy.TakeDamage(Damage);
            m_ObjectCollider.Enabled = false;
        }
        else if (other.CompareTag(GameTags.Enemy))
        {
            m_ObjectCollider.Enabled = false;
        }
    }

    private void TurnToNearestFoe()
    {
        if (body is null || EnemyMoves.NearestFoe(body.Position, TurnReach) is not { } foe)
        {
            return;
        }

        var self = body.Position;
        var at = foe.Position;
        if (((at.X - self.X) * (at.X - self.X)) + ((at.Z - self.Z) * (at.Z - self.Z)) > 0.01f)
        {
            body.LookAt(new Vector3(at.X, self.Y, at.Z));
        }
    }

    /// <summary>
    /// The enemy the blade hurts on <paramref name="o"/> or the body it is part of, or null: the melee enemy, a gang
    /// member or an officer. A fighter's striking hand reaches out between the two of them and is met first: it
    /// counts as the fighter, or the swing would be spent on a hand that cannot be hurt.
    /// </summary>
    public static RouteEnemy? Victim(SceneObject o) =>
        (RouteEnemy?)o.GetComponentInParent<EnemyChaseAttackAI>() ?? (RouteEnemy?)o.GetComponentInParent<EnemyChaseAttackAIGun>() ?? o.GetComponentInParent<Police>();
}
