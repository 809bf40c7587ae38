namespace RumbleTown;

/// <summary>An ad gate: announces the move at the press, then after a short delay loads the previous scene.</summary>
public class LoadAdEventBack : AdmobAdGate
{
    public event Action? OnLoadSceneBack;

    protected override int SceneStep => -1;

    public void Loadscene() => Press(OnLoadSceneBack);
}
