namespace RumbleTown;

/// <summary>Keeps the main camera at a fixed offset from the player, without turning or smoothing.</summary>
public class CameraFollow : Component
{
    public Transform target = null!;
    public Transform cam = null!;
    public Vector3 offset;

    protected override void OnStart()
    {
        cam = Objects.FindWithTag(GameTags.MainCamera)?.Transform ?? Transform;
        offset = cam.Position - target.Position;
    }

    protected override void OnLateUpdate()
    {
        if (Objects.Exists(target.Object))
        {
            cam.Position = target.Position + offset;
        }
    }
}
