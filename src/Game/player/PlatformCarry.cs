namespace RumbleTown;

/// <summary>Carries the player along with a moving platform or lift while the player stands on its top.</summary>
public class PlatformCarry : Component
{
    /// <summary>Half the platform's top, in x and z.</summary>
    public Vector2 halfSize = new(1f, 1f);

    /// <summary>How far above the object's position its top lies.</summary>
    public float top;

    public Transform? rider;

    private Vector3 last;

    protected override void OnStart()
    {
        rider ??= Objects.FindWithTag(GameTags.Player)?.Transform;
        last = Transform.Position;
    }

    protected override void OnLateUpdate()
    {
        var now = Transform.Position;
        var delta = now - last;
        last = now;
        if (rider is null || !Objects.Exists(rider.Object) || delta == Vector3.Zero)
        {
            return;
        }

        var feet = rider.Position;
        var onTop = MathF.Abs(feet.X - now.X) <= halfSize.X && MathF.Abs(feet.Z - now.Z) <= halfSize.Y
            && feet.Y >= now.Y + top - 0.35f && feet.Y <= now.Y + top + 0.4f;
        if (onTop)
        {
            rider.Position = feet + delta;
        }
    }
}
