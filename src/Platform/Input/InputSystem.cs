using System.Numerics;

namespace RumbleTown.Platform.Input;

/// <summary>
/// The input model the game reads: named virtual buttons, keys, the movement vector and the primary pointer, each
/// with held, pressed-this-frame and released-this-frame. Polled once at the start of every frame.
/// </summary>
public static class InputSystem
{
    private static readonly Dictionary<string, (bool Held, bool Down, bool Up)> Buttons = new(StringComparer.Ordinal);
    private static readonly List<string> ButtonNames = new();
    private static InputState current = new();
    private static InputState previous = new();
    private static readonly bool[] KeysSwallowed = new bool[Enum.GetValues<Key>().Length];
    private static readonly HashSet<string> ButtonsSwallowed = new(StringComparer.Ordinal);
    private static bool pointerDown;
    private static bool pointerUp;
    private static bool pointerSwallowed;
    private static bool moveSwallowed;

    static InputSystem() => ProcessState.Register(Reset);

    /// <summary>Where input comes from; null gives no input at all.</summary>
    public static IInputSource? Source
    {
        get;
        set
        {
            Engine.CheckFrameThread("InputSystem.Source");
            field = value;
        }
    }

    /// <summary>
    /// The controls an input source maps the devices through, installed by the game at boot; kept across a reset of
    /// the process state, which only returns the table to its defaults.
    /// </summary>
    public static BindingTable Bindings
    {
        get;
        set
        {
            Engine.CheckFrameThread("InputSystem.Bindings");
            field = value;
        }
    } = new(Array.Empty<InputBinding>());

    /// <summary>Sees each frame's input as the source left it, before the game reads it (a run being recorded).</summary>
    public static Action<InputState>? Polled
    {
        get;
        set
        {
            Engine.CheckFrameThread("InputSystem.Polled");
            field = value;
        }
    }

    /// <summary>While true the game sees no pointer (a full-window ad is up).</summary>
    public static bool PointerBlocked
    {
        get;
        set
        {
            Engine.CheckFrameThread("InputSystem.PointerBlocked");
            field = value;
        }
    }

    /// <summary>
    /// True in a frame the engine holds (a full-window ad covers the window): the game reads no input at all. What is
    /// still held when the hold ends (the key or click that closed the ad, a key pressed meanwhile) stays unseen until
    /// it is released, so it cannot reach the game as a fresh press.
    /// </summary>
    public static bool Withheld { get; private set; }

    /// <summary>Raw state of this frame, for the UI layer.</summary>
    public static InputState State => current;

    public static Vector2 PointerPosition
    {
        get
        {
            Engine.CheckFrameThread("InputSystem.PointerPosition");
            return current.PointerPosition;
        }
    }

    public static bool PointerHeld
    {
        get
        {
            Engine.CheckFrameThread("InputSystem.PointerHeld");
            return !PointerHidden && current.PointerHeld;
        }
    }

    public static bool PointerDown
    {
        get
        {
            Engine.CheckFrameThread("InputSystem.PointerDown");
            return !PointerHidden && pointerDown;
        }
    }

    public static bool PointerUp
    {
        get
        {
            Engine.CheckFrameThread("InputSystem.PointerUp");
            return !PointerHidden && pointerUp;
        }
    }

    /// <summary>The pointer went down this frame (a quick click included), even while the game's pointer is blocked: for the ad overlay.</summary>
    public static bool RawPointerDown => pointerDown;

    public static Vector2 Move
    {
        get
        {
            Engine.CheckFrameThread("InputSystem.Move");
            return Withheld || moveSwallowed ? Vector2.Zero : current.Move;
        }
    }

    /// <summary>A key or gamepad button that went down this frame, for rebinding screens; null when none did.</summary>
    public static InputControl? ControlPressed
    {
        get
        {
            Engine.CheckFrameThread("InputSystem.ControlPressed");
            return Withheld ? null : current.PressedControl;
        }
    }

    /// <summary>Mouse-wheel notches of this frame (0 while the pointer is blocked).</summary>
    public static float ScrollDelta
    {
        get
        {
            Engine.CheckFrameThread("InputSystem.ScrollDelta");
            return PointerBlocked || Withheld ? 0f : current.Scroll;
        }
    }

    public static bool GetKey(Key key)
    {
        Engine.CheckFrameThread("InputSystem.GetKey");
        return !KeyHidden(key) && current.KeysHeld[(int)key];
    }

    public static bool GetKeyDown(Key key)
    {
        Engine.CheckFrameThread("InputSystem.GetKeyDown");
        return !KeyHidden(key) && RawKeyDown(key);
    }

    public static bool GetKeyUp(Key key)
    {
        Engine.CheckFrameThread("InputSystem.GetKeyUp");
        return !KeyHidden(key) && (current.KeysTapped[(int)key] || (!current.KeysHeld[(int)key] && previous.KeysHeld[(int)key]));
    }

    public static bool GetButton(string name)
    {
        Engine.CheckFrameThread("InputSystem.GetButton");
        return !ButtonHidden(name) && Buttons.TryGetValue(name, out var b) && b.Held;
    }

    public static bool GetButtonDown(string name)
    {
        Engine.CheckFrameThread("InputSystem.GetButtonDown");
        return !ButtonHidden(name) && RawButtonDown(name);
    }

