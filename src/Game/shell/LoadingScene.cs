namespace RumbleTown;

/// <summary>The loading screen before the town.</summary>
public class LoadingScene : Component
{
    /// <summary>Seconds the loading screen shows before the town loads.</summary>
    public const float Wait = 3f;

    protected override void OnStart() => Invoke(nameof(LoadGame), Wait);

    public void LoadGame() => Scenes.Load(SceneIndex.AfterLoading);
}
