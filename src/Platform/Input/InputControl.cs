namespace RumbleTown.Platform.Input;

/// <summary>
/// One physical control: a device and the window library's number for the key, mouse button, gamepad button or axis
/// on it, with the name a player reads ("Space", "Gamepad A").
/// </summary>
public readonly record struct InputControl(BindingDevice Device, int Code, string Name)
{
    /// <summary>Whether two controls are the same key or button, whatever they are called.</summary>
    public bool SameAs(InputControl other) => Device == other.Device && Code == other.Code;
}
