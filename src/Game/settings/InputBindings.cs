/*
 * Holds the default controls as a fixed array and wraps them in a BindingTable that carries the
 * player's changes. Install hands that table to the input system, the options screen rebinds it in
 * place, and SettingsKeeper applies the stored overrides to it and takes them back after a change.
 * The table object is never replaced, so a reference given out once goes on seeing later
 * rebindings. One control may stand in several rows with different uses, as gamepad A does for
 * jumping and for pressing the focused button. The Markdown text is built from the defaults alone.
 */
using System.Text;

namespace RumbleTown;

/// <summary>
/// The game's one table of controls: what the keys, mouse and gamepad mean in Rumble Town. Every keyboard key the
/// game can read is also passed through as itself (C crouches, Esc presses a scene's pause button).
/// <see cref="Current"/> holds the player's rebinding of it, which the engine's input source reads once installed.
/// </summary>
public static class InputBindings
{
    /// <summary>
    /// Registers a callback that resets the table in place instead of making a new one, so whatever
    /// Install handed over stays the table in use. Static initialisers run in the order they are
    /// written and before this constructor's body, so Defaults must stay above Current: the other
    /// way round, the table would be built from a null array.
    /// </summary>
    static InputBindings() => ProcessState.Register(() => Current.ResetToDefaults());

    /// <summary>The default controls.</summary>
    public static readonly InputBinding[] Defaults =
    {
        new(BindingDevice.Keyboard, ControlCodes.Keyboard.W, "W", BindingAction.Move, "move forward", Direction: new Vector2(0, 1)),
        new(BindingDevice.Keyboard, ControlCodes.Keyboard.S, "S", BindingAction.Move, "move back", Direction: new Vector2(0, -1)),
        new(BindingDevice.Keyboard, ControlCodes.Keyboard.A, "A", BindingAction.Move, "move left", Direction: new Vector2(-1, 0)),
        new(BindingDevice.Keyboard, ControlCodes.Keyboard.D, "D", BindingAction.Move, "move right", Direction: new Vector2(1, 0)),
        new(BindingDevice.Keyboard, ControlCodes.Keyboard.Up, "Up arrow", BindingAction.Move, "move forward", Direction: new Vector2(0, 1)),
        new(BindingDevice.Keyboard, ControlCodes.Keyboard.Down, "Down arrow", BindingAction.Move, "move back", Direction: new Vector2(0, -1)),
        new(BindingDevice.Keyboard, ControlCodes.Keyboard.Left, "Left arrow", BindingAction.Move, "move left", Direction: new Vector2(-1, 0)),
        new(BindingDevice.Keyboard, ControlCodes.Keyboard.Right, "Right arrow", BindingAction.Move, "move right", Direction: new Vector2(1, 0)),
        new(BindingDevice.GamepadButton, ControlCodes.GamepadButton.DpadUp, "Gamepad d-pad up", BindingAction.Move, "move forward", Direction: new Vector2(0, 1)),
        new(BindingDevice.GamepadButton, ControlCodes.GamepadButton.DpadDown, "Gamepad d-pad down", BindingAction.Move, "move back", Direction: new Vector2(0, -1)),
        new(BindingDevice.GamepadButton, ControlCodes.GamepadButton.DpadLeft, "Gamepad d-pad left", BindingAction.Move, "move left", Direction: new Vector2(-1, 0)),
        new(BindingDevice.GamepadButton, ControlCodes.GamepadButton.DpadRight, "Gamepad d-pad right", BindingAction.Move, "move right", Direction: new Vector2(1, 0)),
        new(BindingDevice.GamepadAxis, ControlCodes.GamepadAxis.LeftX, "Left stick", BindingAction.Move, "move (analogue)", Direction: new Vector2(1, 0)),
        new(BindingDevice.GamepadAxis, ControlCodes.GamepadAxis.LeftY, "Left stick", BindingAction.Move, "move (analogue)", Direction: new Vector2(0, -1)),
        new(BindingDevice.Keyboard, ControlCodes.Keyboard.Space, "Space", BindingAction.Button, "jump", "Jump"),
        new(BindingDevice.GamepadButton, ControlCodes.GamepadButton.FaceDown, "Gamepad A", BindingAction.Button, "jump", "Jump"),
        new(BindingDevice.GamepadButton, ControlCodes.GamepadButton.FaceDown, "Gamepad A", BindingAction.Menu, "press the focused button", UISystem.SubmitButton),
        new(BindingDevice.Keyboard, ControlCodes.Keyboard.Enter, "Enter", BindingAction.Key, "press the focused button"),
        new(BindingDevice.Keyboard, ControlCodes.Keyboard.Tab, "Tab", BindingAction.Key, "move the focus to the next button"),
        new(BindingDevice.Mouse, ControlCodes.Mouse.Left, "Left mouse button", BindingAction.Pointer, "press, drag and click on screen (the touch)"),
        new(BindingDevice.Mouse, ControlCodes.Mouse.Left, "Left mouse button", BindingAction.Button, "shoot, where the scene uses it", "Shoot"),
        new(BindingDevice.GamepadAxis, ControlCodes.GamepadAxis.RightTrigger, "Gamepad right trigger", BindingAction.Button, "shoot, where the scene uses it", "Shoot"),
        new(BindingDevice.Keyboard, ControlCodes.Keyboard.F, "F", BindingAction.Button, "swing the sword", "Strike"),
        new(BindingDevice.GamepadButton, ControlCodes.GamepadButton.FaceUp, "Gamepad Y", BindingAction.Button, "swing the sword", "Strike"),
        new(BindingDevice.Keyboard, ControlCodes.Keyboard.G, "G", BindingAction.Button, "throw a bomb", "Throw"),
        new(BindingDevice.GamepadButton, ControlCodes.GamepadButton.FaceLeft, "Gamepad X", BindingAction.Button, "throw a bomb", "Throw"),
        new(BindingDevice.Keyboard, ControlCodes.Keyboard.E, "E (hold)", BindingAction.Button, "push a crate (as holding the left mouse button does), open a door", InputNames.Push),
        new(BindingDevice.GamepadButton, ControlCodes.GamepadButton.RightBumper, "Gamepad RB", BindingAction.Button, "push a crate (as holding the left mouse button does), open a door", InputNames.Push),
        new(BindingDevice.Keyboard, ControlCodes.Keyboard.C, "C (hold)", BindingAction.Key, "crouch"),
        new(BindingDevice.Keyboard, ControlCodes.Keyboard.Escape, "Esc", BindingAction.Key, "pause, or back out of the panel on screen"),
        new(BindingDevice.GamepadButton, ControlCodes.GamepadButton.FaceRight, "Gamepad B", BindingAction.Menu, "pause, or back out of the panel on screen", UISystem.CancelButton),
        new(BindingDevice.GamepadButton, ControlCodes.GamepadButton.Start, "Gamepad Start", BindingAction.Menu, "pause, or back out of the panel on screen", UISystem.CancelButton),
        new(BindingDevice.Keyboard, ControlCodes.Keyboard.F11, "F11", BindingAction.Shortcut, "toggle full screen"),
        new(BindingDevice.Keyboard, ControlCodes.Keyboard.F12, "F12", BindingAction.Shortcut, "save a screenshot into the data folder's screenshots/"),
        new(BindingDevice.Keyboard, ControlCodes.Keyboard.F3, "F3", BindingAction.Shortcut, "toggle the debug view (colliders, rays, paths)"),
    };

