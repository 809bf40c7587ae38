namespace RumbleTown;

/// <summary>Pause and game-over screens, the way back to the menu, and an interstitial on resume.</summary>
public class PlayerManager : Component
{
    /// <summary>The game-over flag, raised by the lose paths and cleared by the next PlayerManager.</summary>
    public static bool isGameOver;

    public Admob admob = null!;
    public SceneObject gameOverScreen = null!;
    public SceneObject pauseMenuScreen = null!;

    static PlayerManager() => ProcessState.Register(() => isGameOver = false);

    protected override void OnCreated()
    {
        isGameOver = false;
        GameOverReason.Clear();
        admob.OnInitComplete += RequestInterstitialOnInit;
    }

    protected override void OnStart() => admob.OnInitComplete += RequestInterstitialOnStart;

    protected override void OnUpdate()
    {
        if (isGameOver)
        {
            GameSounds.PlayIf(!gameOverScreen.ActiveSelf, GameSounds.GameOver);
            gameOverScreen.SetActive(true);
        }
    }

    protected override void OnDestroyed()
    {
        admob.OnInitComplete -= RequestInterstitialOnInit;
        admob.OnInitComplete -= RequestInterstitialOnStart;
    }

    public void PauseGame()
    {
        GameTime.Scale = 0f;
        pauseMenuScreen.SetActive(true);
    }

    /// <summary>Resumes first, so the game runs on whether or not an ad is ready.</summary>
    public void ResumeGame()
    {
        GameTime.Scale = 1f;
        pauseMenuScreen.SetActive(false);
        admob.ShowInterstitialAd();
    }

    public void ReplayLevel() => GameTime.Scale = 1f;

    public void GoToMenu() => Scenes.Load(SceneIndex.MenuName);

    private void RequestInterstitialOnInit() => admob.RequestInterstitialAd();

    private void RequestInterstitialOnStart() => admob.RequestInterstitialAd();
}
