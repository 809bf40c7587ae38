namespace RumbleTown;

/// <summary>Range-checked moves to the next, previous or main scene.</summary>
public static class SceneController
{
    /// <summary>The main scene; nothing changes it, so it is the splash, which leads on to the menu.</summary>
    public static int mainScene;

    static SceneController() => ProcessState.Register(() => mainScene = 0);

    public static void LoadMainScene() => Scenes.Load(mainScene);

    public static void LoadNextScene()
    {
        var next = Scenes.ActiveIndex + 1;
        if (next < Scenes.Count)
        {
            Scenes.Load(next);
        }
    }

    public static void LoadPreviousScene()
    {
        if (Scenes.ActiveIndex > 0)
        {
            Scenes.Load(Scenes.ActiveIndex - 1);
        }
    }

    public static void LoadScene(int index)
    {
        if (index >= 0 && index < Scenes.Count)
        {
            Scenes.Load(index);
        }
    }
}
