namespace RumbleTown.Platform.UI;

/// <summary>
/// Makes a button that cannot be pressed plain to see and says why: while the button on this object is not
/// interactable its image turns grey and <see cref="Note"/>, when there is one, shows ("No ad ready, try again soon").
/// </summary>
public sealed class DisabledNote : Component
{
    public static readonly ColorF Grey = new(0.55f, 0.56f, 0.6f, 0.9f);

    /// <summary>What shows while the button cannot be pressed: a line, or a plate with a line on it.</summary>
    public SceneObject? Note;

    private ColorF enabledColor;
    private bool shown;

    protected override void OnStart()
    {
        enabledColor = Object.GetComponent<Image>()?.Color ?? ColorF.White;
        Note?.SetActive(false);
    }

    protected override void OnLateUpdate()
    {
        var disabled = Object.GetComponent<Button>() is { Interactable: false };
        if (disabled == shown)
        {
            return;
        }

        shown = disabled;
        Note?.SetActive(disabled);
        if (Object.GetComponent<Image>() is { } image)
        {
            if (disabled)
            {
                enabledColor = image.Color;
            }

            image.Color = disabled ? Grey : enabledColor;
        }
    }
}
