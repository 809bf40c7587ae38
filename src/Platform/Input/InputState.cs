using System.Numerics;

namespace RumbleTown.Platform.Input;

/// <summary>
/// What the input devices report for one frame; a source writes it, <see cref="InputSystem"/> derives the
/// pressed-this-frame and released-this-frame edges from it.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    internal readonly bool[] KeysHeld = new bool[KeyCount];
    internal readonly bool[] KeysTapped = new bool[KeyCount];
    internal readonly Dictionary<string, bool> ButtonsHeld = new(StringComparer.Ordinal);
    internal readonly HashSet<string> ButtonsTapped = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, float> Axes = new(StringComparer.Ordinal);

    public Vector2 PointerPosition { get; set; }

    public bool PointerHeld { get; set; }

    /// <summary>A press and release of the pointer that both fell inside this frame.</summary>
    public bool PointerTapped { get; set; }

    /// <summary>Mouse-wheel movement of this frame in notches (positive = away from the user).</summary>
    public float Scroll { get; set; }

    /// <summary>A key or gamepad button that went down this frame (the first one), for rebinding; null when none did.</summary>
    public InputControl? PressedControl { get; set; }

    /// <summary>The movement vector from keys or a stick (length at most 1).</summary>
    public Vector2 Move { get; set; }

    public void SetKey(Key key, bool held) => KeysHeld[(int)key] = held;

    /// <summary>A key pressed and released within the frame.</summary>
    public void TapKey(Key key) => KeysTapped[(int)key] = true;

    public void SetButton(string name, bool held) => ButtonsHeld[name] = held;

    public void TapButton(string name) => ButtonsTapped.Add(name);

    public void SetAxis(string name, float value) => Axes[name] = value;

    internal void ClearFrame()
    {
        Array.Clear(KeysHeld);
        Array.Clear(KeysTapped);
        foreach (var k in ButtonsHeld.Keys)
        {
            ButtonsHeld[k] = false;
        }

        ButtonsTapped.Clear();
        foreach (var k in Axes.Keys)
        {
            Axes[k] = 0f;
        }

        PointerHeld = false;
        PointerTapped = false;
        PressedControl = null;
        Scroll = 0f;
        Move = Vector2.Zero;
    }
}
