namespace RumbleTown.Platform.UI;

/// <summary>
/// Makes keys and gamepad controls act through an on-screen control: the named virtual buttons this control stands
/// for read as released while it is hidden, covered by a panel or not interactable, so a key does nothing the finger
/// could not do (the on-screen joysticks do the same for the movement by themselves). With <see cref="Cancel"/>, Esc or the gamepad's back button clicks the
/// control's <see cref="Button"/> while it can be reached. Evaluated by the UI system in the input phase.
/// </summary>
public sealed class ControlKeys : Component
{
    /// <summary>Virtual buttons ("Jump") that act only while this control can be reached.</summary>
    public string[] Buttons = Array.Empty<string>();

    /// <summary>
    /// The movement (keys, stick) acts only while this control, or an on-screen joystick, can be reached. Joysticks
    /// count by themselves; set it on any other control that stands for the movement.
    /// </summary>
    public bool Move;

    /// <summary>Esc or the gamepad's back button clicks this control's button while it can be reached.</summary>
    public bool Cancel;

    /// <summary>
    /// A press of one of <see cref="Buttons"/> clicks this control's button while it can be reached (an on-screen
    /// strike or throw button that the game reads by its click, not by the virtual button).
    /// </summary>
    public bool ClickOnPress;

    /// <summary>Whether a pointer could reach the control this frame: shown, on top where it sits, interactable.</summary>
    public bool Reachable { get; internal set; }

    protected override void OnCreated() => UISystem.Ensure().AddRoute(this);

    protected override void OnDestroyed() => UISystem.Current?.RemoveRoute(this);
}
