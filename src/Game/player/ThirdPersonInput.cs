namespace RumbleTown;

/// <summary>Feeds the on-screen joystick and jump button into the player control every frame.</summary>
public class ThirdPersonInput : Component
{
    public FixedJoystick LeftJoystick = null!;
    public FixedButton Button = null!;
    public ThirdPersonUserControl Control = null!;

    protected override void OnStart() => Control = Object.GetComponent<ThirdPersonUserControl>()!;

    protected override void OnUpdate()
    {
        // A jump already asked for by the keyboard or a gamepad stays pending until the next physics step uses it;
        // overwriting it with the on-screen button's state would drop presses in frames without a physics step.
        Control.m_Jump = Button.Pressed || Control.m_Jump;
        Control.Hinput = LeftJoystick.Horizontal;
        Control.Vinput = LeftJoystick.Vertical;
    }
}
