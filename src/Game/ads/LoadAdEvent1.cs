namespace RumbleTown;

/// <summary>An ad gate: announces the move at the press, then after a short delay loads the active scene again.</summary>
public class LoadAdEvent1 : AdGate
{
    public Admob admob = null!;

    public event Action? OnLoadScene;

    protected override int SceneStep => 0;

    public void Loadscene() => Press();

    protected override void Announce() => OnLoadScene?.Invoke();

    protected override void Follow(int target)
    {
        admob.RequestInterstitialAd();
        Scenes.Load(target);
    }
}
