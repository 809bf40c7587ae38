using System.Globalization;

namespace RumbleTown.Platform.Input;

/// <summary>
/// The controls in force: a table of default bindings and the player's changes to it. Keyboard keys and gamepad
/// buttons that move or press a virtual button can be rebound; the pointer, the stick and the host shortcuts stay.
/// Changes are kept as overrides by a stable id per row, so a saved set survives new rows in later versions.
/// </summary>
public sealed class BindingTable
{
    private readonly InputBinding[] defaults;
    private readonly InputBinding[] rows;

    public BindingTable(InputBinding[] defaults)
    {
        this.defaults = defaults;
        rows = (InputBinding[])defaults.Clone();
    }

    /// <summary>The bindings in force, read by the input source every frame.</summary>
    public InputBinding[] Rows => rows;

    public InputBinding DefaultOf(int row) => defaults[row];

    /// <summary>Whether the player may rebind this row.</summary>
    public static bool IsRebindable(InputBinding b) =>
        b.Device is BindingDevice.Keyboard or BindingDevice.GamepadButton && b.Action is BindingAction.Move or BindingAction.Button;

    /// <summary>The row's stable id: its default control and what it does.</summary>
    public string IdOf(int row) => defaults[row].Device + ":" + defaults[row].Code.ToString(CultureInfo.InvariantCulture) + "|" + defaults[row].Meaning;

    /// <summary>The fixed row (a host shortcut, a key read by name) that already uses <paramref name="control"/>, or null.</summary>
    public InputBinding? KeptFor(InputControl control)
    {
        foreach (var b in rows)
        {
            if (b.Device == control.Device && b.Code == control.Code && b.Action is BindingAction.Shortcut or BindingAction.Key)
            {
                return b;
            }
        }

        return null;
    }

    /// <summary>
    /// Binds <paramref name="row"/> to <paramref name="control"/>, which must be of the row's device (a key for a
    /// keyboard row, a gamepad button for a gamepad row) and not kept for a fixed row (F11, Esc, C...); false when it
    /// is not, or the row cannot be rebound.
    /// </summary>
    public bool Rebind(int row, InputControl control)
    {
        if (row < 0 || row >= rows.Length || !IsRebindable(rows[row]) || control.Device != rows[row].Device || KeptFor(control) is not null)
        {
            return false;
        }

        rows[row] = rows[row] with { Code = control.Code, Control = control.Name };
        return true;
    }

    /// <summary>The other rows that the control of <paramref name="row"/> also drives with a different effect.</summary>
    public List<int> ConflictsOf(int row)
    {
        var found = new List<int>();
        var b = rows[row];
        for (var i = 0; i < rows.Length; i++)
        {
            var o = rows[i];
            if (i != row && o.Device == b.Device && o.Code == b.Code && IsRebindable(o) && !SameEffect(o, b))
            {
                found.Add(i);
            }
        }

        return found;
    }

    public void ResetToDefaults() => Array.Copy(defaults, rows, rows.Length);

    /// <summary>The rows that differ from the defaults, as id to "Device:Code:Name".</summary>
    public Dictionary<string, string> Overrides()
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < rows.Length; i++)
        {
            if (rows[i].Code != defaults[i].Code)
            {
                map[IdOf(i)] = rows[i].Device + ":" + rows[i].Code.ToString(CultureInfo.InvariantCulture) + ":" + rows[i].Control;
            }
        }

        return map;
    }

    /// <summary>Applies saved overrides over the defaults; an unknown id or a malformed value is logged and skipped.</summary>
    public void Apply(IReadOnlyDictionary<string, string> overrides)
    {
        ResetToDefaults();
        foreach (var (id, value) in overrides)
        {
            var row = RowOf(id);
            var parts = value.Split(':', 3);
            if (row < 0 || parts.Length != 3 || !Enum.TryParse<BindingDevice>(parts[0], out var device) ||
                !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var code) ||
                !Rebind(row, new InputControl(device, code, parts[2])))
            {
                Log.Warning($"Ignoring the saved binding \"{id}\" = \"{value}\": no such control or not of that device.");
            }
        }
    }

    private int RowOf(string id)
    {
        for (var i = 0; i < defaults.Length; i++)
        {
            if (IdOf(i) == id)
            {
                return i;
            }
        }

        return -1;
    }

    private static bool SameEffect(InputBinding a, InputBinding b) =>
        a.Action == b.Action && a.Button == b.Button && a.Direction == b.Direction;
}
