using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>Turns a walker to face the way it is going (a guard on its route) and tells its animator whether it walks.</summary>
public class FaceTravel : Component
{
    public float turnSpeed = 360f;

    /// <summary>Walking models set their forward speed parameter from it; bots roll and leave it empty.</summary>
    public Animator? animator;

    private Vector3 last;

    protected override void OnStart() => last = Transform.Position;

    protected override void OnLateUpdate()
    {
        var now = Transform.Position;
        var d = new Vector3(now.X - last.X, 0f, now.Z - last.Z);
        last = now;
        animator?.SetFloat(ThirdPersonMotor.ForwardParameter, d.LengthSquared() > 1e-8f ? 0.6f : 0f);
        if (d.LengthSquared() > 1e-8f)
        {
            Transform.Rotation = MathX.RotateTowards(Transform.Rotation, MathX.LookRotation(Vector3.Normalize(d)), turnSpeed * GameTime.DeltaTime);
        }
    }
}
