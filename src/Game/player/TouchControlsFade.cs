namespace RumbleTown;

/// <summary>
/// The touch controls (joystick, JUMP, SWORD, GUN, BOMB) for a desktop player: they fade out after a few seconds of
/// keyboard or gamepad play and come back when the pointer presses on them. A look only: faded, they still take
/// the pointer and their keys. While they are faded, the key hints show in their place.
/// </summary>
public class TouchControlsFade : Component
{
    /// <summary>Keyboard or gamepad play for this long fades the controls.</summary>
    public const float ShowSeconds = 3f;

    public const float FadeSeconds = 0.4f;

    public UICanvas controls = null!;

    /// <summary>The key hints at the screen's edge, shown while the controls are faded.</summary>
    public SceneObject keyHints = null!;

    private bool keyboardPlay;
    private float playedFor;

    /// <summary>Whether the controls are (fading) out.</summary>
    public bool Hidden => keyboardPlay && playedFor >= ShowSeconds;

    protected override void OnUpdate()
    {
        var dt = GameTime.UnscaledDeltaTime;
        if (PointerOnControls())
        {
            keyboardPlay = false;
        }
        else if (!keyboardPlay && KeysInUse())
        {
            keyboardPlay = true;
            playedFor = 0f;
        }

        if (keyboardPlay)
        {
            playedFor += dt;
        }

        var target = Hidden ? 0f : 1f;
        var step = dt / FadeSeconds;
        controls.Alpha = controls.Alpha < target ? MathF.Min(target, controls.Alpha + step) : MathF.Max(target, controls.Alpha - step);
        var hints = controls.Alpha < 0.5f && controls.Object.ActiveInHierarchy;
        if (keyHints.ActiveSelf != hints)
        {
            keyHints.SetActive(hints);
        }
    }

    /// <summary>When the controls are put away (game over, a full-screen task), their hints go with them.</summary>
    protected override void OnDisabled()
    {
        if (Objects.Exists(keyHints))
        {
            keyHints.SetActive(false);
        }
    }

    private static bool KeysInUse() =>
        InputSystem.Move.LengthSquared() > 0.04f
        || InputSystem.GetButton(InputNames.Jump)
        || InputSystem.GetButton(InputNames.Strike)
        || InputSystem.GetButton(InputNames.Throw)
        || InputSystem.ControlPressed is { Device: not BindingDevice.Mouse };

    private bool PointerOnControls()
    {
        if (!InputSystem.RawPointerDown || UISystem.Current is not { } ui)
        {
            return false;
        }

        var hit = ui.HitTest(InputSystem.PointerPosition, out _);
        return hit >= 0 && ui.Elements[hit].Canvas == controls;
    }
}
