namespace RumbleTown;

/// <summary>
/// Plain pause, resume and quit-with-save; its panels are opened and closed by scene-bound buttons. Every level
/// carries one, so a level also remembers itself for Continue when it starts: a player who closes the window or plays
/// on through the chain still finds Continue where they were.
/// </summary>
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
        Remember();
        Scenes.Load(SceneIndex.Menu);
    }

    protected override void OnStart()
    {
        // A stage built outside the build list (a test's, a sandbox's) has no index to come back to.
        if (Scenes.IsValidIndex(Scenes.ActiveIndex))
        {
            Remember();
        }
    }

    private static void Remember() => Prefs.SetInt(PrefKeys.SavedScene, Scenes.ActiveIndex);
}
