namespace RumbleTown;

/// <summary>
/// The grab-pack's first-person controls: while the rig is shown, its joystick walks the player forward and back
/// and turns the view, and its camera sits at the player's eyes. <see cref="Leave"/> (the leave button) gives the
/// third-person body, camera and buttons back.
/// </summary>
public class FirstPersonRig : Component
{
    public ThirdPersonUserControl control = null!;
    public ThirdPersonInput thirdPersonInput = null!;
    public FixedJoystick joystick = null!;
    public Transform view = null!;

    /// <summary>Shown while the rig is worn, hidden again on leaving: the rig's joystick, leave button, target panel and camera.</summary>
    public SceneObject[] rigParts = Array.Empty<SceneObject>();

    /// <summary>Hidden while the rig is worn and shown again on leaving: the body, the follow camera and the action buttons.</summary>
    public SceneObject[] thirdPersonParts = Array.Empty<SceneObject>();

    public float eyeHeight = 1.6f;
    public float turnSpeed = 110f;
    public float pitch = 8f;
    public float yaw;

    protected override void OnEnabled()
    {
        // The rig's own joystick drives the body now; the third-person one would fight it.
        thirdPersonInput.Enabled = false;
        yaw = MathX.ToEuler(control.Transform.Rotation).Y;
        control.m_Cam = view;
        Place();
    }

    protected override void OnDisabled()
    {
        if (Objects.Exists(thirdPersonInput))
        {
            thirdPersonInput.Enabled = true;
        }
    }

    protected override void OnUpdate()
    {
        var stick = joystick.Direction;
        yaw += stick.X * turnSpeed * GameTime.DeltaTime;
        control.Hinput = 0f;
        control.Vinput = stick.Y;
        Place();
    }

    protected override void OnLateUpdate() => Place();

    /// <summary>Back to the third person: bound to the leave button.</summary>
    public void Leave()
    {
        foreach (var part in rigParts)
        {
            part.SetActive(false);
        }

        foreach (var part in thirdPersonParts)
        {
            part.SetActive(true);
        }

        control.Hinput = 0f;
        control.Vinput = 0f;
        control.m_Cam = Objects.FindWithTag(GameTags.MainCamera)?.Transform;
        Object.SetActive(false);
    }

    private void Place()
    {
        if (!Objects.Exists(control))
        {
            return;
        }

        view.Position = control.Transform.Position + new Vector3(0f, eyeHeight, 0f);
        view.Rotation = MathX.Euler(pitch, yaw, 0f);
        Transform.Position = view.Position;
        Transform.Rotation = view.Rotation;
    }
}
