namespace RumbleTown;

/// <summary>An ad gate: announces the move at the press, then after a short delay loads the active scene again.</summary>
public class LoadAdEventRetry : AdmobAdGate
{
    public event Action? OnLoadSceneRetry;

    protected override int SceneStep => 0;

    public void Loadscene() => Press(OnLoadSceneRetry);
}
