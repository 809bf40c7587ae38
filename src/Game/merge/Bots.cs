using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Navigation;
using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>
/// One fighter of either side: it claims the cell it stands on, and once the battle starts it runs at the nearest
/// opponent, hits it at its own pace, takes a tenth of its meter per hit taken and leaves the battle when empty.
/// </summary>
public class Bots : Component
{
    /// <summary>Running speed, metres per second.</summary>
    public const float RunSpeed = 2f;

    /// <summary>How close a fighter runs before it starts hitting.</summary>
    public const float EngageDistance = 1.2f;

    /// <summary>What one hit takes off a meter.</summary>
    public const float HitDamage = 0.1f;

    public const string RunningParameter = "Running";
    public const string PatrolParameter = "Patrol";
    public const string AttackTrigger = "Attack";

    // Ten hits of a tenth must empty a full meter, whatever the rounding of the nine before.
    private const float EmptyBelow = 1e-4f;

    private static readonly Vector3 Down = new(0f, -5f, 0f);

    public Animator? animator;
    public bool move;
    public SceneObject? presenttarget;
    public NavAgent? navMesh;

    /// <summary>The health meter over the fighter's head (fill 0 to 1).</summary>
    public Image meter = null!;

    public RaycastHit frompresent;

    /// <summary>Seconds between two hits.</summary>
    public float power = 1f;

    /// <summary>Character skins by the selected character's index; fighters without skins leave this empty.</summary>
    public SceneObject[] skins = Array.Empty<SceneObject>();

    private Vector3 targetPoint;

    protected override void OnStart()
    {
        Object.Layer = GameLayers.Fighter;
        animator = Object.GetComponent<Animator>();
        if (animator is not null)
        {
            animator.Enabled = true;
        }

        navMesh = Object.GetComponent<NavAgent>();
        var manager = BotsManager.instance;
        if (CompareTag(GameTags.PlayerDino))
        {
            manager?.playerbots.Add(Object);
            meter.Color = manager?.PlayerColor ?? meter.Color;
        }
        else
        {
            manager?.enemybots.Add(Object);
            meter.Color = manager?.BotColor ?? meter.Color;
        }

        if (Physics.Raycast(Transform.Position, Down, out frompresent, float.PositiveInfinity, Merge.CellMask)
            && frompresent.Object.CompareTag(GameTags.Grid)
            && frompresent.Object.GetComponent<grid>() is { } cell)
        {
            Transform.Position = cell.Transform.Position;
            cell.have = Object;
        }

        ChangePlayerSkin();
    }

    protected override void OnUpdate()
    {
        if (!move)
        {
            return;
        }

        if (!Objects.Exists(presenttarget))
        {
            move = false;
            startkilling();
            return;
        }

        targetPoint = presenttarget!.Transform.Position;
        Transform.Position = MathX.MoveTowards(Transform.Position, targetPoint, RunSpeed * GameTime.DeltaTime);
        Face(targetPoint);
        if (Vector3.Distance(Transform.Position, targetPoint) < EngageDistance)
        {
            fightstarter();
        }
    }

    /// <summary>Looks for the nearest opponent: runs at it, or, with none left, calls the battle.</summary>
    public void startkilling()
    {
        var manager = BotsManager.instance;
        presenttarget = manager?.returnatarget(Object);
        if (presenttarget is null)
        {
            animator?.SetBool(RunningParameter, false);
            animator?.SetBool(PatrolParameter, true);
            SoundManager.instance?.Play(GameSounds.Roar);
            manager?.checktodecide();
            return;
        }

        SoundManager.instance?.Play(GameSounds.LetsGo);
        if (animator is not null)
        {
            animator.Enabled = true;
            animator.SetBool(RunningParameter, true);
        }

        move = true;
    }

    /// <summary>Stops in front of the target and starts hitting it.</summary>
    public void fightstarter()
    {
        move = false;
        if (animator is not null)
        {
            animator.SetBool(RunningParameter, false);
            animator.Enabled = true;
        }

        if (presenttarget is not null)
        {
            Face(presenttarget.Transform.Position);
        }

        attackcall();
        SoundManager.instance?.Play(GameSounds.SamuraiSword);
        SoundManager.instance?.Play(GameSounds.BoxingHit);
    }

    /// <summary>The next hit, <see cref="power"/> seconds of game time from now (a delayed call, so a fight allocates nothing per hit).</summary>
    public void attackcall() => Invoke(nameof(attack), power);

    public void attack()
    {
        if (!Objects.Exists(presenttarget))
        {
            startkilling();
            return;
        }

        animator?.SetBool(RunningParameter, false);
        animator?.SetTrigger(AttackTrigger);
        presenttarget!.GetComponent<Bots>()?.meterchange();
        attackcall();
    }

    /// <summary>Takes one hit; an empty meter takes the fighter out of the battle.</summary>
    public void meterchange()
    {
        meter.FillAmount = MathF.Max(0f, meter.FillAmount - HitDamage);
        if (meter.FillAmount > EmptyBelow)
        {
            return;
        }

        meter.FillAmount = 0f;
        var manager = BotsManager.instance;
        if (CompareTag(GameTags.PlayerDino))
        {
            manager?.playerbots.Remove(Object);
        }
        else if (CompareTag(GameTags.EnemyDino))
        {
            manager?.enemybots.Remove(Object);
        }
        else
        {
            return;
        }

        Objects.Destroy(Object);
        manager?.LeftTheBattle();
    }

    /// <summary>Shows only the skin of the character picked in the shop, when the pick has a picture.</summary>
    public void ChangePlayerSkin()
    {
        if (skins.Length == 0 || GameDataManager.selectedCharacter.image is null)
        {
            return;
        }

        var k = SavedValueChecks.PlayCharacter(GameDataManager.GetSelectedCharacterIndex(), skins.Length);
        for (var i = 0; i < skins.Length; i++)
        {
            if (i != k)
            {
                skins[i].SetActive(false);
            }
        }
    }

    private void Face(Vector3 point)
    {
        var flat = new Vector3(point.X - Transform.Position.X, 0f, point.Z - Transform.Position.Z);
        if (flat.LengthSquared() > 1e-6f)
        {
            Transform.Rotation = MathX.LookRotation(flat, MathX.Up);
        }
    }
}
