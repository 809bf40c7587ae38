/*
 * Checks how a BindingTable built from default rows is rebound, reports conflicts, and saves and
 * restores its changes. Tests address rows by their index in Defaults, so the order of that array
 * matters. The save test passes the overrides of one table into a second, fresh one and then reads
 * the warnings from the log.
 */
using System.Numerics;
using RumbleTown.Platform.Input;
using Xunit;

namespace RumbleTown.Platform.Tests.Input;

public sealed class BindingTableTests
{
    /// <summary>
    /// Rows 0, 1 and 2 can be rebound within their own device. Rows 3, 4 and 5 are the fixed ones,
    /// and keyboard code 300 of row 5 is closed to the others.
    /// </summary>
    private static readonly InputBinding[] Defaults =
    [
        new(BindingDevice.Keyboard, 87, "W", BindingAction.Move, "move forward", Direction: new Vector2(0, 1)),
        new(BindingDevice.Keyboard, 32, "Space", BindingAction.Button, "jump", "Jump"),
        new(BindingDevice.GamepadButton, 7, "Gamepad A", BindingAction.Button, "jump", "Jump"),
        new(BindingDevice.GamepadButton, 7, "Gamepad A", BindingAction.Menu, "confirm", "Submit"),
        new(BindingDevice.Mouse, 0, "Left mouse button", BindingAction.Button, "shoot", "Shoot"),
        new(BindingDevice.Keyboard, 300, "F11", BindingAction.Shortcut, "toggle full screen"),
    ];

    [Fact]
    public void A_rebound_row_takes_the_new_control_and_a_shared_control_shows_as_a_conflict()
    {
        var table = new BindingTable(Defaults);
        // Row 2 shares gamepad code 7 with row 3, yet a button and a menu row on one control do
        // not count as a conflict.
        Assert.Empty(table.ConflictsOf(2));

        Assert.True(table.Rebind(1, new InputControl(BindingDevice.Keyboard, 74, "J")));
        Assert.Equal((74, "J"), (table.Rows[1].Code, table.Rows[1].Control));
        Assert.Empty(table.ConflictsOf(1));

        Assert.True(table.Rebind(0, new InputControl(BindingDevice.Keyboard, 74, "J")));
        Assert.Equal(new[] { 1 }, table.ConflictsOf(0));
        Assert.Equal(new[] { 0 }, table.ConflictsOf(1));

        table.ResetToDefaults();
        Assert.Equal(87, table.Rows[0].Code);
        Assert.Empty(table.Overrides());
    }

    [Theory]
    [InlineData(0, BindingDevice.GamepadButton)]
    [InlineData(2, BindingDevice.Keyboard)]
    [InlineData(3, BindingDevice.GamepadButton)]
    [InlineData(4, BindingDevice.Mouse)]
    [InlineData(1, BindingDevice.Keyboard, 300)]
    public void Rows_refuse_a_control_of_another_device_or_one_kept_for_a_fixed_row_and_fixed_rows_refuse_any(int row, BindingDevice device, int code = 3)
    {
        // Rows 0 and 2 are offered another device, row 1 the code kept by row 5, and rows 3 and 4
        // a control of their own device, which they refuse because they are fixed.
        var table = new BindingTable(Defaults);
        Assert.False(table.Rebind(row, new InputControl(device, code, "X")));
        Assert.Equal(Defaults[row], table.Rows[row]);
    }

    [Fact]
    public void Overrides_round_trip_and_a_bad_saved_binding_is_skipped_with_a_warning()
    {
        using var host = new Hosting.GameHost();
        var table = new BindingTable(Defaults);
        table.Rebind(2, new InputControl(BindingDevice.GamepadButton, 12, "Gamepad RB"));
        var saved = table.Overrides();
        saved["Keyboard:1|nothing"] = "Keyboard:2:X";
        saved[table.IdOf(1)] = "Gamepad:oops";

        var again = new BindingTable(Defaults);
        again.Apply(saved);
        Assert.Equal((12, "Gamepad RB"), (again.Rows[2].Code, again.Rows[2].Control));
        Assert.Equal(Defaults[1], again.Rows[1]);
        // One warning comes from the id that matches no row, the other from the value that cannot
        // be read as a control.
        Assert.Equal(2, Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.StartsWith("Ignoring the saved binding", StringComparison.Ordinal)));
    }
}
