namespace RumbleTown.Platform.Input;

/// <summary>Where a binding's control sits.</summary>
public enum BindingDevice
{
    Keyboard,
    Mouse,
    GamepadButton,
    GamepadAxis,
}
