namespace RumbleTown;

/// <summary>Opens the stored level; its two readers of "level" deliberately use different defaults.</summary>
public class levelloder : Component
{
    protected override void OnStart()
    {
        var loading = Prefs.GetInt(PrefKeys.Level, 0) < Scenes.Count
            ? Scenes.Load(Prefs.GetInt(PrefKeys.Level, 1))
            : Scenes.Load(Prefs.GetInt(PrefKeys.ThisLevel, 0));

        // A refused index would leave this scene's waiting text up for good, with nothing to press.
        if (!loading)
        {
            Scenes.Load(SceneIndex.Menu);
        }
    }
}
