using System.Numerics;
using Raylib_cs;
using RumbleTown.Platform.Input;
using RumbleTown.Platform.UI;

namespace RumbleTown.Platform.Desktop.Input;

/// <summary>
/// Polls the keyboard, the mouse and gamepad 0 once per frame into the input model, through
/// the bindings the game installed (<see cref="InputSystem.Bindings"/>). Every key the game knows is passed through as itself as well.
/// </summary>
public sealed class DesktopInput : IInputSource, IDisposable
{
    /// <summary>Stick deflections below this read as rest (worn sticks drift).</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>A trigger counts as pulled past this point of its travel (-1 rest, 1 full).</summary>
    public const float TriggerThreshold = 0.3f;

    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();
    private readonly Dictionary<int, Key> keyByCode = new();
    private readonly QuickPressMerger leftButton = new();
    private readonly IRawButtons? rawButtons;

    /// <summary>Call once the window is open: the raw pointer stream is opened beside it.</summary>
    public DesktopInput()
    {
        rawButtons = (IRawButtons?)X11RawButtons.TryOpen() ?? Win32RawButtons.TryOpen();
        foreach (var (key, code) in KeyMap)
        {
            keyByCode[(int)code] = key;
        }
    }

    public void Poll(InputState state)
    {
        for (var i = 0; i < KeyMap.Length; i++)
        {
            if (Raylib.IsKeyDown(KeyMap[i].Raylib))
            {
                state.SetKey(KeyMap[i].Key, true);
            }
        }

        // A key pressed and released inside one frame shows only in the queue.
        int code;
        while ((code = Raylib.GetKeyPressed()) != 0)
        {
            state.PressedControl ??= ControlNames.Keyboard(code);
            if (!Raylib.IsKeyDown((KeyboardKey)code))
            {
                if (keyByCode.TryGetValue(code, out var key))
                {
                    state.TapKey(key);
                }

                TapButtonsBoundTo(state, BindingDevice.Keyboard, code);
            }
        }

        var pad = Raylib.IsGamepadAvailable(0);
        for (var b = GamepadButton.LeftFaceUp; pad && state.PressedControl is null && b <= GamepadButton.RightThumb; b++)
        {
            if (Raylib.IsGamepadButtonPressed(0, b))
            {
                state.PressedControl = ControlNames.Gamepad((int)b);
            }
        }

        // A press on the on-screen controls or a panel belongs to the touch, not to what the mouse button shoots.
        var overUi = UISystem.Current is { } ui && ui.HitTest(Raylib.GetMousePosition(), out _) >= 0;
        var keys = Vector2.Zero;
        var stick = Vector2.Zero;
        var table = InputSystem.Bindings.Rows;
        for (var i = 0; i < table.Length; i++)
        {
            var b = table[i];
            var down = false;
            var axis = 0f;
            switch (b.Device)
            {
                case BindingDevice.Keyboard:
                    down = Raylib.IsKeyDown((KeyboardKey)b.Code);
                    break;
                case BindingDevice.Mouse:
                    down = Raylib.IsMouseButtonDown((MouseButton)b.Code);
                    break;
                case BindingDevice.GamepadButton:
                    down = pad && Raylib.IsGamepadButtonDown(0, (GamepadButton)b.Code);
                    break;
                case BindingDevice.GamepadAxis:
                    axis = pad ? Raylib.GetGamepadAxisMovement(0, (GamepadAxis)b.Code) : 0f;
                    down = axis > TriggerThreshold;
                    break;
            }

            switch (b.Action)
            {
                case BindingAction.Move when b.Device == BindingDevice.GamepadAxis:
                    stick += b.Direction * axis;
                    break;
                case BindingAction.Move when down:
                    keys += b.Direction;
                    break;
                case BindingAction.Button or BindingAction.Menu when down && b.Button is not null && !(overUi && b.Device == BindingDevice.Mouse):
                    state.SetButton(b.Button, true);
                    break;
                case BindingAction.Pointer when down:
                    state.PointerHeld = true;
                    break;
            }
        }

        if (QuickClick())
        {
            state.PointerTapped = true;
            if (!overUi)
            {
                TapButtonsBoundTo(state, BindingDevice.Mouse, (int)MouseButton.Left);
            }
        }

        state.PointerPosition = Raylib.GetMousePosition();
        state.Scroll = Raylib.GetMouseWheelMove();
        state.Move = CombineMove(keys, stick);
    }

    public void Dispose() => rawButtons?.Dispose();

    /// <summary>Keys give full-speed directions, the stick its own deflection; the stronger wins, never longer than 1.</summary>
    internal static Vector2 CombineMove(Vector2 keys, Vector2 stick)
    {
        if (keys.LengthSquared() > 1f)
        {
            keys = Vector2.Normalize(keys);
        }

        var len = stick.Length();
        stick = len < StickDeadZone ? Vector2.Zero : stick / len * MathF.Min(1f, (len - StickDeadZone) / (1f - StickDeadZone));
        return stick.LengthSquared() > keys.LengthSquared() ? stick : keys;
    }

    /// <summary>A press and release of the left button inside one frame, from the raw stream where there is one.</summary>
    private bool QuickClick()
    {
        var held = Raylib.IsMouseButtonDown(MouseButton.Left);
        leftButton.BeginFrame(held);
        rawButtons?.Drain(leftButton);

        // Raw events come from the whole screen: only those with the pointer over the window are the game's.
        var raw = leftButton.Taps > 0 && Raylib.IsCursorOnScreen();
        return raw || (Raylib.IsMouseButtonPressed(MouseButton.Left) && !held);
    }

    private static void TapButtonsBoundTo(InputState state, BindingDevice device, int code)
    {
        var table = InputSystem.Bindings.Rows;
        for (var i = 0; i < table.Length; i++)
        {
            var b = table[i];
            if (b.Device == device && b.Code == code && b.Action is BindingAction.Button or BindingAction.Menu && b.Button is not null)
            {
                state.TapButton(b.Button);
            }
        }
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var list = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            var name = key.ToString();
            KeyboardKey code;
            if (key == Key.None)
            {
                continue;
            }

            if (name.StartsWith("Digit", StringComparison.Ordinal))
            {
                code = KeyboardKey.Zero + (name[5] - '0');
            }
            else if (!Enum.TryParse(name, out code))
            {
                continue;
            }

            list.Add((key, code));
        }

        return list.ToArray();
    }
}
