namespace RumbleTown;

/// <summary>Plain pause, resume and quit-with-save; its panels are opened and closed by scene-bound buttons.</summary>
public class PauseResume : Component
{
    public SceneObject PauseMenuGiftAdmob = null!;
    public SceneObject PauseMenuGiftFAN = null!;
    public SceneObject PauseMenuRating = null!;
    public SceneObject PauseMenu = null!;
    public SceneObject PauseMenuShopBombs = null!;
    public SceneObject PauseMenuShopSwords = null!;

    public void PauseGame() => GameTime.Scale = 0f;

    public void ResumeGame() => GameTime.Scale = 1f;

    /// <summary>Remembers this level for the menu's Continue, then returns to the menu.</summary>
    public void QuitGame()
    {
        Prefs.SetInt(PrefKeys.SavedScene, Scenes.ActiveIndex);
        Scenes.Load(SceneIndex.Menu);
    }
}
