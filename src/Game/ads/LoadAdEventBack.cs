namespace RumbleTown;

/// <summary>An ad gate: announces the move at the press, then after a short delay loads the previous scene.</summary>
public class LoadAdEventBack : Component
{
    public Admob admob = null!;

    public bool isclicked;

    public event Action? OnLoadSceneBack;

    public void Loadscene()
    {
        if (isclicked)
        {
            return;
        }

        isclicked = false;
        OnLoadSceneBack?.Invoke();
        Invoke(nameof(ResumeGame), AdGate.FollowUpDelay);
    }

    public void ResumeGame()
    {
        var target = Scenes.ActiveIndex - 1;
        if (!AdGate.TargetExists(this, target))
        {
            return;
        }

        GameTime.Scale = 1;
        Scenes.Load(target);
        admob.RequestInterstitialAd();
    }
}
