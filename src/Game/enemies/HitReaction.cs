using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// How an enemy shows a blow that it lives through: its body flashes pale, it freezes for a moment (the weight of the
/// hit), reels back away from the player and straightens, and its health bar shows a pale stretch for what was lost,
/// which drains after a beat. All of it is looks: the enemy's route, agent and health are left as they are.
/// </summary>
public class HitReaction : Component
{
    public const float FlashSeconds = 0.1f;
    public const float FreezeSeconds = 0.07f;
    public const float ReelSeconds = 0.28f;

    /// <summary>A beat before the lost stretch of the bar starts to drain.</summary>
    public const float TrailHold = 0.3f;

    /// <summary>The enemy's look, shoved back and tilted; its body's meshes flash.</summary>
    public Transform model = null!;

    public Slider? bar;
    public Animator? animator;

    /// <summary>How far the look reels back, in metres, and how far it tilts, in degrees.</summary>
    public float reel = 0.35f;
    public float tilt = 14f;

    private List<MeshRenderer> meshes = new();
    private ColorF[] colors = [];
    private float flashLeft;
    private float freezeLeft;
    private float reelLeft;
    private float trailHold;
    private float animatorSpeed = 1f;
    private Vector3 away;
    private Vector3 restPosition;
    private Quaternion restRotation;

    /// <summary>True from a blow until the reel has settled.</summary>
    public bool IsReeling => reelLeft > 0f;

    public bool IsFlashing => flashLeft > 0f;

    protected override void OnStart()
    {
        meshes = model.Object.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        colors = new ColorF[meshes.Count];
    }

    /// <summary>Shows a blow from <paramref name="from"/> (a position in the world; the player's, when known).</summary>
    public void Struck(Vector3 from)
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }

        if (flashLeft <= 0f)
        {
            for (var i = 0; i < meshes.Count; i++)
            {
                colors[i] = meshes[i].Color;
                var c = colors[i];
                meshes[i].Color = new ColorF(c.R + ((1f - c.R) * 0.8f), c.G + ((1f - c.G) * 0.8f), c.B + ((1f - c.B) * 0.8f), c.A);
            }
        }

        flashLeft = FlashSeconds;
        if (animator is not null && freezeLeft <= 0f)
        {
            animatorSpeed = animator.Speed;
            animator.Speed = 0f;
        }

        freezeLeft = FreezeSeconds;
        if (reelLeft <= 0f)
        {
            restPosition = model.LocalPosition;
            restRotation = model.LocalRotation;
        }

        // Away from the blow, in the look's parent's frame; straight back when the blow came from inside the body.
        var d = Transform.Position - from;
        d.Y = 0f;
        var world = d.LengthSquared() > 1e-4f ? Vector3.Normalize(d) : -Transform.Forward;
        away = Vector3.Transform(world, Quaternion.Inverse(Transform.Rotation));
        reelLeft = ReelSeconds;
        trailHold = TrailHold;
        FeedbackEvents.RaiseEnemyHit(Transform.Position);
    }

    /// <summary>Ends a reel at once, the look back where it stood (a lethal blow: the fall takes over).</summary>
    public void Settle()
    {
        if (reelLeft > 0f)
        {
            reelLeft = 0f;
            model.LocalPosition = restPosition;
            model.LocalRotation = restRotation;
        }
    }

    /// <summary>Marks the bar's value before a blow, so the lost stretch shows (lethal blows too).</summary>
    public void Lost(float before)
    {
        if (bar is null)
        {
            return;
        }

        bar.TrailValue = float.IsNaN(bar.TrailValue) ? before : MathF.Max(bar.TrailValue, before);
        trailHold = TrailHold;
    }

    protected override void OnUpdate()
    {
        var dt = GameTime.DeltaTime;
        if (flashLeft > 0f)
        {
            flashLeft -= dt;
            if (flashLeft <= 0f)
            {
                for (var i = 0; i < meshes.Count; i++)
                {
                    meshes[i].Color = colors[i];
                }
            }
        }

        if (freezeLeft > 0f)
        {
            freezeLeft -= dt;
            if (freezeLeft <= 0f && animator is not null)
            {
                animator.Speed = animatorSpeed;
            }
        }

        if (reelLeft > 0f)
        {
            reelLeft = MathF.Max(0f, reelLeft - dt);

            // Out fast, back slowly: most of the shove in the first fifth.
            var t = 1f - (reelLeft / ReelSeconds);
            var amount = t < 0.2f ? t / 0.2f : 1f - ((t - 0.2f) / 0.8f);
            amount = MathX.Clamp01(amount);
            var side = Vector3.Cross(Vector3.UnitY, away);
            model.LocalPosition = restPosition + (away * (reel * amount));
            model.LocalRotation = Quaternion.CreateFromAxisAngle(side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vector3.UnitX, -tilt * amount * MathF.PI / 180f) * restRotation;
        }

        DrainTrail(dt);
    }

    private void DrainTrail(float dt)
    {
        if (bar is null || float.IsNaN(bar.TrailValue))
        {
            return;
        }

        if (trailHold > 0f)
        {
            trailHold -= dt;
            return;
        }

        var next = bar.TrailValue - ((bar.MaxValue - bar.MinValue) * 0.9f * dt);
        bar.TrailValue = next <= bar.Value ? float.NaN : next;
    }
}
