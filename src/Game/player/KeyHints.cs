namespace RumbleTown;

/// <summary>
/// Small key hints at the screen's edge for the controls a level shows (move, jump, sword, gun, bomb): the keyboard
/// key and the gamepad button bound to each, read from the bindings in force, so a rebinding shows at once.
/// </summary>
public class KeyHints : Component
{
    /// <summary>The virtual buttons to name, with the word the hint uses for each.</summary>
    public static readonly (string Button, string Word)[] Actions =
    {
        (InputNames.Jump, "jump"), (InputNames.Strike, "sword"), (InputNames.Shoot, "gun"), (InputNames.Throw, "bomb"), (InputNames.Push, "push"),
    };

    /// <summary>The move keys named in the order players say them: forward, left, back, right.</summary>
    private static readonly Vector2[] MoveOrder = { new(0, 1), new(-1, 0), new(0, -1), new(1, 0) };

    public Text keyboard = null!;
    public Text gamepad = null!;

    /// <summary>The touch controls' canvas: its controls say which actions this level has.</summary>
    public SceneObject controls = null!;

    /// <summary>The virtual buttons this level has controls for (read when the scene starts).</summary>
    public string[] buttons = Array.Empty<string>();

    private InputBinding[] seen = Array.Empty<InputBinding>();

    protected override void OnStart()
    {
        var found = new List<string>();
        Collect(controls.Transform, found);

        // Crates are pushed without a control on screen: the key is named wherever the player can push.
        if (Objects.FindFirst<Push>() is not null)
        {
            found.Add(InputNames.Push);
        }
        buttons = found.ToArray();
        Refresh();
    }

    protected override void OnUpdate()
    {
        // Rows are records replaced on a rebinding: a changed reference means the table changed.
        var rows = InputBindings.Current.Rows;
        for (var i = 0; i < rows.Length; i++)
        {
            if (i >= seen.Length || !ReferenceEquals(rows[i], seen[i]))
            {
                Refresh();
                return;
            }
        }
    }

    /// <summary>Rewrites both lines from the bindings in force (only when they change).</summary>
    public void Refresh()
    {
        var rows = InputBindings.Current.Rows;
        seen = (InputBinding[])rows.Clone();
        keyboard.Content = Line(rows, pad: false);
        gamepad.Content = Line(rows, pad: true);
    }

    private string Line(InputBinding[] rows, bool pad)
    {
        var parts = new List<string>();
        var move = new List<string>();
        foreach (var direction in MoveOrder)
        {
            foreach (var r in rows)
            {
                if (r.Action == BindingAction.Move && (pad ? r.Device == BindingDevice.GamepadAxis : r.Device == BindingDevice.Keyboard) && (pad || r.Direction == direction))
                {
                    if (!move.Contains(r.Control))
                    {
                        move.Add(r.Control);
                    }

                    break;
                }
            }
        }

        if (move.Count > 0)
        {
            parts.Add((pad ? move[0] : string.Join(" ", move)) + ": move");
        }

        foreach (var (button, word) in Actions)
        {
            if (Array.IndexOf(buttons, button) < 0)
            {
                continue;
            }

            foreach (var r in rows)
            {
                if (r.Button == button && r.Action == BindingAction.Button && IsPad(r) == pad && (pad || r.Device == BindingDevice.Keyboard || r.Device == BindingDevice.Mouse))
                {
                    parts.Add(r.Control.Replace("Gamepad ", pad ? string.Empty : "Gamepad ", StringComparison.Ordinal) + ": " + word);
                    break;
                }
            }
        }

        return (pad ? "Gamepad  " : string.Empty) + string.Join("   ", parts);
    }

    private static void Collect(Transform t, List<string> into)
    {
        if (t.Object.GetComponent<ControlKeys>() is { } keys)
        {
            into.AddRange(keys.Buttons);
        }

        foreach (var child in t.Children)
        {
            Collect(child, into);
        }
    }

    private static bool IsPad(InputBinding r) => r.Device is BindingDevice.GamepadButton or BindingDevice.GamepadAxis;
}
