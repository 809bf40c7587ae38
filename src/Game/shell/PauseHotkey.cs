namespace RumbleTown;

/// <summary>Esc presses the pause button, or Resume while the pause menu is open.</summary>
public class PauseHotkey : Component
{
    public Button pauseButton = null!;
    public Button? resumeButton;

    protected override void OnUpdate()
    {
        if (!InputSystem.GetKeyDown(InputNames.Pause))
        {
            return;
        }

        if (resumeButton is not null && resumeButton.IsActiveAndEnabled)
        {
            resumeButton.Click();
        }
        else
        {
            pauseButton.Click();
        }
    }
}