    /// <summary>The controls in force (the defaults with the player's changes).</summary>
    public static BindingTable Current { get; } = new(Defaults);

    /// <summary>The rows in force, as the input source reads them every frame.</summary>
    public static InputBinding[] Table => Current.Rows;

    /// <summary>Hands the controls in force to the engine, whose input source maps the devices through them.</summary>
    public static void Install() => InputSystem.Bindings = Current;

    /// <summary>The default table as a Markdown table (the controls page and the README show it).</summary>
    public static string ToMarkdown()
    {
        // Walks Defaults and not Current, so a player's rebinding never shows in the text. The
        // table's order is the order of the array, which makes moving a row there a change to the
        // published text as well.
        var sb = new StringBuilder();
        sb.AppendLine("| Control | Does |");
        sb.AppendLine("|---|---|");
        // Null equals no row text, so the first row is always written.
        string? last = null;
        foreach (var b in Defaults)
        {
            // Both texts go in unescaped, so neither may hold a pipe or a line break, which would
            // split the cell or the row.
            var row = $"| {b.Control} | {b.Meaning} |";
            // Compares the finished text, so rows that differ only in code or direction become one
            // line. The left stick's X and Y rows both read "Left stick, move (analogue)" and are
            // written once, while the two gamepad A rows differ in meaning and both stay. Only
            // neighbours are compared, so rows that should merge must stand next to each other in
            // Defaults.
            if (row != last)
            {
                sb.AppendLine(row);
            }

            // Remembered for skipped rows too, where it is the same text, so a run of any length
            // gives one line.
            last = row;
        }

        // With the 35 default rows and one merged pair this is 34 lines under the two heading
        // lines, ending in a line break.
        return sb.ToString();
    }
}
