namespace RumbleTown;

/// <summary>Network B's gate: after a short delay, shows its loaded interstitial and loads the active scene again.</summary>
public class LoadFanAdEvent : Component
{
    public FanInterstitialAd faninterstitialad = null!;

    public bool isclicked;

    public event Action? OnLoadScene;

    public void LoadsceneWin()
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
        faninterstitialad.ShowInterstitial();
        Scenes.Load(target);
    }
}
