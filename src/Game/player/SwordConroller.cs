using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>
/// The blade's hit volume: a press of the sword button arms it for one swing, and the first "Enemy" it meets while
/// armed takes 8 damage through its own <c>TakeDamage</c>, which disarms it again.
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

    private double disarmAt;

    public void Sword()
    {
        // A press while armed changes nothing: mashing the button must not stretch one swing's window.
        if (m_ObjectCollider.Enabled)
        {
            return;
        }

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
        if (!other.CompareTag(GameTags.Enemy))
        {
            return;
        }

        // Three checks in turn: each kind it is not disarms the blade, so any "Enemy" disarms it, and only the
        // melee enemy, gang member and officer take the damage.
        var o = other.Object;
        if (o.GetComponent<EnemyChaseAttackAI>() is { } melee)
        {
            melee.TakeDamage(Damage);
        }
        else
        {
            m_ObjectCollider.Enabled = false;
        }

        if (o.GetComponent<EnemyChaseAttackAIGun>() is { } gang)
        {
            gang.TakeDamage(Damage);
        }
        else
        {
            m_ObjectCollider.Enabled = false;
        }

        if (o.GetComponent<Police>() is { } officer)
        {
            officer.TakeDamage(Damage);
        }
        else
        {
            m_ObjectCollider.Enabled = false;
        }
    }
}
