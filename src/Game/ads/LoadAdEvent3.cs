namespace RumbleTown;

/// <summary>An ad gate: announces the move at the press, then after a short delay loads the next scene.</summary>
public class LoadAdEvent3 : AdGate
{
    public Admob admob = null!;

    public event Action? OnLoadScene3;

    protected override int SceneStep => 1;

    public void Loadscene() => Press();

    protected override void Announce() => OnLoadScene3?.Invoke();

    protected override void Follow(int target)
    {
        Scenes.Load(target);
        admob.RequestInterstitialAd();
    }
}
