namespace RumbleTown;

/// <summary>Network B's gate: after a short delay, shows its loaded interstitial and loads the active scene again.</summary>
public class LoadFanAdEvent : AdGate
{
    public FanInterstitialAd faninterstitialad = null!;

    public event Action? OnLoadScene;

    protected override int SceneStep => 0;

    public void LoadsceneWin() => Press(OnLoadScene);

    protected override void Follow(int target)
    {
        faninterstitialad.ShowInterstitial();
        Scenes.Load(target);
    }
}
