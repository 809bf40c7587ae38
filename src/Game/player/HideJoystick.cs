namespace RumbleTown;

/// <summary>Hides the on-screen controls in scenes that do without them.</summary>
public class HideJoystick : Component
{
    public SceneObject Joysticks = null!;
    public bool enable = true;

    protected override void OnUpdate()
    {
        if (!enable)
        {
            Joysticks.SetActive(false);
        }
    }
}
