/*
 * Turns a key or gamepad button code into an InputControl with a readable name. Both public entry
 * points go through one lookup, which builds a name on the first request and afterwards returns
 * the stored entry. Names come from a fixed table where the enum's own wording would read badly,
 * and otherwise from the enum name. The cache is a plain static dictionary without a lock, so
 * calls must not overlap on several threads.
 */
using Raylib_cs;
using RumbleTown.Platform.Input;

namespace RumbleTown.Platform.Desktop.Input;

/// <summary>The names a player reads for keys and gamepad buttons (the controls table, a rebinding prompt).</summary>
public static class ControlNames
{
    // Named once per control: the input source reports a pressed control every frame a key goes down.
    private static readonly Dictionary<(BindingDevice, int), InputControl> Named = new();

    public static InputControl Keyboard(int code) => Name(BindingDevice.Keyboard, code);

    public static InputControl Gamepad(int code) => Name(BindingDevice.GamepadButton, code);

    private static InputControl Name(BindingDevice device, int code)
    {
        // The device is part of the key because the same number can mean a key on one device and a
        // button on the other.
        if (!Named.TryGetValue((device, code), out var c))
        {
            c = new InputControl(device, code, device == BindingDevice.Keyboard ? KeyName((KeyboardKey)code) : PadName((GamepadButton)code));
            Named[(device, code)] = c;
        }

        return c;
    }

    /// <summary>
    /// Digit keys are named by their offset from Zero, so Seven gives '0' + 7, which is "7" rather
    /// than the word. A code the enum does not define comes out as its number.
    /// </summary>
    private static string KeyName(KeyboardKey key) => key switch
    {
        KeyboardKey.Up => "Up arrow",
        KeyboardKey.Down => "Down arrow",
        KeyboardKey.Left => "Left arrow",
        KeyboardKey.Right => "Right arrow",
        KeyboardKey.Escape => "Esc",
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => ((char)('0' + (key - KeyboardKey.Zero))).ToString(),
        _ => Spaced(key.ToString()),
    };

    /// <summary>
    /// Buttons outside the table get the enum name after the prefix, without word spacing.
    /// </summary>
    private static string PadName(GamepadButton b) => b switch
    {
        GamepadButton.RightFaceDown => "Gamepad A",
        GamepadButton.RightFaceRight => "Gamepad B",
        GamepadButton.RightFaceLeft => "Gamepad X",
        GamepadButton.RightFaceUp => "Gamepad Y",
        GamepadButton.LeftFaceUp => "Gamepad d-pad up",
        GamepadButton.LeftFaceDown => "Gamepad d-pad down",
        GamepadButton.LeftFaceLeft => "Gamepad d-pad left",
        GamepadButton.LeftFaceRight => "Gamepad d-pad right",
        GamepadButton.LeftTrigger1 => "Gamepad LB",
        GamepadButton.RightTrigger1 => "Gamepad RB",
        GamepadButton.LeftTrigger2 => "Gamepad LT",
        GamepadButton.RightTrigger2 => "Gamepad RT",
        GamepadButton.MiddleLeft => "Gamepad Back",
        GamepadButton.MiddleRight => "Gamepad Start",
        GamepadButton.LeftThumb => "Gamepad left stick press",
        GamepadButton.RightThumb => "Gamepad right stick press",
        _ => "Gamepad " + b,
    };

    /// <summary>"LeftShift" reads as "Left Shift".</summary>
    private static string Spaced(string name)
    {
        var sb = new System.Text.StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            // A space goes only where a capital follows a character that is not one: "PageUp"
            // becomes "Page Up", while a run of capitals stays together. The i > 0 test also
            // guards the look back at name[i - 1].
            if (i > 0 && char.IsUpper(name[i]) && !char.IsUpper(name[i - 1]))
            {
                sb.Append(' ');
            }

            sb.Append(name[i]);
        }

        return sb.ToString();
    }
}
