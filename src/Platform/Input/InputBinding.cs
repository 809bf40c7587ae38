using System.Numerics;

namespace RumbleTown.Platform.Input;

/// <summary>
/// One row of a binding table: a control of a device and what it feeds. <see cref="Code"/> is the window library's
/// number of the key, mouse button, gamepad button or gamepad axis number; <see cref="Control"/> and <see cref="Meaning"/> are
/// what the controls page and the README show.
/// </summary>
public sealed record InputBinding(
    BindingDevice Device,
    int Code,
    string Control,
    BindingAction Action,
    string Meaning,
    string? Button = null,
    Vector2 Direction = default);
