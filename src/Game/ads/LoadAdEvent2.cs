namespace RumbleTown;

/// <summary>An ad gate: announces the move at the press, then after a short delay loads the next scene.</summary>
public class LoadAdEvent2 : AdmobAdGate
{
    public event Action? OnLoadScene2;

    protected override int SceneStep => 1;

    public void Loadscene() => Press(OnLoadScene2);
}
