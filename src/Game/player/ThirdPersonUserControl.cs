/*
 * Gathers move and jump input as frames pass and hands it to the character motor once per physics
 * step. ThirdPersonInput writes the joystick axes and can raise the jump flag; each step turns the
 * axes into a world-space move, relative to the camera if there is one. The win sequence runs
 * separately as a routine.
 */
using System.Collections;
using RumbleTown.Platform.Animation;
using RumbleTown.Platform.Physics;

namespace RumbleTown;

/// <summary>Turns the joystick into a camera-relative move request for the character motor.</summary>
public class ThirdPersonUserControl : Component
{
    public const string NoCameraWarning =
        "Warning: no main camera found. Third person character needs a Camera tagged \"MainCamera\", for camera-relative controls.";

    public ThirdPersonMotor m_Character = null!;
    public Transform? m_Cam;
    public Vector3 m_CamForward;
    /// <summary>
    /// Rebuilt each physics step; StuckWatch also reads its length to tell whether the player is
    /// pushing to move.
    /// </summary>
    public Vector3 m_Move;
    public bool m_Jump;
    public float Hinput;
    public float Vinput;

    public SceneObject winpanel = null!;
    public SceneObject coins_effect = null!;
    public SceneObject wineffet = null!;

    private static readonly WaitForSeconds WinHold = new(2f);

    protected override void OnStart()
    {
        var cam = Objects.FindWithTag(GameTags.MainCamera);
        if (cam is not null)
        {
            m_Cam = cam.Transform;
        }
        else
        {
            Log.Warning(NoCameraWarning);
        }

        m_Character = Object.GetComponent<ThirdPersonMotor>()!;
    }

    protected override void OnUpdate()
    {
        // A press shows for one frame only, so it is held here until a physics step consumes it.
        if (!m_Jump)
        {
            m_Jump = InputSystem.GetButtonDown(InputNames.Jump);
        }
    }

    protected override void OnPhysicsStep()
    {
        var crouch = InputSystem.GetKey(InputNames.Crouch);
        if (m_Cam is not null)
        {
            var f = m_Cam.Forward;
            f.Y = 0f;
            // A camera looking straight down has no flat heading; zero avoids normalizing a
            // near-zero vector into NaN.
            m_CamForward = f.Length() > 1e-5f ? Vector3.Normalize(f) : Vector3.Zero;
            m_Move = (Vinput * m_CamForward) + (Hinput * m_Cam.Right);
        }
        else
        {
            m_Move = (Vinput * MathX.Forward) + (Hinput * MathX.Right);
        }

        m_Character.Move(m_Move, crouch, m_Jump);
        // Cleared after the motor has seen it, so a second step in the same frame does not repeat
        // the jump.
        m_Jump = false;
    }

    /// <summary>The player control's own copy of the win sequence; scenes may bind it.</summary>
    public void winplayer() => StartRoutine(WinSequence());

    private IEnumerator WinSequence()
    {
        // Replaces the whole rotation, so the player's heading is reset to zero yaw.
        Object.Transform.EulerAngles = new Vector3(1f, 0f, 0f);
        wineffet.SetActive(true);
        coins_effect.SetActive(true);
        if (Object.GetComponent<Animator>() is { } anim)
        {
            anim.Play(PlayerAnimations.Win);
            anim.Speed = 1f;
        }

        winpanel.SetActive(true);
        yield return WinHold;
    }
}
