/*
 * PauseGame and ResumeGame only flip GamePaused and swap the screen with the button; OnUpdate
 * turns the flag into the time scale.
 */
namespace RumbleTown;

/// <summary>A pause screen that holds the time scale itself, every frame.</summary>
public class PauseMenu : Component
{
    public SceneObject PauseScreen = null!;
    public SceneObject PauseButton = null!;
    public bool GamePaused;

    protected override void OnStart() => GamePaused = false;

    /// <summary>
    /// Rewritten on every update, so a scale set elsewhere is overwritten while this component
    /// runs.
    /// </summary>
    protected override void OnUpdate() => GameTime.Scale = GamePaused ? 0f : 1f;

    public void PauseGame()
    {
        GamePaused = true;
        PauseScreen.SetActive(true);
        PauseButton.SetActive(false);
    }

    public void ResumeGame()
    {
        GamePaused = false;
        PauseScreen.SetActive(false);
        PauseButton.SetActive(true);
    }
}
