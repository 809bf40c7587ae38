namespace RumbleTown;

/// <summary>The title card: hands over to the menu shortly after it appears.</summary>
public class Splash : Component
{
    protected override void OnStart() => Invoke(nameof(LoadGame), 0.8f);

    public void LoadGame() => Scenes.Load(SceneIndex.Menu);
}