    public static bool GetButtonUp(string name)
    {
        Engine.CheckFrameThread("InputSystem.GetButtonUp");
        return !ButtonHidden(name) && Buttons.TryGetValue(name, out var b) && b.Up;
    }

    public static float GetAxis(string name)
    {
        Engine.CheckFrameThread("InputSystem.GetAxis");
        return !Withheld && current.Axes.TryGetValue(name, out var v) ? v : 0f;
    }

    /// <summary>The key went down this frame, even while the game's input is withheld: for the ad overlay.</summary>
    public static bool RawKeyDown(Key key)
    {
        Engine.CheckFrameThread("InputSystem.RawKeyDown");
        return current.KeysTapped[(int)key] || (current.KeysHeld[(int)key] && !previous.KeysHeld[(int)key]);
    }

    /// <summary>The virtual button went down this frame, even while the game's input is withheld: for the ad overlay.</summary>
    public static bool RawButtonDown(string name)
    {
        Engine.CheckFrameThread("InputSystem.RawButtonDown");
        return Buttons.TryGetValue(name, out var b) && b.Down;
    }

    /// <summary>Mouse button 0 or the first touch: held.</summary>
    public static bool GetMouseButton(int button)
    {
        Engine.CheckFrameThread("InputSystem.GetMouseButton");
        return button == 0 && PointerHeld;
    }

    public static bool GetMouseButtonDown(int button)
    {
        Engine.CheckFrameThread("InputSystem.GetMouseButtonDown");
        return button == 0 && PointerDown;
    }

    public static bool GetMouseButtonUp(int button)
    {
        Engine.CheckFrameThread("InputSystem.GetMouseButtonUp");
        return button == 0 && PointerUp;
    }

    /// <summary>Polls this frame's input; <paramref name="withhold"/> hides it all from the game (the engine holds it).</summary>
    internal static void BeginFrame(bool withhold)
    {
        Withheld = withhold;
        (previous, current) = (current, previous);
        current.ClearFrame();
        Source?.Poll(current);
        Polled?.Invoke(current);
        pointerDown = current.PointerTapped || (current.PointerHeld && !previous.PointerHeld);
        pointerUp = current.PointerTapped || (!current.PointerHeld && previous.PointerHeld);

        foreach (var name in current.ButtonsHeld.Keys)
        {
            if (!Buttons.ContainsKey(name))
            {
                Buttons[name] = default;
                ButtonNames.Add(name);
            }
        }

        foreach (var name in current.ButtonsTapped)
        {
            if (!Buttons.ContainsKey(name))
            {
                Buttons[name] = default;
                ButtonNames.Add(name);
            }
        }

        foreach (var name in ButtonNames)
        {
            var wasHeld = Buttons[name].Held;
            var held = current.ButtonsHeld.TryGetValue(name, out var h) && h;
            var tapped = current.ButtonsTapped.Contains(name);
            Buttons[name] = (held, tapped || (held && !wasHeld), tapped || (!held && wasHeld));
            if (withhold && held)
            {
                ButtonsSwallowed.Add(name);
            }
            else if (!wasHeld)
            {
                ButtonsSwallowed.Remove(name);
            }
        }

        Swallow(withhold);
    }

    private static bool PointerHidden => PointerBlocked || Withheld || pointerSwallowed;

    private static bool KeyHidden(Key key) => Withheld || KeysSwallowed[(int)key];

    private static bool ButtonHidden(string name) => Withheld || (ButtonsSwallowed.Count > 0 && ButtonsSwallowed.Contains(name));

    /// <summary>
    /// Marks what is held in a withheld frame; a mark goes once its control was seen released a frame earlier, so the
    /// game sees neither the press nor the release of it.
    /// </summary>
    private static void Swallow(bool withhold)
    {
        for (var k = 0; k < KeysSwallowed.Length; k++)
        {
            if (withhold && current.KeysHeld[k])
            {
                KeysSwallowed[k] = true;
            }
            else if (!previous.KeysHeld[k])
            {
                KeysSwallowed[k] = false;
            }
        }

        if (withhold && (current.PointerHeld || current.PointerTapped))
        {
            pointerSwallowed = true;
        }
        else if (!previous.PointerHeld)
        {
            pointerSwallowed = false;
        }

        if (withhold && current.Move != Vector2.Zero)
        {
            moveSwallowed = true;
        }
        else if (previous.Move == Vector2.Zero)
        {
            moveSwallowed = false;
        }
    }

    /// <summary>Makes a virtual button read as released for the rest of this frame (its control cannot be reached).</summary>
    internal static void Suppress(string name)
    {
        if (Buttons.ContainsKey(name))
        {
            Buttons[name] = default;
        }
    }

    /// <summary>Makes the movement vector read as zero for the rest of this frame.</summary>
    internal static void SuppressMove() => current.Move = Vector2.Zero;

    private static void Reset()
    {
        Buttons.Clear();
        ButtonNames.Clear();
        current = new InputState();
        previous = new InputState();
        Source = null;
        Polled = null;
        PointerBlocked = false;
        Withheld = false;
        Array.Clear(KeysSwallowed);
        ButtonsSwallowed.Clear();
        pointerSwallowed = false;
        moveSwallowed = false;
        pointerDown = false;
        pointerUp = false;
    }
}
