namespace RumbleTown.Platform.Input;

/// <summary>What a bound control feeds in the input model.</summary>
public enum BindingAction
{
    /// <summary>Adds its direction to the movement vector (the joystick vector while the on-screen joystick is idle).</summary>
    Move,

    /// <summary>Holds a named virtual button.</summary>
    Button,

    /// <summary>Holds a named virtual button of the menus (confirm, back); never rebound, so menus always answer.</summary>
    Menu,

    /// <summary>Passes the key through as itself; the game reads it by name (C to crouch, Esc to pause).</summary>
    Key,

    /// <summary>Holds the primary pointer (at the mouse position).</summary>
    Pointer,

    /// <summary>A host shortcut handled by the desktop layer itself (fullscreen, screenshot, debug view).</summary>
    Shortcut,
}
