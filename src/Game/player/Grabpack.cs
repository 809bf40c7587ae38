using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>
/// The grab-pack on its stand: taking it puts the player into the first-person rig (its camera, joystick, leave
/// button and target panel) in place of the third-person body, camera and action buttons.
/// </summary>
public class Grabpack : Component
{
    public SceneObject GrabPack = null!;
    public SceneObject GrabPackJoystick = null!;
    public SceneObject LeaveGrabPackButton = null!;
    public SceneObject FPSPLAYERFOLLOWCAM = null!;
    public SceneObject paneltarget = null!;
    public SceneObject playerbody = null!;
    public SceneObject PLAYERFOLLOWCAM = null!;

    /// <summary>Levels without a sword or a gun leave their button empty.</summary>
    public SceneObject? SwordHandle;

    public SceneObject? WeaponHandle;
    public SceneObject JumpHandle = null!;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!other.Object.CompareTag(GameTags.Player))
        {
            return;
        }

        GrabPack.SetActive(true);
        GrabPackJoystick.SetActive(true);
        LeaveGrabPackButton.SetActive(true);
        FPSPLAYERFOLLOWCAM.SetActive(true);
        paneltarget.SetActive(true);
        playerbody.SetActive(false);
        PLAYERFOLLOWCAM.SetActive(false);
        SwordHandle?.SetActive(false);
        WeaponHandle?.SetActive(false);
        JumpHandle.SetActive(false);
        SoundManager.instance?.Play(GameSounds.GrabPack);
        Objects.Destroy(Object);
    }
}
