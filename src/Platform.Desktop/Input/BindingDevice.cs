namespace RumbleTown.Platform.Desktop.Input;

/// <summary>Where a binding's control sits.</summary>
public enum BindingDevice
{
    Keyboard,
    Mouse,
    GamepadButton,
    GamepadAxis,
}
