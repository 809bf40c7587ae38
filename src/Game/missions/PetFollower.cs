using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>A found pet trots after the player and sits by its side when the player stops.</summary>
public class PetFollower : Component
{
    public Transform? target;

    /// <summary>Where beside the player the pet keeps, in the player's own axes (x right, z forward).</summary>
    public Vector3 slot = new(1.1f, 0f, -0.9f);

    public float speed = 6.5f;

    /// <summary>The model's root, hopped while moving when it has no legs of its own to walk with.</summary>
    public Transform? hopper;

    private Animator? animator;
    private float hopClock;

    protected override void OnStart()
    {
        target ??= Objects.FindWithTag(GameTags.Player)?.Transform;
        animator = Object.GetComponentInChildren<Animator>();
    }

    protected override void OnUpdate()
    {
        if (target is null || !Objects.Exists(target.Object))
        {
            Walk(0f);
            return;
        }

        var goal = target.Position + Vector3.Transform(slot, target.Rotation);
        var to = goal - Transform.Position;
        var flat = new Vector3(to.X, 0f, to.Z);
        var distance = flat.Length();
        var dt = GameTime.DeltaTime;
        if (distance > 0.25f)
        {
            // Far behind (a teleport, a lift) it catches up at once rather than running through walls.
            var step = distance > 12f ? distance : MathF.Min(distance, speed * MathF.Min(1f, distance / 1.5f + 0.3f) * dt);
            Transform.Position += (flat / distance * step) + new Vector3(0f, to.Y * MathF.Min(1f, 8f * dt), 0f);
            Transform.Rotation = MathX.RotateTowards(Transform.Rotation, MathX.LookRotation(flat / distance), 540f * dt);
            Walk(dt > 0f ? step / dt / speed : 0f);
        }
        else
        {
            Transform.Position += new Vector3(0f, to.Y * MathF.Min(1f, 8f * dt), 0f);
            Transform.Rotation = MathX.RotateTowards(Transform.Rotation, target.Rotation, 180f * dt);
            Walk(0f);
        }
    }

    private void Walk(float pace)
    {
        animator?.SetFloat(ThirdPersonMotor.ForwardParameter, pace);
        if (hopper is null)
        {
            return;
        }

        hopClock = pace > 0.05f ? hopClock + (GameTime.DeltaTime * 12f) : 0f;
        hopper.LocalPosition = new Vector3(0f, MathF.Abs(MathF.Sin(hopClock)) * 0.12f, 0f);
    }
}
