namespace RumbleTown;

/// <summary>An ad gate: announces the move at the press, then after a short delay loads the next scene.</summary>
public class LoadAdEvent2 : Component
{
    public Admob admob = null!;

    public bool isclicked;

    public event Action? OnLoadScene2;

    public void Loadscene()
    {
        if (isclicked)
        {
            return;
        }

        isclicked = false;
        OnLoadScene2?.Invoke();
        Invoke(nameof(ResumeGame), AdGate.FollowUpDelay);
    }

    public void ResumeGame()
    {
        var target = Scenes.ActiveIndex + 1;
        if (!AdGate.TargetExists(this, target))
        {
            return;
        }

        GameTime.Scale = 1;
        Scenes.Load(target);
        admob.RequestInterstitialAd();
    }
}
