namespace RumbleTown;

/// <summary>An ad gate: announces the move at the press, then after a short delay loads the active scene again.</summary>
public class LoadAdEvent1 : AdmobAdGate
{
    public event Action? OnLoadScene;

    protected override int SceneStep => 0;

    protected override bool RequestsFirst => true;

    public void Loadscene() => Press(OnLoadScene);
}
