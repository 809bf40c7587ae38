/*
 * Supplies the rows that turn raw device codes into game actions for `DesktopInput.Poll`, which
 * walks `Table` each frame. A row's `Device` decides how its `Code` is read, and its `Action`
 * decides the effect: `Move` adds `Direction`, `Button` and `Menu` hold the named button, and
 * `Pointer` holds the touch. `Key` and `Shortcut` rows match no case in that loop; they describe
 * keys for the controls page. The left stick needs two rows, one per axis, and `LeftY` points to
 * -1 because pushing up reads negative: -1 times (0, -1) gives (0, 1), forward.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using RumbleTown.Platform.Input;
using RumbleTown.Platform.UI;

namespace RumbleTown.Platform.Desktop.Input;

/// <summary>
/// The one table of desktop controls. Every keyboard key the game can read is also passed through as itself
/// (C crouches, Esc presses a scene's pause button); this table lists what the keys, mouse and gamepad mean.
/// <see cref="Current"/> holds the player's rebinding of it.
/// </summary>
public static class InputBindings
{
    /// <summary>
    /// Hands `ProcessState` a callback that puts `Current` back to the defaults when it is invoked.
    /// The static field initialisers run before this body and in the order they are written, so
    /// `Defaults` must stay above `Current`, which is built from it. Because the constructor is
    /// explicit, all of this happens at the first use of the class, and until then nothing is
    /// registered.
    /// </summary>
    static InputBindings() => Core.ProcessState.Register(() => Current.ResetToDefaults());

    /// <summary>The default controls.</summary>
    public static readonly InputBinding[] Defaults =
    {
        new(BindingDevice.Keyboard, (int)KeyboardKey.W, "W", BindingAction.Move, "move forward", Direction: new Vector2(0, 1)),
        new(BindingDevice.Keyboard, (int)KeyboardKey.S, "S", BindingAction.Move, "move back", Direction: new Vector2(0, -1)),
        new(BindingDevice.Keyboard, (int)KeyboardKey.A, "A", BindingAction.Move, "move left", Direction: new Vector2(-1, 0)),
        new(BindingDevice.Keyboard, (int)KeyboardKey.D, "D", BindingAction.Move, "move right", Direction: new Vector2(1, 0)),
        new(BindingDevice.Keyboard, (int)KeyboardKey.Up, "Up arrow", BindingAction.Move, "move forward", Direction: new Vector2(0, 1)),
        new(BindingDevice.Keyboard, (int)KeyboardKey.Down, "Down arrow", BindingAction.Move, "move back", Direction: new Vector2(0, -1)),
        new(BindingDevice.Keyboard, (int)KeyboardKey.Left, "Left arrow", BindingAction.Move, "move left", Direction: new Vector2(-1, 0)),
        new(BindingDevice.Keyboard, (int)KeyboardKey.Right, "Right arrow", BindingAction.Move, "move right", Direction: new Vector2(1, 0)),
        new(BindingDevice.GamepadButton, (int)GamepadButton.LeftFaceUp, "Gamepad d-pad up", BindingAction.Move, "move forward", Direction: new Vector2(0, 1)),
        new(BindingDevice.GamepadButton, (int)GamepadButton.LeftFaceDown, "Gamepad d-pad down", BindingAction.Move, "move back", Direction: new Vector2(0, -1)),
        new(BindingDevice.GamepadButton, (int)GamepadButton.LeftFaceLeft, "Gamepad d-pad left", BindingAction.Move, "move left", Direction: new Vector2(-1, 0)),
        new(BindingDevice.GamepadButton, (int)GamepadButton.LeftFaceRight, "Gamepad d-pad right", BindingAction.Move, "move right", Direction: new Vector2(1, 0)),
        new(BindingDevice.GamepadAxis, (int)GamepadAxis.LeftX, "Left stick", BindingAction.Move, "move (analogue)", Direction: new Vector2(1, 0)),
        new(BindingDevice.GamepadAxis, (int)GamepadAxis.LeftY, "Left stick", BindingAction.Move, "move (analogue)", Direction: new Vector2(0, -1)),
        new(BindingDevice.Keyboard, (int)KeyboardKey.Space, "Space", BindingAction.Button, "jump", "Jump"),
        new(BindingDevice.GamepadButton, (int)GamepadButton.RightFaceDown, "Gamepad A", BindingAction.Button, "jump", "Jump"),
        new(BindingDevice.GamepadButton, (int)GamepadButton.RightFaceDown, "Gamepad A", BindingAction.Menu, "press the focused button", UISystem.SubmitButton),
        new(BindingDevice.Keyboard, (int)KeyboardKey.Enter, "Enter", BindingAction.Key, "press the focused button"),
        new(BindingDevice.Keyboard, (int)KeyboardKey.Tab, "Tab", BindingAction.Key, "move the focus to the next button"),
        new(BindingDevice.Mouse, (int)MouseButton.Left, "Left mouse button", BindingAction.Pointer, "press, drag and click on screen (the touch)"),
        new(BindingDevice.Mouse, (int)MouseButton.Left, "Left mouse button", BindingAction.Button, "shoot, where the scene uses it", "Shoot"),
        new(BindingDevice.GamepadAxis, (int)GamepadAxis.RightTrigger, "Gamepad right trigger", BindingAction.Button, "shoot, where the scene uses it", "Shoot"),
        new(BindingDevice.Keyboard, (int)KeyboardKey.F, "F", BindingAction.Button, "swing the sword", "Strike"),
        new(BindingDevice.GamepadButton, (int)GamepadButton.RightFaceUp, "Gamepad Y", BindingAction.Button, "swing the sword", "Strike"),
        new(BindingDevice.Keyboard, (int)KeyboardKey.G, "G", BindingAction.Button, "throw a bomb", "Throw"),
        new(BindingDevice.GamepadButton, (int)GamepadButton.RightFaceLeft, "Gamepad X", BindingAction.Button, "throw a bomb", "Throw"),
        new(BindingDevice.Keyboard, (int)KeyboardKey.C, "C (hold)", BindingAction.Key, "crouch"),
        new(BindingDevice.Keyboard, (int)KeyboardKey.Escape, "Esc", BindingAction.Key, "pause, or back out of the panel on screen"),
        new(BindingDevice.GamepadButton, (int)GamepadButton.RightFaceRight, "Gamepad B", BindingAction.Menu, "pause, or back out of the panel on screen", UISystem.CancelButton),
        new(BindingDevice.GamepadButton, (int)GamepadButton.MiddleRight, "Gamepad Start", BindingAction.Menu, "pause, or back out of the panel on screen", UISystem.CancelButton),
        new(BindingDevice.Keyboard, (int)KeyboardKey.F11, "F11", BindingAction.Shortcut, "toggle full screen"),
        new(BindingDevice.Keyboard, (int)KeyboardKey.F12, "F12", BindingAction.Shortcut, "save a screenshot into the data folder's screenshots/"),
        new(BindingDevice.Keyboard, (int)KeyboardKey.F3, "F3", BindingAction.Shortcut, "toggle the debug view (colliders, rays, paths)"),
    };

    /// <summary>The controls in force (the defaults with the player's changes).</summary>
    public static BindingTable Current { get; } = new(Defaults);

    /// <summary>The rows in force, as the input source reads them every frame.</summary>
    public static InputBinding[] Table => Current.Rows;

    /// <summary>The default table as a Markdown table (the controls page and the README show it).</summary>
    public static string ToMarkdown()
    {
        var sb = new StringBuilder();
        // The column order here must match the row built in the loop: control first, meaning
        // second. `AppendLine` ends lines in the platform's own way, so the text differs between
        // Windows and Linux in its line endings.
        sb.AppendLine("| Control | Does |");
        sb.AppendLine("|---|---|");
        // Null equals no row, so the first one is printed.
        string? last = null;
        foreach (var b in Defaults)
        {
            // The row text doubles as the key for spotting repeats, so two bindings count as the
            // same only when both label and meaning agree. "Gamepad A" therefore appears twice,
            // once for jumping and once for pressing the focused button.
            var row = $"| {b.Control} | {b.Meaning} |";
            // Drops a row equal to the one just before it: the two "Left stick" axes share a label
            // and a meaning and give one line. Only neighbours are compared, so rows with the same
            // text must stay next to each other in `Defaults`.
            if (row != last)
            {
                sb.AppendLine(row);
            }

            last = row;
        }

        return sb.ToString();
    }
}
