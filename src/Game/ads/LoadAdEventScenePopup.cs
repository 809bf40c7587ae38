namespace RumbleTown;

/// <summary>An ad gate: announces the move at the press, then after a short delay freezes the game and prepares the next interstitial.</summary>
public class LoadAdEventScenePopup : Component
{
    public Admob admob = null!;

    public bool isclicked;

    public event Action? OnLoadScenePopup;

    public void Loadscene()
    {
        if (isclicked)
        {
            return;
        }

        isclicked = false;
        OnLoadScenePopup?.Invoke();
        Invoke(nameof(load), AdGate.FollowUpDelay);
    }

    public void load()
    {
        GameTime.Scale = 0;
        admob.RequestInterstitialAd();
    }
}
