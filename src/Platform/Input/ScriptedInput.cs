using System.Numerics;

namespace RumbleTown.Platform.Input;

/// <summary>Input for tests and scripted runs: hold, release or tap buttons, keys and the pointer between frames.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly HashSet<Key> keys = new();
    private readonly HashSet<Key> keyTaps = new();
    private readonly HashSet<string> buttons = new(StringComparer.Ordinal);
    private readonly HashSet<string> buttonTaps = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    private bool pointerHeld;
    private bool pointerTap;
    private InputControl? pressedControl;

    public Vector2 PointerPosition { get; set; }

    /// <summary>The movement vector (WASD or a stick) to report.</summary>
    public Vector2 Move { get; set; }

    /// <summary>Mouse-wheel notches for the next frame only.</summary>
    public float Scroll { get; set; }

    public void Hold(string button) => buttons.Add(button);

    public void Release(string button) => buttons.Remove(button);

    /// <summary>Pressed and released within the next frame.</summary>
    public void Tap(string button) => buttonTaps.Add(button);

    public void Hold(Key key) => keys.Add(key);

    public void Release(Key key) => keys.Remove(key);

    public void Tap(Key key) => keyTaps.Add(key);

    public void SetAxis(string name, float value) => axes[name] = value;

    /// <summary>Reports <paramref name="control"/> as pressed in the next frame (a rebinding screen listens for it).</summary>
    public void PressControl(InputControl control) => pressedControl = control;

    public void PointerDown(Vector2 position)
    {
        PointerPosition = position;
        pointerHeld = true;
    }

    public void PointerMove(Vector2 position) => PointerPosition = position;

    public void PointerUp() => pointerHeld = false;

    /// <summary>A click that presses and releases inside one frame.</summary>
    public void Click(Vector2 position)
    {
        PointerPosition = position;
        pointerTap = true;
    }

    public void ReleaseAll()
    {
        keys.Clear();
        buttons.Clear();
        axes.Clear();
        pointerHeld = false;
        Move = Vector2.Zero;
    }

    public void Poll(InputState state)
    {
        foreach (var k in keys)
        {
            state.SetKey(k, true);
        }

        foreach (var k in keyTaps)
        {
            state.TapKey(k);
        }

        foreach (var b in buttons)
        {
            state.SetButton(b, true);
        }

        foreach (var b in buttonTaps)
        {
            state.TapButton(b);
        }

        foreach (var (n, v) in axes)
        {
            state.SetAxis(n, v);
        }

        state.PointerPosition = PointerPosition;
        state.PointerHeld = pointerHeld;
        state.PointerTapped = pointerTap;
        state.Move = Move;
        state.Scroll = Scroll;
        state.PressedControl = pressedControl;
        pressedControl = null;
        Scroll = 0f;
        keyTaps.Clear();
        buttonTaps.Clear();
        pointerTap = false;
    }
}
