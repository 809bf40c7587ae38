using System.Numerics;
using System.Text;
using Raylib_cs;

namespace RumbleTown.Platform.Desktop.Input;

/// <summary>
/// The one table of desktop controls. Every keyboard key the game can read is also passed through as itself
/// (C crouches, Esc presses a scene's pause button); this table lists what the keys, mouse and gamepad mean.
/// </summary>
public static class InputBindings
{
    public static readonly InputBinding[] Table =
    {
        new(BindingDevice.Keyboard, (int)KeyboardKey.W, "W", BindingAction.Move, "move forward", Direction: new Vector2(0, 1)),
        new(BindingDevice.Keyboard, (int)KeyboardKey.S, "S", BindingAction.Move, "move back", Direction: new Vector2(0, -1)),
        new(BindingDevice.Keyboard, (int)KeyboardKey.A, "A", BindingAction.Move, "move left", Direction: new Vector2(-1, 0)),
        new(BindingDevice.Keyboard, (int)KeyboardKey.D, "D", BindingAction.Move, "move right", Direction: new Vector2(1, 0)),
        new(BindingDevice.Keyboard, (int)KeyboardKey.Up, "Up arrow", BindingAction.Move, "move forward", Direction: new Vector2(0, 1)),
        new(BindingDevice.Keyboard, (int)KeyboardKey.Down, "Down arrow", BindingAction.Move, "move back", Direction: new Vector2(0, -1)),
        new(BindingDevice.Keyboard, (int)KeyboardKey.Left, "Left arrow", BindingAction.Move, "move left", Direction: new Vector2(-1, 0)),
        new(BindingDevice.Keyboard, (int)KeyboardKey.Right, "Right arrow", BindingAction.Move, "move right", Direction: new Vector2(1, 0)),
        new(BindingDevice.GamepadButton, (int)GamepadButton.LeftFaceUp, "Gamepad d-pad", BindingAction.Move, "move, and move the focus in menus", Direction: new Vector2(0, 1)),
        new(BindingDevice.GamepadButton, (int)GamepadButton.LeftFaceDown, "Gamepad d-pad", BindingAction.Move, "move, and move the focus in menus", Direction: new Vector2(0, -1)),
        new(BindingDevice.GamepadButton, (int)GamepadButton.LeftFaceLeft, "Gamepad d-pad", BindingAction.Move, "move, and move the focus in menus", Direction: new Vector2(-1, 0)),
        new(BindingDevice.GamepadButton, (int)GamepadButton.LeftFaceRight, "Gamepad d-pad", BindingAction.Move, "move, and move the focus in menus", Direction: new Vector2(1, 0)),
        new(BindingDevice.GamepadAxis, (int)GamepadAxis.LeftX, "Left stick", BindingAction.Move, "move (analogue)", Direction: new Vector2(1, 0)),
        new(BindingDevice.GamepadAxis, (int)GamepadAxis.LeftY, "Left stick", BindingAction.Move, "move (analogue)", Direction: new Vector2(0, -1)),
        new(BindingDevice.Keyboard, (int)KeyboardKey.Space, "Space", BindingAction.Button, "jump", "Jump"),
        new(BindingDevice.GamepadButton, (int)GamepadButton.RightFaceDown, "Gamepad A", BindingAction.Button, "jump", "Jump"),
        new(BindingDevice.Mouse, (int)MouseButton.Left, "Left mouse button", BindingAction.Pointer, "press, drag and click on screen (the touch)"),
        new(BindingDevice.Mouse, (int)MouseButton.Left, "Left mouse button", BindingAction.Button, "shoot, where the scene uses it", "Shoot"),
        new(BindingDevice.GamepadAxis, (int)GamepadAxis.RightTrigger, "Gamepad right trigger", BindingAction.Button, "shoot, where the scene uses it", "Shoot"),
        new(BindingDevice.Keyboard, (int)KeyboardKey.G, "G", BindingAction.Button, "throw a bomb", "Throw"),
        new(BindingDevice.GamepadButton, (int)GamepadButton.RightFaceLeft, "Gamepad X", BindingAction.Button, "throw a bomb", "Throw"),
        new(BindingDevice.Keyboard, (int)KeyboardKey.C, "C (hold)", BindingAction.Key, "crouch"),
        new(BindingDevice.Keyboard, (int)KeyboardKey.Escape, "Esc", BindingAction.Key, "pause, or back out of the panel on screen"),
        new(BindingDevice.GamepadButton, (int)GamepadButton.RightFaceRight, "Gamepad B", BindingAction.Button, "pause, or back out of the panel on screen", "Cancel"),
        new(BindingDevice.GamepadButton, (int)GamepadButton.MiddleRight, "Gamepad Start", BindingAction.Button, "pause, or back out of the panel on screen", "Cancel"),
        new(BindingDevice.Keyboard, (int)KeyboardKey.F11, "F11", BindingAction.Shortcut, "toggle full screen"),
        new(BindingDevice.Keyboard, (int)KeyboardKey.F12, "F12", BindingAction.Shortcut, "save a screenshot into the data folder's screenshots/"),
        new(BindingDevice.Keyboard, (int)KeyboardKey.F3, "F3", BindingAction.Shortcut, "toggle the debug view (colliders, rays, paths)"),
    };

    /// <summary>The table as a Markdown table (the controls page and the README show it).</summary>
    public static string ToMarkdown()
    {
        var sb = new StringBuilder();
        sb.AppendLine("| Control | Does |");
        sb.AppendLine("|---|---|");
        string? last = null;
        foreach (var b in Table)
        {
            var row = $"| {b.Control} | {b.Meaning} |";
            if (row != last)
            {
                sb.AppendLine(row);
            }

            last = row;
        }

        return sb.ToString();
    }
}
