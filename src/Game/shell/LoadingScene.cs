namespace RumbleTown;

/// <summary>The loading screen before the town.</summary>
public class LoadingScene : Component
{
    protected override void OnStart() => Invoke(nameof(LoadGame), 3f);

    public void LoadGame() => Scenes.Load(SceneIndex.AfterLoading);
}
