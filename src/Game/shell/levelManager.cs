namespace RumbleTown;

/// <summary>The menu's New game, Continue and Quit.</summary>
public class levelManager : Component
{
    public Button ContinueBTN = null!;

    protected override void OnStart()
    {
        // A first-time player has nothing to continue, so Continue stays greyed out until a level was saved.
        ContinueBTN.Interactable = Prefs.HasKey(PrefKeys.SavedScene);
        if (Prefs.HasKey(PrefKeys.FirstTime))
        {
            Prefs.SetInt(PrefKeys.FirstTime, 0);
            ContinueBTN.Interactable = false;
        }
    }

    /// <summary>Starts over: the load happens at the end of the frame, so the old game's keys are erased first.</summary>
    public void newGame()
    {
        Scenes.Load(SceneIndex.FirstLevel);
        Prefs.DeleteAll();
        GameTime.Scale = 1f;
    }

    public void continuegame()
    {
        Scenes.Load(Prefs.GetInt(PrefKeys.SavedScene, 0));
        GameTime.Scale = 1f;
    }

    public void QuitGame()
    {
        Application.Quit();
        Log.Info("Quit");
    }
}
