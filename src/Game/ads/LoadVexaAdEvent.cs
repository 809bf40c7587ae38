namespace RumbleTown;

/// <summary>Network C's gate: after a short delay, shows its interstitial and loads the active scene again.</summary>
public class LoadVexaAdEvent : AdGate
{
    public VexaInterstitialAd vexainterstitialad = null!;

    public event Action? OnLoadSceneWin;

    protected override int SceneStep => 0;

    public void LoadsceneWin() => Press(OnLoadSceneWin);

    protected override void Follow(int target)
    {
        vexainterstitialad.ShowAd();
        Scenes.Load(target);
    }
}
