using RumbleTown.Platform.Effects;
using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>
/// The player's gun, a hitscan weapon: a shot casts one ray from the aim along its facing, damages the enemy it hits,
/// pushes the body it hits and leaves an impact effect there. Each press of the gun (the on-screen button or its key)
/// turns the player toward an enemy, then fires, at most at the fire rate; holding it down fires nothing more.
/// </summary>
public class gun : Component
{
    public const float ImpactSeconds = 2f;

    /// <summary>How far back from the muzzle, and round it, an enemy counts as pressed against the gun.</summary>
    public const float MuzzleReach = 0.3f;

    private readonly List<Collider> touching = new();

    public int damage = 10;
    public float range = 100f;
    public float fireRate = 15f;
    public float impactForce = 30f;

    /// <summary>Where shots start and the way they go (the aim at the player's chest).</summary>
    public Transform fpsCam = null!;

    public SceneObject impactEffect = null!;
    public ParticleSystem shootingeffect = null!;
    public float nextTimeToFire;

    /// <summary>The streak of a shot from the muzzle to where it lands (its length along +Z is set per shot); optional.</summary>
    public SceneObject? tracer;

    /// <summary>How far a tracer reaches when the shot hits nothing.</summary>
    public const float TracerReach = 40f;

    public const float TracerSeconds = 0.09f;

    /// <summary>The on-screen gun button, which fires on the frame a pointer goes down on it; optional.</summary>
    public FixedButton? holdButton;

    /// <summary>Turned toward an enemy before each shot, so a shot goes where the turn points; optional.</summary>
    public PlayerCollision? turner;

    protected override void OnUpdate()
    {
        // The key reads as released while the button cannot be reached, so both devices press the same gun.
        var pressed = InputSystem.GetButtonDown(InputNames.Shoot) || (holdButton is not null && holdButton.WentDown);
        if (pressed && GameTime.Time >= nextTimeToFire)
        {
            nextTimeToFire = GameTime.Time + (1f / MathF.Max(0.01f, fireRate));
            turner?.RotatePlayer();
            Shoot();
        }
    }

    /// <summary>Fires one shot: one ray, one hit, one push and one impact effect.</summary>
    public void Shoot()
    {
        shootingeffect.Play();
        var muzzle = shootingeffect.Transform.Position;
        FeedbackEvents.RaiseShot(muzzle);
        GameSounds.Play(GameSounds.GunShot);

        // A ray that starts inside an enemy (one pressed against the player) meets nothing: the muzzle hits it instead.
        if (Pressed() is { } pressed)
        {
            Hurt(pressed);
            FeedbackEvents.RaiseImpact(fpsCam.Position, true);
            return;
        }

        if (!Physics.Raycast(fpsCam.Position, fpsCam.Forward, out var hit, range, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
        {
            Streak(muzzle, fpsCam.Position + (fpsCam.Forward * MathF.Min(range, TracerReach)));
            return;
        }

        Streak(muzzle, hit.Point);
        FeedbackEvents.RaiseImpact(hit.Point, Hurt(hit.Object));

        hit.Rigidbody?.AddForce(-hit.Normal * impactForce);
        GameSounds.PlayAt(GameSounds.BulletImpact, hit.Point);
        var effect = Objects.Instantiate(impactEffect, hit.Point, MathX.LookRotation(hit.Normal));
        Objects.Destroy(effect, ImpactSeconds);
    }

    /// <summary>An enemy touching the point-blank sphere round the muzzle, or null.</summary>
    private SceneObject? Pressed()
    {
        var n = Physics.OverlapSphere(fpsCam.Position - (fpsCam.Forward * MuzzleReach), MuzzleReach, touching, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        for (var i = 0; i < n; i++)
        {
            if (touching[i].Object.GetComponent<RouteEnemy>() is not null)
            {
                return touching[i].Object;
            }
        }

        return null;
    }

    /// <summary>Damages the enemy the shot reached; false when it reached no enemy the gun hurts.</summary>
    private bool Hurt(SceneObject o)
    {
        WeaponBlows.Current = PlayerWeapon.Gun;
        if (o.GetComponent<EnemyChaseAttackAI>() is { } melee)
        {
            melee.TakeDamage(damage);
        }
        else if (o.GetComponent<EnemyChaseAttackAIGun>() is { } gang)
        {
            gang.TakeDamage(damage);
        }
        else if (o.GetComponent<Police>() is { } officer)
        {
            officer.TakeDamage(damage);
        }
        else
        {
            return false;
        }

        return true;
    }

    private void Streak(Vector3 from, Vector3 to)
    {
        var along = to - from;
        var length = along.Length();
        if (tracer is null || length < 0.05f)
        {
            return;
        }

        var streak = Objects.Instantiate(tracer, from + (along * 0.5f), MathX.LookRotation(along));
        if (streak.GetComponent<Pulse>() is { } fade)
        {
            fade.StartScale = new Vector3(fade.StartScale.X, fade.StartScale.Y, length);
            fade.EndScale = new Vector3(fade.EndScale.X, fade.EndScale.Y, length);
        }

        Objects.Destroy(streak, TracerSeconds + 0.05f);
    }
}
