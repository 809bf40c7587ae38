namespace RumbleTown;

/// <summary>An ad gate: announces the move at the press, then after a short delay loads the previous scene.</summary>
public class LoadAdEventBack : AdGate
{
    public Admob admob = null!;

    public event Action? OnLoadSceneBack;

    protected override int SceneStep => -1;

    public void Loadscene() => Press();

    protected override void Announce() => OnLoadSceneBack?.Invoke();

    protected override void Follow(int target)
    {
        Scenes.Load(target);
        admob.RequestInterstitialAd();
    }
}
