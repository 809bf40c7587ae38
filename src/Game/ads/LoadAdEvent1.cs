namespace RumbleTown;

/// <summary>An ad gate: announces the move at the press, then after a short delay loads the active scene again.</summary>
public class LoadAdEvent1 : Component
{
    public Admob admob = null!;

    public bool isclicked;

    public event Action? OnLoadScene;

    public void Loadscene()
    {
        if (isclicked)
        {
            return;
        }

        isclicked = false;
        OnLoadScene?.Invoke();
        Invoke(nameof(ResumeGame), AdGate.FollowUpDelay);
    }

    public void ResumeGame()
    {
        var target = Scenes.ActiveIndex;
        if (!AdGate.TargetExists(this, target))
        {
            return;
        }

        GameTime.Scale = 1;
        admob.RequestInterstitialAd();
        Scenes.Load(target);
    }
}
