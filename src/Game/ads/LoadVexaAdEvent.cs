namespace RumbleTown;

/// <summary>Network C's gate: after a short delay, shows its interstitial and loads the active scene again.</summary>
public class LoadVexaAdEvent : Component
{
    public VexaInterstitialAd vexainterstitialad = null!;

    public bool isclicked;

    public event Action? OnLoadSceneWin;

    public void LoadsceneWin()
    {
        if (isclicked)
        {
            return;
        }

        isclicked = false;
        OnLoadSceneWin?.Invoke();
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
        vexainterstitialad.ShowAd();
        Scenes.Load(target);
    }
}
