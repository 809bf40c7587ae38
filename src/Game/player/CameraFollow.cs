using RumbleTown.Platform.Rendering;

namespace RumbleTown;

/// <summary>
/// Keeps the main camera at a fixed offset from the player, without turning or smoothing. Whatever stands between the
/// camera and the player's chest is drawn see-through while it does, so the player is never lost behind a wall.
/// </summary>
public class CameraFollow : Component
{
    /// <summary>Where on the player the camera must see: the chest, above the feet the transform stands on.</summary>
    public static readonly Vector3 Chest = new(0f, 1.1f, 0f);

    public Transform target = null!;
    public Transform cam = null!;
    public Vector3 offset;

    private readonly SeeThrough seeThrough = new();
    private bool followed;

    /// <summary>Whether the player was hidden behind something solid at the last frame.</summary>
    public bool PlayerHidden { get; private set; }

    /// <summary>How many meshes stood in the way at the last frame (drawn see-through).</summary>
    public int Occluders => seeThrough.Occluders;

    protected override void OnStart()
    {
        cam = Objects.FindWithTag(GameTags.MainCamera)?.Transform ?? Transform;
        offset = cam.Position - target.Position;
    }

    protected override void OnLateUpdate()
    {
        if (!Objects.Exists(target.Object))
        {
            return;
        }

        cam.Position = target.Position + offset;
        if (!target.Object.ActiveInHierarchy)
        {
            return;
        }

        PlayerHidden = seeThrough.Update(cam.Position, target.Position + Chest, target, GameTime.UnscaledDeltaTime);
        CameraSight.Record(Scenes.ActiveIndex, seeThrough.Occluders > 0, PlayerHidden, first: !followed);
        followed = true;
    }

    protected override void OnDisabled() => seeThrough.Clear();
}
